using Loam.Diagnostics;

namespace Loam.Animation;

/// <summary>
/// A clip tied to one animator's objects: its tracks resolved to live transforms and components.
/// Tracks whose path or receiver is missing are reported once and skipped; a track whose setter
/// throws is reported and switched off, so a broken track cannot spam the log every frame.
/// </summary>
internal sealed class BoundClip
{
    private readonly TrackBinding[] m_bindings;
    private readonly bool[] m_failed;

    public BoundClip(AnimationClip clip, GameObject root)
    {
        var bindings = new List<TrackBinding>();
        var paths = new Dictionary<string, PathTrackGroup>();
        foreach (var curve in clip.Curves)
        {
            if (!paths.TryGetValue(curve.Path, out var group))
            {
                var target = Resolve(root, curve.Path, clip);
                group = new PathTrackGroup(target);
                paths.Add(curve.Path, group);
            }
            if (group.Target is not null)
                group.Add(curve, bindings, clip);
        }
        foreach (var track in clip.CustomTracks)
        {
            var target = Resolve(root, track.Path, clip);
            if (target is null)
                continue;
            var binding = track.Bind(target);
            if (binding is null)
                Log.Warning($"Clip '{clip.Name}': no receiver for a custom track at '{track.Path}' on '{root.Name}'.");
            else
                bindings.Add(binding);
        }
        m_bindings = bindings.ToArray();
        m_failed = new bool[m_bindings.Length];
    }

    public void Apply(float time)
    {
        for (var i = 0; i < m_bindings.Length; i++)
        {
            if (m_failed[i] || m_bindings[i].Owner.IsDestroyed)
                continue;
            try
            {
                m_bindings[i].Apply(time);
            }
            catch (Exception error)
            {
                m_failed[i] = true;
                Safe.Report(m_bindings[i].Owner, "An animation track", error);
            }
        }
    }

    private static GameObject? Resolve(GameObject root, string path, AnimationClip clip)
    {
        if (path.Length == 0)
            return root;
        var found = root.Transform.Find(path);
        if (found is null)
            Log.Warning($"Clip '{clip.Name}': no object at path '{path}' under '{root.Name}'; its tracks are skipped.");
        return found?.GameObject;
    }
}
