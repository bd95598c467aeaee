using Loam.Diagnostics;
using Quillet.FX;

namespace Quillet.LevelFlow;

/// <summary>
/// The level flow's one door to the fade curtain. Screens and the level queue work for the end of
/// the next fade-in and start fades through it; without an effects manager in the scene the queued
/// work runs when the fade-in is asked for, so a scene missing its curtain still never freezes.
/// </summary>
public static class LevelTransitions
{
    private static Action? s_pending;

    /// <summary>Runs <paramref name="listener"/> once, when the next fade-in has covered the screen.</summary>
    public static void OnNextFadeIn(Action listener)
    {
        if (FXManager.Instance is not null)
            FXManager.onFadeInFinished += listener;
        else
            s_pending += listener;
    }

    /// <summary>Starts covering the screen after <paramref name="delay"/> seconds of game time.</summary>
    public static void FadeIn(float delay, bool isSlow)
    {
        if (FXManager.Instance is { } fx)
        {
            fx.FadeIn(delay, isSlow);
            return;
        }
        Log.Warning("LevelTransitions - no FXManager in the scene; the fade-in ends at once.");
        var listeners = s_pending;
        s_pending = null;
        listeners?.Invoke();
    }

    /// <summary>Uncovers the screen.</summary>
    public static void FadeOut(bool isSlow) => FXManager.Instance?.FadeOut(isSlow);

    /// <summary>Plays the between-minigames effect, which uncovers the screen at its end.</summary>
    public static void EffectBetweenGPE() => FXManager.Instance?.EffectBetweenGPE();

    /// <summary>
    /// Runs <paramref name="listener"/> once the between-minigames effect now playing is over (still
    /// behind the curtain), or at once when no effect plays, so nothing it opens cuts the celebration.
    /// </summary>
    public static void AfterCelebration(Action listener, bool celebrating)
    {
        if (celebrating && FXManager.Instance is not null)
            FXManager.onCelebrationFinished += listener;
        else
            listener();
    }

    /// <summary>A transition covers the screen or is on its way.</summary>
    public static bool IsFading => FXManager.IsFading;

    /// <summary>Drops work queued while no effects manager existed (a scene that ends).</summary>
    public static void Reset() => s_pending = null;
}
