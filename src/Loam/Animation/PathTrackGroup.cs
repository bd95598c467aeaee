/*
 * Turns the curves of one path into bindings, appended to the caller's list. Active and alpha
 * curves each get their own binding, while tint channels and transform axes collect in two
 * bindings kept in fields, so one group has to receive all curves of its path.
 */
using Loam.Diagnostics;

namespace Loam.Animation;

/// <summary>The bindings being built for one path, so that its transform and tint tracks share one binding each.</summary>
internal sealed class PathTrackGroup(GameObject? target)
{
    private TransformTrackBinding? m_transform;
    private ColorTrackBinding? m_color;

    public GameObject? Target { get; } = target;

    public void Add(ClipCurve curve, List<TrackBinding> bindings, AnimationClip clip)
    {
        // Target may be null, so callers must check it before adding curves.
        var target = Target!;
        switch (curve.Property)
        {
            case ClipProperty.Active:
                bindings.Add(new ActiveTrackBinding(target, curve.Curve));
                return;
            case ClipProperty.Alpha:
                var group = target.GetComponent<IAlphaTarget>();
                var tint = target.GetComponent<IColorTarget>();
                if (group is null && tint is null)
                    Log.Warning($"Clip '{clip.Name}': '{target.Name}' has nothing with an alpha to animate.");
                else
                    bindings.Add(new AlphaTrackBinding(group, tint, target, curve.Curve));
                return;
            // This range relies on the declaration order of ClipProperty.
            case >= ClipProperty.ColorR and <= ClipProperty.ColorA:
                // The binding is listed only when created; later channels reach it through the
                // field. With no tint target the field stays null, so each further colour curve
                // warns again.
                if (m_color is null)
                {
                    var colorTarget = target.GetComponent<IColorTarget>();
                    if (colorTarget is null)
                    {
                        Log.Warning($"Clip '{clip.Name}': '{target.Name}' has no tint to animate.");
                        return;
                    }
                    m_color = new ColorTrackBinding(colorTarget, target);
                    bindings.Add(m_color);
                }
                m_color.Add(curve.Property, curve.Curve);
                return;
            default:
                if (m_transform is null)
                {
                    // Rest angles are read here, at the path's first transform curve.
                    m_transform = new TransformTrackBinding(target.Transform);
                    bindings.Add(m_transform);
                }
                m_transform.TryAdd(curve.Property, curve.Curve);
                return;
        }
    }
}
