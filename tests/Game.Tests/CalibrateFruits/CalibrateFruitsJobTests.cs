/*
 * Plays a one-stage sieve job through AutoplayJob while a callback presses Escape up to three
 * times in the middle of play. The callback runs every 20 frames: it first judges the state the
 * previous press left, then may press again. What it learns is kept in captured locals and
 * asserted after the run.
 */
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.LevelFlow;
using Quillet.Minigames.Calibrate;
using Quillet.Tests.Autoplay;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.CalibrateFruits;

using Level = Quillet.LevelFlow.Level;

/// <summary>The sieve in the real game: the back key pressed in play leaves the job where it is, and the job is still won.</summary>
public sealed class CalibrateFruitsJobTests
{
    [Fact]
    public void TheBackKeyInPlayKeepsTheLevel_AndTheJobIsStillWon()
    {
        var plan = new LevelPlan("Sieve trial", 0, JobIcon.Apple,
            [new CalibrateFruitsStage(new CalibrateFruitsSetup(Fruit.STRAWBERRY, 5, Fruit.ORANGE, 3))]);
        var pressed = 0;
        var keptAfterPress = false;
        Level? level = null;
        var output = AutoplayJob.Play(plan, seed: 4, everyFrame: engine =>
        {
            var current = GameManager.Instance?.m_currentLevel;
            // This comes before the next press, so a press has had 20 frames to act. Each check
            // overwrites the last, and after the third press the result stands.
            if (pressed > 0 && pressed < 3 && current is not null)
                keptAfterPress = ReferenceEquals(level, current) && EngineObject.IsAlive(current) && current.currentMinigame is CalibrateFruitsMinigameManager { m_canDrag: true };
            if (pressed < 3 && current?.currentMinigame is CalibrateFruitsMinigameManager { m_canDrag: true } && !Level.minigameFinished)
            {
                level = current;
                var host = (HeadlessHost)engine.Host;
                // Both the press and the release are queued, so the next round is a new key press.
                host.Enqueue(new KeyEvent(Key.Escape, true));
                host.Enqueue(new KeyEvent(Key.Escape, false));
                pressed++;
            }
        });
        Assert.True(pressed >= 2, "the back key was pressed while the sieve was in play");
        Assert.True(keptAfterPress, "the level and its sieve were still there after the back key");
        Assert.Contains("job 1: won", output);
    }
}
