using Loam.Animation;

namespace Quillet.UI;

/// <summary>
/// Short ways to write the screens' clips: a smooth curve through (time, value) pairs, a uniform
/// scale, a fade and a value held for the whole clip. Keys are flat, so a run of keys that
/// overshoots and comes back reads as a springy settle.
/// </summary>
public static class ScreenClips
{
    /// <summary>A smooth curve through the (time, value) pairs given one after the other.</summary>
    public static AnimationCurve Keys(params float[] timeValuePairs)
    {
        var curve = new AnimationCurve();
        for (var i = 0; i + 1 < timeValuePairs.Length; i += 2)
            curve.AddKey(timeValuePairs[i], timeValuePairs[i + 1]);
        return curve;
    }

    public static AnimationClip Track(this AnimationClip clip, string path, ClipProperty property, params float[] timeValuePairs) =>
        clip.SetCurve(path, property, Keys(timeValuePairs));

    /// <summary>Scales the object at <paramref name="path"/> evenly in x and y.</summary>
    public static AnimationClip Scale(this AnimationClip clip, string path, params float[] timeValuePairs)
    {
        var curve = Keys(timeValuePairs);
        return clip.SetCurve(path, ClipProperty.LocalScaleX, curve).SetCurve(path, ClipProperty.LocalScaleY, curve);
    }

    public static AnimationClip Fade(this AnimationClip clip, string path, params float[] timeValuePairs) =>
        clip.SetCurve(path, ClipProperty.Alpha, Keys(timeValuePairs));

    /// <summary>Keeps <paramref name="property"/> at <paramref name="value"/> while the clip plays, so a state always shows a clean pose.</summary>
    public static AnimationClip Hold(this AnimationClip clip, string path, ClipProperty property, float value) =>
        clip.SetCurve(path, property, AnimationCurve.Constant(0f, clip.Length, value));

    public static AnimationClip HoldScale(this AnimationClip clip, string path, float value) =>
        clip.Hold(path, ClipProperty.LocalScaleX, value).Hold(path, ClipProperty.LocalScaleY, value);
}
