using Loam;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// Makes its object's renderer one of the scene's metaball blobs: registered with the scene's
/// metaballs renderer (which keeps it out of the normal view) while this lives.
/// </summary>
public sealed class MetaballsRegisterRenderer : Behaviour
{
    public MetaballsRenderer? m_metaballsRenderer;
    public MeshRenderer? m_renderer;

    protected override void Start()
    {
        m_metaballsRenderer ??= GameObject.FindObjectOfType<MetaballsRenderer>(includeInactive: true);
        m_renderer ??= GetComponent<MeshRenderer>();
        if (m_metaballsRenderer is not null && m_renderer is not null)
            m_metaballsRenderer.AddRenderer(m_renderer);
    }

    protected override void OnDestroy()
    {
        if (m_metaballsRenderer is not null && m_renderer is not null && IsAlive(m_metaballsRenderer))
            m_metaballsRenderer.RemoveRenderer(m_renderer);
    }
}
