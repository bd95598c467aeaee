/*
 * Drives InputManager with scripted pointer and key events and checks what it reports: the static
 * isMoving and moveDelta, and which slide area serves. Scene builds the engine, two overlapping
 * full-screen areas and the manager, and each test owns and disposes one. Its Pointer method
 * queues one event and steps one frame, so a test reads the outcome right after the call. Since
 * moveDelta holds a single frame's movement, it has to be checked before the next step clears it.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.UI;
using Quillet.FX;
using Quillet.InputControllers;

namespace Game.Tests.Level;

/// <summary>Finger drags through the slide areas into the input manager, from scripted pointer events.</summary>
public sealed class InputManagerTests
{
    // A 2000-pixel-high game screen (the window has the reference aspect, so no bars).
    private const int Width = 1125;
    /// <summary>
    /// The expected drags depend on this height: 100 pixels are 100 / 2000 = 0.05 of the screen.
    /// </summary>
    private const int Height = 2000;

    private sealed class Scene : IDisposable
    {
        public Scene(bool withEffects = false)
        {
            Flow = new FlowEngine(width: Width, height: Height, withEffects: withEffects);
            var canvas = RectTransform.Create("HUD");
            canvas.GameObject.AddComponent<Canvas>();
            // The later sibling is on top and takes the pointer: the first area goes last.
            Second = SlideArea.CreateFullScreen(canvas, "SecondSlideArea");
            First = SlideArea.CreateFullScreen(canvas);
            Manager = new GameObject("InputManager").AddComponent<InputManager>(m =>
            {
                m.m_slideArea = First;
                m.m_secondSlideArea = Second;
            });
            // Gives the new components one frame before a test sends input.
            Flow.Step();
        }

        public FlowEngine Flow { get; }
        public SlideArea First { get; }
        public SlideArea Second { get; }
        public InputManager Manager { get; }

        public void Pointer(PointerAction action, float x, float y)
        {
            Flow.Host.Enqueue(new PointerEvent(action, new Vector2(x, y)));
            Flow.Step();
        }

        public void Dispose() => Flow.Dispose();
    }

    /// <summary>
    /// The expected numbers correspond to a view 10 world units high: 0.05 of it is 0.5. Dragging
    /// up lowers the pixel y but raises the world y, so dy = -100 expects +0.5. With horizontalOnly
    /// the y part is dropped, which leaves zero for a purely vertical drag.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -100f, 0f, 0.5f)]
    [InlineData(true, 0f, -100f, 0f, 0f)]
    [InlineData(true, 100f, 0f, 0.5f, 0f)]
    [InlineData(false, -100f, 100f, -0.5f, -0.5f)]
    public void ADragFrameGivesItsMoveInWorldUnitsOnce(bool horizontalOnly, float dx, float dy, float expectedX, float expectedY)
    {
        using var scene = new Scene();
        scene.First.horizontalOnly = horizontalOnly;
        const float x = 500f, y = 1000f;
        scene.Pointer(PointerAction.Down, x, y);
        Assert.True(InputManager.isMoving);
        // Past the drag threshold first, then the measured move.
        scene.Pointer(PointerAction.Move, x + Math.Sign(dx) * 20f, y + Math.Sign(dy) * 20f);
        // Starts from the point the first move reached, so this frame's difference is exactly (dx,
        // dy). Where dx or dy is 0, Math.Sign gives 0 and that axis stays still in both moves.
        scene.Pointer(PointerAction.Move, x + Math.Sign(dx) * 20f + dx, y + Math.Sign(dy) * 20f + dy);

        Assert.Same(scene.First, scene.Manager.ServingArea);
        AssertNear(new Vector2(expectedX, expectedY), InputManager.moveDelta);
        Assert.Equal(expectedX != 0f || expectedY != 0f, scene.First.moved);
        Assert.True(InputManager.isMoving);

        // A frame without a new pointer event clears the delta, while the resting finger still
        // counts as down.
        scene.Flow.Step();
        Assert.Equal(Vector2.Zero, InputManager.moveDelta);
        Assert.True(InputManager.isMoving);

        scene.Pointer(PointerAction.Up, x, y);
        Assert.False(InputManager.isMoving);
    }

    [Fact]
    public void PerspectiveCamerasConvertByTheirFieldOfView_AndSensitivityScales()
    {
        using var scene = new Scene();
        scene.Flow.Camera.Orthographic = false;
        scene.Flow.Camera.FieldOfView = 60f;
        scene.Manager.sensitivity = 2f;
        scene.First.horizontalOnly = true;
        scene.Pointer(PointerAction.Down, 500f, 1000f);
        scene.Pointer(PointerAction.Move, 520f, 1000f);
        scene.Pointer(PointerAction.Move, 620f, 1000f);

        // Half of the 60 degree field of view goes into the tangent, so the visible height is 20 *
        // tan(30 degrees), about 11.55. The drag covers 0.05 of that, about 0.577.
        var expected = 100f / Height * 20f * MathF.Tan(30f * MathF.PI / 180f);
        AssertNear(new Vector2(expected, 0f), scene.First.delta);
        // Sensitivity is applied on top of the area's own delta: the area keeps about 0.577 while
        // the manager reports about 1.155.
        AssertNear(new Vector2(2f * expected, 0f), InputManager.moveDelta);
        Assert.True(scene.First.moved);
    }

    [Fact]
    public void FingersCountUntilTheLastLifts_AndGoingToTheBackgroundLiftsThemAll()
    {
        using var scene = new Scene();
        var data = EventSystem.Current.Pointer;
        // Calling the handlers directly controls the finger count: two downs and one up leave one
        // finger down.
        scene.First.OnPointerDown(data);
        scene.First.OnPointerDown(data);
        scene.First.OnPointerUp(data);
        Assert.True(InputManager.isMoving);
        scene.First.OnPointerUp(data);
        // One lift more than there were presses. The press further down must still register, so
        // the extra lift may not leave a negative count behind.
        scene.First.OnPointerUp(data);
        Assert.False(InputManager.isMoving);

        scene.Pointer(PointerAction.Down, 500f, 1000f);
        Assert.True(InputManager.isMoving);
        // No Up event is sent for this finger: the pause itself has to release it, and resuming
        // must not bring it back.
        scene.Flow.Host.SetPaused(true);
        scene.Flow.Step(2);
        Assert.False(InputManager.isMoving);
        scene.Flow.Host.SetPaused(false);
        scene.Flow.Step(2);
        Assert.False(InputManager.isMoving);
    }

    [Fact]
    public void AnExtraFingerCountsAsDownButOnlyTheFirstFingerMovesTheArea()
    {
        using var scene = new Scene();
        scene.First.horizontalOnly = false;
        void Finger(PointerAction action, int finger, float x, float y)
        {
            // Names the finger, unlike Scene.Pointer, so that several can be down at once.
            scene.Flow.Host.Enqueue(new PointerEvent(action, new Vector2(x, y), finger));
            scene.Flow.Step();
        }

        // A second finger alone holds the area down but its drag moves nothing.
        Finger(PointerAction.Down, 2, 300f, 1000f);
        Assert.True(InputManager.isMoving);
        Finger(PointerAction.Move, 2, 300f, 900f);
        Finger(PointerAction.Move, 2, 300f, 800f);
        Assert.Equal(Vector2.Zero, InputManager.moveDelta);

        // The first finger drags while the second stays down.
        Finger(PointerAction.Down, 0, 600f, 1000f);
        Finger(PointerAction.Move, 0, 600f, 980f);
        Finger(PointerAction.Move, 0, 600f, 880f);
        // From 980 to 880 is 100 pixels up, hence 0.5; the resting second finger adds nothing.
        AssertNear(new Vector2(0f, 0.5f), InputManager.moveDelta);
        Finger(PointerAction.Up, 0, 600f, 880f);
        Assert.True(InputManager.isMoving);
        Finger(PointerAction.Up, 2, 300f, 800f);
        Assert.False(InputManager.isMoving);
    }

    [Fact]
    public void TheSecondAreaServesWhileTheFirstIsOff()
    {
        using var scene = new Scene();
        // The first area lies on top and would take the press. Switched off, it lets the press
        // reach the second one, and the manager has to follow.
        scene.First.GameObject.SetActive(false);
        scene.Pointer(PointerAction.Down, 500f, 1000f);
        Assert.Same(scene.Second, scene.Manager.ServingArea);
        Assert.True(InputManager.isMoving);
    }

    [Fact]
    public void ArrowKeysStandInForADrag()
    {
        using var scene = new Scene();
        scene.First.horizontalOnly = false;
        scene.Flow.Host.Enqueue(new KeyEvent(Key.Right, true));
        scene.Flow.Step();
        // A held arrow key acts as a speed of 2 units per second, so one frame gives its duration
        // times 2. No finger is down, so isMoving stays false.
        AssertNear(new Vector2(Time.DeltaTime * 2f, 0f), InputManager.moveDelta);
        Assert.False(InputManager.isMoving);
    }

    [Fact]
    public void WhileATransitionRunsThePressNeverReachesTheArea()
    {
        using var scene = new Scene(withEffects: true);
        scene.Flow.Fx.FadeIn(0.5f, false);
        scene.Flow.Step();
        scene.Pointer(PointerAction.Down, 500f, 1000f);
        Assert.False(InputManager.isMoving);
        // Ends the ignored press, so that the Down at the end of the test is a new one.
        scene.Pointer(PointerAction.Up, 500f, 1000f);

        // The curtain has to be closed before it is asked to open; 120 frames cap the wait.
        scene.Flow.StepUntil(() => scene.Flow.Fx.m_fadeAnimator!.GetCurrentStateInfo().IsName(Quillet.FX.CurtainAnimation.ClosedState), 120);
        scene.Flow.Fx.FadeOut(false);
        scene.Flow.StepUntil(() => !FXManager.IsFading, 60);
        scene.Flow.Step();
        scene.Pointer(PointerAction.Down, 500f, 1000f);
        Assert.True(InputManager.isMoving);
    }

    [Fact]
    public void TapToStartFiresOnTheFirstPressOnly()
    {
        using var scene = new Scene();
        var started = 0;
        var tap = new GameObject("Tap").AddComponent<TapToStart>(t => t.m_whatToStart = () => started++);
        scene.Flow.Step(3);
        Assert.Equal(0, started);
        scene.Pointer(PointerAction.Down, 100f, 100f);
        scene.Pointer(PointerAction.Up, 100f, 100f);
        // The first press has disabled the component, so this one must not raise the count.
        scene.Pointer(PointerAction.Down, 100f, 100f);
        Assert.Equal(1, started);
        Assert.False(tap.Enabled);
    }

    [Fact]
    public void ADuplicateManagerRemovesItself()
    {
        using var scene = new Scene();
        // Created after the scene's manager, so the singleton is already taken; the step gives it
        // a frame to remove itself.
        var duplicate = new GameObject("Other").AddComponent<InputManager>();
        scene.Flow.Step();
        Assert.Same(scene.Manager, InputManager.singleton);
        Assert.True(duplicate.IsDestroyed);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Allows a small distance because converting pixels to world units rounds in float.
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
