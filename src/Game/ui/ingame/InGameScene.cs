using Quillet.Core;

namespace Quillet.UI.InGame;

/// <summary>
/// How the in-level screens reach the running main scene: its manager (for ads and the main
/// panel) and its UI manager, found through the application rather than held by reference.
/// </summary>
public static class InGameScene
{
    public static MainSceneManager? sceneManager => ApplicationManager.currentSceneManager as MainSceneManager;

    /// <summary>Asks for a rewarded video; false when none can be shown at all.</summary>
    public static bool ShowRewardedVideo(Action<RewardedVideoEvent> answer, string placement) =>
        sceneManager?.ShowRewardedVideo(answer, placement) ?? false;

    /// <summary>
    /// Asks for an interstitial; false when none may be shown. True only means one was asked for:
    /// <paramref name="onAnswered"/> learns whether one was really shown.
    /// </summary>
    public static bool ShowInterstitial(Action<bool>? onAnswered = null) => sceneManager?.ShowInterstitial(onAnswered) ?? false;
}
