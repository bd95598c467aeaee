using Loam;
using Loam.UI;
using Quillet.FX;

namespace Quillet.Autoplay;

/// <summary>
/// Taps one button of one screen when that screen is up: the shared shape of every menu and popup
/// the computer player answers. <paramref name="choose"/> picks the button (or none to pass).
/// </summary>
public sealed class TapPlayer<TScreen> : IAutoplayer where TScreen : Component
{
    private readonly Func<TScreen, AutoplayContext, Component?> m_choose;
    private readonly bool m_evenDuringFades;

    /// <param name="evenDuringFades">For screens drawn over the curtain (a full-screen ad).</param>
    public TapPlayer(Func<TScreen, AutoplayContext, Component?> choose, bool evenDuringFades = false)
    {
        m_choose = choose;
        m_evenDuringFades = evenDuringFades;
    }

    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading && !m_evenDuringFades)
            return false;
        var screen = GameObject.FindObjectOfType<TScreen>();
        if (screen is null || !screen.GameObject.ActiveInHierarchy)
            return false;
        var button = m_choose(screen, context);
        if (button is null || button.Transform is not RectTransform rect || !button.GameObject.ActiveInHierarchy)
            return false;
        if (button is Selectable selectable && !selectable.IsInteractable())
            return false;
        return context.Tap(rect);
    }
}
