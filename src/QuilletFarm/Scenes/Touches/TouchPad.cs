using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace QuilletFarm.Scenes;

/// <summary>
/// A pad of the touches scene that lights up while any finger holds it and names the fingers on it,
/// which shows the UI event system telling fingers apart by number.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly string[] s_names = BuildNames();

    private int m_held;

    public UIImage? m_face;
    public Text? m_label;
    public Color m_idle = Color.FromHex("#3E6B48");
    public Color m_lit = Color.FromHex("#F5A623");

    /// <summary>A bit per finger number holding the pad.</summary>
    public int heldFingers => m_held;

    public void OnPointerDown(PointerEventData eventData) => Set(eventData.PointerId, true);

    public void OnPointerUp(PointerEventData eventData) => Set(eventData.PointerId, false);

    protected override void OnDisable() => m_held = 0;

    private void Set(int finger, bool down)
    {
        var bit = 1 << finger;
        m_held = down ? m_held | bit : m_held & ~bit;
        if (m_face is not null)
            m_face.Color = m_held != 0 ? m_lit : m_idle;
        if (m_label is not null)
            m_label.Value = s_names[m_held & 0x3FF];
        if (down)
            Transform.PunchScale(new System.Numerics.Vector3(0.08f, 0.08f, 0f), 0.2f);
    }

    /// <summary>"Hold me", or the fingers on the pad such as "Fingers 0 2", for every set of fingers, made once.</summary>
    private static string[] BuildNames()
    {
        var names = new string[1024];
        names[0] = "Hold me";
        for (var set = 1; set < names.Length; set++)
        {
            var text = "Fingers";
            for (var finger = 0; finger < 10; finger++)
            {
                if ((set & (1 << finger)) != 0)
                    text += " " + finger;
            }
            names[set] = text;
        }
        return names;
    }
}
