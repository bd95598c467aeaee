using System.Collections;
using Loam;
using Loam.Routines;
using Loam.UI;
using Quillet.Audio;
using Quillet.Helpers;

namespace Quillet.UI;

/// <summary>
/// The small routines the reward popups share to move an amount on screen: a count-up when a
/// button appears and a count-down, with pulsing and particles, while the amount is paid out.
/// Values are rounded half to even each frame and the last frame always shows the exact end.
/// </summary>
public static class RewardAmountCounter
{
    /// <summary>The text of <paramref name="value"/>: the short format (1.23K) or plain digits.</summary>
    public static string Format(double value, bool shortFormat) => Format(Round(value), shortFormat);

    private static string Format(ulong rounded, bool shortFormat) =>
        shortFormat ? MathHelper.ConvertToEngineeringNotation(rounded, 3, 3) : rounded.ToString(UIContext.currentCulture());

    private static ulong Round(double value) => (ulong)Math.Max(0d, Math.Round(value, MidpointRounding.ToEven));

    /// <summary>
    /// Counts <paramref name="text"/> from 0 up to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds of frame time, ticking <paramref name="tick"/> (coins or gems) as the digits move.
    /// </summary>
    public static IEnumerator CountUp(Text text, double target, float duration, bool shortFormat, SoundCue tick)
    {
        var elapsed = 0f;
        var shown = (ulong?)null;
        while (elapsed < duration)
        {
            Show(text, ref shown, Round(elapsed / duration * target), shortFormat, tick);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        text.Value = Format(target, shortFormat);
    }

    /// <summary>
    /// Counts <paramref name="text"/> down from <paramref name="amount"/> to "0" while the pulsing
    /// elements and the particles run, waits 1 s and then calls <paramref name="done"/>.
    /// </summary>
    public static IEnumerator CountDown(Text text, double amount, float duration, bool shortFormat, SoundCue tick,
        AutoScaleLoop?[] pulsing, UIParticleBurst? particles, Action done)
    {
        foreach (var loop in pulsing)
            loop?.StartLoop();
        particles?.Play();
        var remaining = duration;
        var shown = (ulong?)null;
        while (remaining > 0f)
        {
            Show(text, ref shown, Round(amount * remaining / duration), shortFormat, tick);
            yield return null;
            remaining -= Time.DeltaTime;
        }
        foreach (var loop in pulsing)
            loop?.StopLoop();
        particles?.Stop();
        text.Value = "0";
        Sounds.Play(tick == SoundCue.GemTick ? SoundCue.Sparkle : SoundCue.CoinsLanded);
        yield return new WaitForSeconds(1f);
        done();
    }

    // A frame whose rounded amount did not move formats nothing; the tick sounds only when the
    // digits change, so a count of a few units does not rattle every frame.
    private static void Show(Text text, ref ulong? shown, ulong rounded, bool shortFormat, SoundCue tick)
    {
        if (shown == rounded)
            return;
        shown = rounded;
        var value = Format(rounded, shortFormat);
        if (value == text.Value)
            return;
        text.Value = value;
        Sounds.PlayVaried(tick, 0.7f);
    }
}
