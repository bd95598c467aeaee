using Quillet.LevelFlow;
using Quillet.UI.InGame;

namespace Game.Tests.LevelRunner;

/// <summary>A minigame that counts what the level asks of it and finishes when the test says so.</summary>
internal sealed class FakeMinigame : AMinigameManager
{
    public List<int> inits { get; } = new();
    public int updates;
    public int secondChances;

    /// <summary>When set, the minigame changes the world gravity for itself when it starts.</summary>
    public System.Numerics.Vector3? gravity;

    public override Type GetSubmenuType() => typeof(FakeMinigamePanel);

    public override void UpdateManager() => updates++;

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        inits.Add(stepIndex);
        if (gravity is { } own)
            Loam.Physics.Physics.Gravity = own;
    }

    public override void OnSecondChanceGranted() => secondChances++;
}

/// <summary>The fake minigame's HUD: keeps the base answer of minigame HUDs to the back key.</summary>
internal sealed class FakeMinigamePanel : AMinigamePanel
{
}
