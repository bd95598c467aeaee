using Loam.Animation;

namespace Quillet.FX;

/// <summary>
/// The state machine and clip of the between-minigames effect: on "Show", a green badge with a
/// check mark pops in over the covered screen inside a turning sunburst, sparkles fly out, a
/// "WELL DONE!" label bounces in, then everything shrinks away and the clip's last event asks the
/// manager to uncover. A "Show" that arrives while one plays waits and plays again after it.
/// </summary>
public static class BetweenMinigamesAnimation
{
    public const float ShowSeconds = 1.25f;

    public const string HiddenState = "Hidden";
    public const string ShowingState = "Showing";

    public const string RaysPath = "Rays";
    public const string BadgePath = "Badge";
    public const string CheckPath = "Badge/Check";
    public const string LabelPath = "Label";
    public const string SparkPrefix = "Spark";

    /// <summary>Sparkles flying out of the badge.</summary>
    public const int SparkCount = 10;

    /// <summary>How far the sparkles fly, in canvas units.</summary>
    public const float SparkReach = 420f;

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("BetweenMinigames").AddTrigger(FXManager.ShowTrigger);
        var hidden = controller.AddState(HiddenState, CreateHiddenClip(), loop: true);
        var showing = controller.AddState(ShowingState, CreateShowClip());
        controller.DefaultState = hidden;
        hidden.AddTransition(showing).WhenTrigger(FXManager.ShowTrigger);
        showing.AddTransition(hidden).WithExitTime();
        return controller;
    }

    /// <summary>The local direction sparkle <paramref name="index"/> flies in (unit length).</summary>
    public static (float X, float Y) SparkDirection(int index)
    {
        var angle = (index + 0.5f) / SparkCount * MathF.Tau;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    private static AnimationClip CreateHiddenClip()
    {
        var clip = new AnimationClip("BetweenMinigamesHidden", 1f);
        clip.SetCurve("", ClipProperty.Alpha, AnimationCurve.Constant(0f, 1f, 0f));
        return clip;
    }

    private static AnimationClip CreateShowClip()
    {
        var end = ShowSeconds;
        var clip = new AnimationClip("BetweenMinigamesShow", end);
        // The whole effect fades in; on the way out each part shrinks or fades on its own, so
        // overlapping shapes never show through each other.
        clip.SetCurve("", ClipProperty.Alpha, Keys(0f, 0f, 0.12f, 1f, end - 0.02f, 1f, end, 0f));
        clip.SetCurve(RaysPath, ClipProperty.Alpha, Keys(0f, 1f, end - 0.3f, 1f, end - 0.05f, 0f, end, 0f));

        Scale(clip, RaysPath, Keys(0f, 0.4f, 0.35f, 1.05f, end - 0.2f, 1.15f, end, 0.6f));
        clip.SetCurve(RaysPath, ClipProperty.LocalEulerAnglesZ, AnimationCurve.Linear(0f, 0f, end, -70f));

        Scale(clip, BadgePath, Keys(0f, 0f, 0.22f, 1.18f, 0.34f, 0.94f, 0.44f, 1f, end - 0.3f, 1f, end - 0.18f, 1.08f, end, 0f));
        clip.SetCurve(BadgePath, ClipProperty.LocalEulerAnglesZ, Keys(0f, -25f, 0.3f, 6f, 0.44f, 0f, end, 0f));
        Scale(clip, CheckPath, Keys(0f, 0f, 0.2f, 0f, 0.36f, 1.25f, 0.48f, 1f, end, 1f));

        Scale(clip, LabelPath, Keys(0f, 0f, 0.3f, 0f, 0.46f, 1.15f, 0.56f, 1f, end - 0.25f, 1f, end - 0.1f, 0f));
        clip.SetCurve(LabelPath, ClipProperty.LocalPositionY, Keys(0f, -260f, 0.3f, -320f, 0.5f, -290f, end, -290f));

        for (var i = 0; i < SparkCount; i++)
        {
            var path = SparkPrefix + i;
            var (x, y) = SparkDirection(i);
            var reach = SparkReach * (i % 2 == 0 ? 1f : 0.72f);
            var start = 0.18f + (i % 3) * 0.03f;
            clip.SetCurve(path, ClipProperty.LocalPositionX, Keys(0f, 0f, start, x * 60f, start + 0.45f, x * reach));
            clip.SetCurve(path, ClipProperty.LocalPositionY, Keys(0f, 0f, start, y * 60f, start + 0.45f, y * reach));
            Scale(clip, path, Keys(0f, 0f, start, 0f, start + 0.08f, 1.2f, start + 0.35f, 0.9f, start + 0.6f, 0f));
            clip.SetCurve(path, ClipProperty.LocalEulerAnglesZ, AnimationCurve.Linear(0f, 45f, end, 45f + (i % 2 == 0 ? 180f : -180f)));
        }

        clip.AddEvent(end, nameof(FXManager.OnEndMinigameAnimationCompletedAE));
        return clip;
    }

    private static void Scale(AnimationClip clip, string path, AnimationCurve curve)
    {
        clip.SetCurve(path, ClipProperty.LocalScaleX, curve);
        clip.SetCurve(path, ClipProperty.LocalScaleY, curve);
    }

    /// <summary>A smooth curve through (time, value) pairs.</summary>
    private static AnimationCurve Keys(params float[] pairs)
    {
        var keys = new Keyframe[pairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(pairs[2 * i], pairs[2 * i + 1]);
        return new AnimationCurve(keys);
    }
}
