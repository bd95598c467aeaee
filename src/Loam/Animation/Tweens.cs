using System.Numerics;
using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>
/// Entry points of the tween library: tweens of any value through a getter and a setter, plain
/// value tweens, sequences and delayed calls. Every tween made here starts playing on its own in the
/// running engine's <see cref="TweenSystem"/>; its options are set fluently right after creation.
/// </summary>
public static class Tweens
{
    /// <summary>The easing of value tweens that are given none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static TweenSystem ActiveSystem => Engine.Current.GetSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new Tweener<float>(getter, setter, end, duration, TweenValues.Float));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new Tweener<Vector2>(getter, setter, end, duration, TweenValues.Vector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(new Tweener<Vector3>(getter, setter, end, duration, TweenValues.Vector3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(new Tweener<Color>(getter, setter, end, duration, TweenValues.Color));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Start(new Tweener<Quaternion>(getter, setter, end, duration, TweenValues.Rotation));

    /// <summary>A number going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Start(new Tweener<float>(() => from, onValue, to, duration, TweenValues.Float).From(from));

    /// <summary>An empty sequence, playing as soon as the frame's tweens run; fill it right away.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var sequence = Sequence().AppendInterval(delay).AppendCallback(callback);
        sequence.ApplyUpdate(unscaled);
        return sequence;
    }

    /// <summary>A punch of a vector value; see <see cref="PunchTween"/>.</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Start(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public static int KillTweensOf(object target, bool complete = false) => ActiveSystem.KillTweensOf(target, complete);

    public static void KillAll(bool complete = false) => ActiveSystem.KillAll(complete);

    private static T Start<T>(T tween) where T : Tween => ActiveSystem.Add(tween);
}
