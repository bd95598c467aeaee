using Loam;

namespace Quillet.FX;

/// <summary>
/// Sits beside each transition animator (curtain, between-minigames effect) and passes the
/// animation events of its clips on to the <see cref="FXManager"/>, which lives on another object.
/// Animation events reach only the components of the animator's own object.
/// </summary>
public sealed class FXAnimationEvents : Behaviour
{
    /// <summary>The manager to notify; the scene's instance when empty.</summary>
    public FXManager? m_fxManager;

    private FXManager? Manager => IsAlive(m_fxManager) ? m_fxManager : FXManager.Instance;

    public void OnFadeInCompleteAE() => Manager?.OnFadeInCompleteAE();

    public void OnFadeOutCompleteAE() => Manager?.OnFadeOutCompleteAE();

    public void OnEndMinigameAnimationCompletedAE() => Manager?.OnEndMinigameAnimationCompletedAE();
}
