using Loam;

namespace Quillet.FX;

/// <summary>
/// A named place the camera can be: its object's position and rotation, optionally a lens, and a
/// priority. The <see cref="CameraRig"/> follows the enabled shot of highest priority (the most
/// recently enabled among equals) and blends when the live shot changes; moving a shot moves the
/// camera with it. The main rig shot sits at priority 0; a minigame's own shot outranks it while its
/// object is active.
/// </summary>
public sealed class CameraShot : Behaviour
{
    private static readonly List<CameraShot> s_enabled = new();

    /// <summary>Higher wins.</summary>
    public int priority;

    /// <summary>Seconds the camera takes to blend into this shot when it goes live; 0 cuts.</summary>
    public float blendTime = 0.6f;

    /// <summary>Vertical field of view for a perspective camera; 0 keeps the camera's own.</summary>
    public float fieldOfView;

    /// <summary>Half-height of an orthographic camera's view; 0 keeps the camera's own.</summary>
    public float orthographicSize;

    /// <summary>The projection this shot is seen with (true orthographic, false perspective); null keeps the camera's own.</summary>
    public bool? orthographic;

    /// <summary>The shot the camera follows now, or null when none is enabled.</summary>
    public static CameraShot? Live
    {
        get
        {
            CameraShot? best = null;
            for (var i = 0; i < s_enabled.Count; i++)
            {
                var shot = s_enabled[i];
                if (best is null || shot.priority >= best.priority)
                    best = shot;
            }
            return best;
        }
    }

    /// <summary>The enabled shot called <paramref name="shotName"/> (its object's name), or null.</summary>
    public static CameraShot? Find(string shotName)
    {
        for (var i = 0; i < s_enabled.Count; i++)
        {
            if (string.Equals(s_enabled[i].Name, shotName, StringComparison.Ordinal))
                return s_enabled[i];
        }
        return null;
    }

    protected override void OnEnable()
    {
        s_enabled.Remove(this);
        s_enabled.Add(this);
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    /// <summary>A minigame's own shot: outranks the main rig, cuts in at once, placed under <paramref name="parent"/>.</summary>
    public static CameraShot CreateMinigameShot(Transform parent, string name, System.Numerics.Vector3 localPosition, System.Numerics.Quaternion localRotation, float fieldOfView)
    {
        var shot = new GameObject(name, parent).AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.blendTime = 0f;
            s.fieldOfView = fieldOfView;
        });
        shot.Transform.LocalPosition = localPosition;
        shot.Transform.LocalRotation = localRotation;
        return shot;
    }
}
