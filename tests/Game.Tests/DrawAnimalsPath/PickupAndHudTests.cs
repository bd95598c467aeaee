/*
 * Collects a pick-up by calling it directly and steps the engine to time what vanishes when, then
 * creates the HUD panel over the same kind of field and queues a raw pointer event at it. Each
 * test builds its own PathField and disposes it at the end, so no state passes between them.
 */
using System.Numerics;
using Loam;
using Quillet.InputControllers;
using Quillet.Minigames.Drawing;
using Quillet.UI;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>The pick-up's collection and the HUD panel's place over the slide area.</summary>
public sealed class PickupAndHudTests
{
    [Fact]
    public void ACollectedPickupStopsTouching_ShowsFeedbackForTwoSeconds_AndShrinksAway()
    {
        using var field = new PathField();
        var pickup = field.LevelObject.GetComponentsInChildren<DrawAnimalPathCollectible>()[0];
        var pickupObject = pickup.GameObject;
        pickup.Collect();
        Assert.True(pickup.m_isColleted);
        Assert.False(pickup.m_sphereCollider!.Enabled);
        var feedback = pickup.m_tempGO!;
        AssertNearPosition(pickup.Transform.Position, feedback.Transform.Position);

        // At 60 frames a second this is one second in: the pick-up is already gone while its
        // feedback remains. The 61 frames that follow make 121 in all, one past two seconds, so
        // the feedback must have ended by then.
        field.Engine.RunFrames(60);
        Assert.True(pickupObject.IsDestroyed);
        Assert.False(feedback.IsDestroyed);
        field.Engine.RunFrames(61);
        Assert.True(feedback.IsDestroyed);
    }

    [Fact]
    public void TheHudRefusesTheBackKey_AndLetsTheFingerThroughToTheSlideArea()
    {
        using var field = new PathField();
        var hud = DrawWaterPathMinigamePanel.Create(field.Hud, "Draw a path to the barn!");
        field.Engine.Step();
        Assert.False(hud.OnBackAction());
        Assert.Equal(typeof(DrawWaterPathMinigamePanel), field.Minigame.GetSubmenuType());

        // A press right on the hint banner near the top of the screen still counts as a finger on the slide area.
        field.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Down, new Vector2(270f, 80f)));
        // The queued press is only seen once the engine steps, so isMoving has to be read after
        // this.
        field.Engine.Step();
        Assert.True(InputManager.isMoving);
    }

    private static void AssertNearPosition(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
