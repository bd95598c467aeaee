using Loam.Rendering;

namespace Loam.Effects;

/// <summary>
/// One dynamic mesh per camera for geometry that faces the viewer (ribbons, particle quads), with
/// the state it was last built for, so each camera's copy is rebuilt only when something it
/// depends on changed. Entries of destroyed cameras are reused.
/// </summary>
internal sealed class CameraMeshCache
{
    private readonly List<CameraMesh> m_entries = new(2);
    private readonly string m_name;

    public CameraMeshCache(string name) => m_name = name;

    public CameraMesh For(Camera camera)
    {
        for (var i = 0; i < m_entries.Count; i++)
        {
            if (ReferenceEquals(m_entries[i].Camera, camera))
                return m_entries[i];
        }
        for (var i = 0; i < m_entries.Count; i++)
        {
            if (m_entries[i].Camera.IsDestroyed)
            {
                m_entries[i].Camera = camera;
                m_entries[i].Invalidate();
                return m_entries[i];
            }
        }
        var entry = new CameraMesh(camera, new MeshBuffers(m_name));
        m_entries.Add(entry);
        return entry;
    }

    /// <summary>Forces every camera's copy to be rebuilt.</summary>
    public void InvalidateAll()
    {
        for (var i = 0; i < m_entries.Count; i++)
            m_entries[i].Invalidate();
    }
}
