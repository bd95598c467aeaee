using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>
/// Tween shortcuts for tinted and fading things (images, sprites, texts, canvas groups). A fade
/// writes only the alpha and re-reads the colour every frame, so a colour tween may run beside it.
/// </summary>
public static class ColorTweens
{
    /// <summary>Fades the tint's alpha to <paramref name="endAlpha"/>.</summary>
    public static Tweener<float> Fade(this IColorTarget target, float endAlpha, float duration) =>
        Tweens.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), endAlpha, duration).SetTarget(target);

    /// <summary>Fades the group opacity to <paramref name="endAlpha"/>.</summary>
    public static Tweener<float> Fade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tweens.To(() => target.Alpha, a => target.Alpha = a, endAlpha, duration).SetTarget(target);

    /// <summary>Blends the whole tint, alpha included, to <paramref name="end"/>.</summary>
    public static Tweener<Color> Color(this IColorTarget target, Color end, float duration) =>
        Tweens.To(() => target.Color, c => target.Color = c, end, duration).SetTarget(target);
}
