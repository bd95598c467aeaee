using Game.Tests.Fields;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Minigames.Weigh;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Weigh;

/// <summary>
/// A weighing stall of three scales, every window [0.5, 0.7] of a 4 s dial, played under its own
/// HUD through the slide area: holds of a given length, waiting for the next scale, the verdicts.
/// </summary>
internal sealed class WeighStall : IDisposable
{
    public static readonly WeighFruitsSetup Setup = new([
        new WeighFruitsSetup.Scale(Fruit.APPLE, 0.5f, 0.7f),
        new WeighFruitsSetup.Scale(Fruit.ORANGE, 0.5f, 0.7f),
        new WeighFruitsSetup.Scale(Fruit.TOMATO, 0.5f, 0.7f),
    ]);

    public WeighStall()
    {
        Field = new MinigameField<WeighFruitsMinigameManager>(LevelTemplates.Create(
            new LevelPlan("Weigh trial", 0, JobIcon.Apple, [new WeighFruitsStage(Setup)])));
        // The HUD is made once the field's canvas exists; the stall then starts under it.
        Hud = WeighFruitsHud.Build(Field.Hud);
        WeighFruitsMinigameManager.attachedUI = Hud;
        Hud.GameObject.SetActive(true);
        Minigame.Init(0);
    }

    public MinigameField<WeighFruitsMinigameManager> Field { get; }
    public WeighFruitsMinigamePanel Hud { get; }
    public WeighFruitsMinigameManager Minigame => Field.Minigame;
    public WeighFruitScale Current => Minigame.currentScale!;
    public string Count => Hud.m_countDisplaytxt!.Value;

    /// <summary>Steps until the current scale takes the finger; returns it.</summary>
    public WeighFruitScale WaitForScale()
    {
        for (var i = 0; i < 300 && Minigame.currentScale is not { canHold: true }; i++)
            Field.Engine.Step();
        Assert.True(Current.canHold, "the scale never took the finger");
        return Current;
    }

    /// <summary>Keeps the finger down on the stall for <paramref name="seconds"/> of frames, then lifts it.</summary>
    public void Hold(float seconds)
    {
        var at = Field.Ground(0f, 0f);
        Field.Press(at);
        Field.Engine.RunFrames((int)MathF.Round(seconds * 60f) - 1);
        Field.Release(at);
    }

    public void Dispose()
    {
        WeighFruitsMinigameManager.attachedUI = null;
        Field.Dispose();
        Runner.minigameFinished = false;
        Runner.continued = false;
    }
}
