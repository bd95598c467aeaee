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

    public TapPlayer(Func<TScreen, AutoplayContext, Component?> choose) => m_choose = choose;

    public bool TryAct(AutoplayContext context)
    {
        if (FXManager.IsFading)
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
