using Quillet.Core;
using Quillet.UI;
using Quillet.UI.InGame;

namespace Game.Tests.LevelRunner;

/// <summary>A registered main panel that opens itself as the root, as the job board's panel does; counts its showings.</summary>
internal sealed class TestMainPanel : AUIPanel, IMainPanel
{
    public int opens;

    public void Open()
    {
        UIManager!.OpenPanel(GetType(), true, false);
        UIManager.SetCurrentPanelAsRoot();
    }

    protected override void OnEnable() => opens++;
}

/// <summary>A win popup that records the job it was given; the test closes it.</summary>
internal sealed class TestWinPopup : AClosablePopup, ILevelResultPopup
{
    public List<(int level, GamePanel.CaseType kind)> inits { get; } = new();

    public void Init(int levelIndex, GamePanel.CaseType caseType) => inits.Add((levelIndex, caseType));
}
