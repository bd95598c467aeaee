using Quillet.Core;
using Quillet.FX;

namespace Quillet.UI;

/// <summary>
/// The way back from a screen of the board (missions, famous jobs) by its own back button: the
/// screen covers itself, steps back in the history, uncovers and asks for an interstitial.
/// </summary>
public static class BoardReturn
{
    public static void BehindFade(AUIManager? manager, bool force)
    {
        if (FXManager.Instance is not { } fx)
        {
            Return(manager, force);
            return;
        }
        FXManager.onFadeInFinished += () => Return(manager, force);
        fx.FadeIn(0f, false);
    }

    private static void Return(AUIManager? manager, bool force)
    {
        manager?.Back(force);
        FXManager.Instance?.FadeOut(false);
        if (ApplicationManager.currentSceneManager is MainSceneManager scene)
            scene.ShowInterstitial();
    }
}
