using Quillet.Core;

namespace Quillet.Farm;

/// <summary>The farm screens' way to a rewarded video: through the main scene's manager, false when none can be shown.</summary>
internal static class FarmVideos
{
    public static bool Show(Action<RewardedVideoEvent> answer, string placement) =>
        ApplicationManager.currentSceneManager is MainSceneManager manager && manager.ShowRewardedVideo(answer, placement);
}
