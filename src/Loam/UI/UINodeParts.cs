namespace Loam.UI;

/// <summary>
/// The components a canvas asks every node for each frame (its graphic, mask, canvas group and
/// nested canvas), looked up once and kept with the object until a component joins, leaves or is
/// destroyed: drawing and ray casts then walk the tree without searching each node's components.
/// </summary>
internal sealed class UINodeParts
{
    private int m_version = -1;

    public Graphic? Graphic { get; private set; }
    public RectMask? Mask { get; private set; }
    public CanvasGroup? Group { get; private set; }
    public Canvas? Canvas { get; private set; }

    /// <summary>The parts of <paramref name="go"/>, looked up again only when its components changed.</summary>
    public static UINodeParts Of(GameObject go)
    {
        var parts = go.UIParts ??= new UINodeParts();
        if (parts.m_version != go.ComponentVersion || parts.HasDestroyed())
            parts.Refresh(go);
        return parts;
    }

    // A destroyed component stays in its object's list until the end of the frame.
    private bool HasDestroyed() =>
        Graphic is { IsDestroyed: true } || Mask is { IsDestroyed: true } || Group is { IsDestroyed: true } || Canvas is { IsDestroyed: true };

    private void Refresh(GameObject go)
    {
        Graphic = go.GetComponent<Graphic>();
        Mask = go.GetComponent<RectMask>();
        Group = go.GetComponent<CanvasGroup>();
        Canvas = go.GetComponent<Canvas>();
        m_version = go.ComponentVersion;
    }
}
