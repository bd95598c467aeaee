/*
 * Plays a stamp minigame on a StageBench and follows the hand that FirstTouchGuide.Offer lays over
 * it. In the first test the hand waits out its delay, the player's press ends it and still reaches
 * the minigame, and a stored preference makes the next Offer return null. In the second the
 * minigame finishes with no touch, so the hand goes but Offer still gives a new one.
 */
using Loam;
using Loam.Controls;
using Loam.Services;
using Loam.UI;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Minigames;
using Quillet.Minigames.Stamp;

namespace Game.Tests.Guide;

/// <summary>The hand that shows a new player what to touch: when it comes, what ends it, and that it never stands in the way.</summary>
public sealed class FirstTouchGuideTests
{
    private static readonly StampSetup Belt = new([AnimalKind.Cow, AnimalKind.Pig], 3, 3f);

    [Fact]
    public void TheHandComesOnceTheViewSettlesLetsTheFirstTouchThroughAndNeverReturnsForThatKind()
    {
        using var bench = new StageBench(new StampStage(Belt));
        var belt = (StampMinigameManager)bench.Minigame;
        var hud = RectTransform.Create("HUD");
        hud.GameObject.AddComponent<Canvas>();
        var guide = FirstTouchGuide.Offer(belt, hud)!;
        Assert.NotNull(guide);

        bench.Engine.Step();
        Assert.False(guide.Showing);
        // The factor 60 turns Delay's seconds into frames. The cast rounds down, so five more
        // frames carry the run past the moment the hand is due.
        bench.Engine.RunFrames((int)(FirstTouchGuide.Delay * 60f) + 5);
        Assert.True(guide.Showing);

        var stamp = bench.WindowPointOf(belt.m_stampTransform!.Position);
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, stamp));
        bench.Engine.Step();
        bench.Host.Enqueue(new PointerEvent(PointerAction.Up, stamp));
        bench.Engine.Step();
        Assert.True(belt.isStamping, "the touch reached the minigame under the hand");
        Assert.False(EngineObject.IsAlive(guide));

        var preferences = bench.Engine.Services.Get<IPreferences>();
        Assert.Equal(1, preferences.GetInt(FirstTouchGuide.SeenKey(belt.minigameType)));
        Assert.Null(FirstTouchGuide.Offer(belt, hud));
    }

    [Fact]
    public void TheHandLeavesWithTheMinigame()
    {
        using var bench = new StageBench(new StampStage(Belt));
        var hud = RectTransform.Create("HUD");
        hud.GameObject.AddComponent<Canvas>();
        var guide = FirstTouchGuide.Offer(bench.Minigame, hud)!;
        bench.Engine.RunFrames(60);
        bench.Minigame.Finish(true, 0f);
        bench.Engine.Step();
        // The hand must be gone one step after Finish, with no touch to end it.
        Assert.False(EngineObject.IsAlive(guide));
        // Nobody touched: the next time this kind comes, the hand shows again.
        Assert.NotNull(FirstTouchGuide.Offer(bench.Minigame, hud));
    }
}
