using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.UI;

internal sealed class TestUIManager : AUIManager
{
}

internal sealed class HomePanel : AUIPanel
{
}

internal sealed class ListPanel : AUIPanel
{
}

/// <summary>Like a minigame's HUD: refuses the back key.</summary>
internal sealed class HudPanel : AUIPanel
{
    public override bool OnBackAction() => false;
}

internal sealed class ClosablePopup : AClosablePopup
{
    public int closeCount;

    /// <summary>Like the lose popup while it presents itself: a close is refused and it stays shown.</summary>
    public bool refusesToClose;

    public override void Close()
    {
        if (!refusesToClose)
            base.Close();
    }

    public override void OnClose()
    {
        closeCount++;
        base.OnClose();
    }
}

/// <summary>Like the rating prompt: the back key cannot close it.</summary>
internal sealed class StickyPopup : AUIPopup
{
    public int closeCount;

    public override void OnClose() => closeCount++;
}

internal sealed class AnswerPopup : AConfirmPopup
{
}

internal sealed class TestTopCanvas : AUITopCanvas
{
}

internal sealed class QuitCounter : IUISceneManager
{
    public int quits;

    public void OnQuit() => quits++;
}

internal sealed class RecordingAnalytics : IAnalyticsProvider
{
    public List<string> menus { get; } = new();

    public bool IsReady => true;

    public AnalyticsCenter.PROVIDERS provider => AnalyticsCenter.PROVIDERS.GAME_ANALYTICS;

    public void Init()
    {
    }

    public void SendEvent(string key, Dictionary<string, object> parameters)
    {
        if (key == "open menu" && parameters.TryGetValue("name", out var name))
            menus.Add((string)name);
    }
}
