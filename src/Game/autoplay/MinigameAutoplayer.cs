using Quillet.FX;
using Quillet.LevelFlow;

namespace Quillet.Autoplay;

/// <summary>
/// The shared shape of every minigame player: it plays only while its kind of minigame is the
/// level's current one, on screen, uncovered and still open; the moment that stops (the outcome is
/// in, the curtain falls) it lifts the finger and passes, so the screens after it get the frame.
/// </summary>
public abstract class MinigameAutoplayer<TMinigame> : IAutoplayer where TMinigame : AMinigameManager
{
    private bool m_playing;

    public bool TryAct(AutoplayContext context)
    {
        if (GameManager.Instance?.m_currentLevel?.currentMinigame is not TMinigame minigame
            || !minigame.GameObject.ActiveInHierarchy
            || FXManager.IsFading
            || Level.minigameFinished
            || !IsPlayable(minigame))
        {
            if (m_playing)
            {
                m_playing = false;
                context.Release();
                Stopped();
            }
            return false;
        }
        m_playing = true;
        return Play(minigame, context);
    }

    /// <summary>False while the minigame, though current, takes no input (its own end state, say).</summary>
    protected virtual bool IsPlayable(TMinigame minigame) => true;

    /// <summary>One frame of play through <paramref name="context"/>'s finger; false when the player sees no move (the run may then be stuck).</summary>
    protected abstract bool Play(TMinigame minigame, AutoplayContext context);

    /// <summary>Play stopped and the finger is up: forget what was under way.</summary>
    protected virtual void Stopped()
    {
    }
}
