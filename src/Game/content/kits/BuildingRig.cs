using System.Numerics;
using Loam;
using Loam.Rendering.Meshes;

namespace Quillet.Content;

/// <summary>
/// Assembles a farm building that grows: a root, the main building shown once bought, and one
/// list of parts per upgrade track, each part its own object at unit scale (so a part can pop in
/// from nothing) drawing a mesh made once and shared by every copy.
/// </summary>
public sealed class BuildingRig
{
    private readonly string m_key;
    private readonly List<List<GameObject>> m_tracks = new();

    public BuildingRig(string name, Transform? parent)
    {
        m_key = name;
        Root = ModelRig.Root(name, parent);
    }

    public GameObject Root { get; }

    public GameObject? Main { get; private set; }

    /// <summary>The parts of every track, in reveal order.</summary>
    public IReadOnlyList<IReadOnlyList<GameObject>> Tracks => m_tracks;

    /// <summary>The main building, drawn by <paramref name="draw"/>.</summary>
    public BuildingRig Body(Action<MeshBuilder> draw)
    {
        Main = ModelRig.Part("Main", Root.Transform, Mesh(m_key + " main", draw), Vector3.Zero);
        return this;
    }

    /// <summary>Starts the next track; <see cref="Part"/> adds to it.</summary>
    public BuildingRig Track()
    {
        m_tracks.Add(new List<GameObject>());
        return this;
    }

    /// <summary>A part of the current track drawn by <paramref name="draw"/> (around its own origin) at a local place.</summary>
    public BuildingRig Part(string meshKey, Action<MeshBuilder> draw, Vector3 at, float yaw = 0f)
    {
        var track = m_tracks[^1];
        var part = ModelRig.Part($"Track{m_tracks.Count - 1} Part{track.Count}", Root.Transform, Mesh(meshKey, draw), at, new Vector3(0f, yaw, 0f));
        track.Add(part);
        return this;
    }

    private static Loam.Rendering.Mesh Mesh(string key, Action<MeshBuilder> draw) => MeshCache.Get("farm building/" + key, () =>
    {
        var b = ModelRig.Builder();
        draw(b);
        return b.ToMesh(key);
    });
}
