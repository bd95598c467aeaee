using System.Numerics;
using Quillet.FX;
using Quillet.Minigames;
using Quillet.Minigames.Drawing;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>Drawing the path with the finger: where it may start, how anchors are laid, and what erases it.</summary>
public sealed class DrawingTests
{
    private const float Segment = DrawAnimalsPathScene.SegmentLength;

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.1f, true)]
    [InlineData(1.6f, false)]
    [InlineData(3f, false)]
    public void OnlyATouchWithinOneSegmentOfThePathsEndGrabsIt(float away, bool grabs)
    {
        using var field = new PathField();
        field.Press(field.Ground(away, 0f));
        Assert.Equal(grabs, field.Minigame.m_grabbedPoint);
        var expectedHead = grabs ? field.Ground(away, 0f) : field.Origin;
        AssertNear(expectedHead, field.Head, 0.05f);
        Assert.Equal(2, field.AnchorCount);
    }

    [Fact]
    public void AnchorsAreLaidOneSegmentApartBehindTheFinger_AndTheLineFollowsThem()
    {
        using var field = new PathField();
        var end = field.Ground(0.5f, 3.9f);
        field.Press(field.Origin);
        field.DragThrough(0.2f, field.Origin, field.Ground(0.5f, 0.5f), end);

        var points = field.Minigame.m_points;
        Assert.Equal(field.Minigame.m_splineAnchorHolder!.ChildCount, points.Count);
        for (var i = 0; i < points.Count; i++)
            Assert.Same(field.Minigame.m_splineAnchorHolder.GetChild(i), points[i]);
        // About 3.95 units of travel: three fixed anchors one segment apart, then the head under the finger.
        Assert.Equal(5, points.Count);
        for (var i = 1; i < points.Count - 1; i++)
            Assert.Equal(Segment, Vector3.Distance(points[i - 1].Position, points[i].Position), 3);
        Assert.True(Vector3.Distance(points[^2].Position, points[^1].Position) <= Segment + 1e-4f);
        AssertNear(end, field.Head, 0.05f);

        // The line traces the curve: a fixed number of points per segment, ending at the head.
        var line = field.Minigame.m_lineRenderer!;
        Assert.Equal((points.Count - 1) * DrawAnimalsPathScene.PointsPerSegment + 1, line.PositionCount);
        AssertNear(points[0].Position, line.GetPosition(0), 1e-3f);
        AssertNear(field.Head, line.GetPosition(line.PositionCount - 1), 1e-3f);
    }

    [Fact]
    public void AFingerThatJumpsSeveralSegmentsLaysOneAnchorAFrame()
    {
        using var field = new PathField();
        field.Press(field.Ground(0f, 0.3f));
        field.MoveTo(field.Ground(0f, 4.0f));
        Assert.Equal(3, field.AnchorCount);
        field.MoveTo(field.Ground(0f, 4.0f));
        Assert.Equal(4, field.AnchorCount);
        field.MoveTo(field.Ground(0f, 4.0f), frames: 3);
        // 3.7 units from the press: three fixed anchors after the start, then the head within a segment of the last.
        Assert.Equal(5, field.AnchorCount);
        Assert.Equal(3 * Segment, Vector3.Distance(field.Origin, field.Minigame.m_points[^2].Position), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TouchingAnObstacleOrLiftingTheFingerErasesThePath(bool obstacle)
    {
        using var field = new PathField();
        field.Press(field.Origin);
        var nearFence = field.Ground(-0.5f, 3.6f);
        field.DragThrough(0.2f, field.Origin, nearFence);
        Assert.True(field.AnchorCount > 3);
        var erased = field.Minigame.m_points.GetRange(1, field.AnchorCount - 2);

        if (obstacle)
            field.MoveTo(field.Ground(-0.5f, 4.6f));
        else
            field.Release(nearFence);

        Assert.Equal(2, field.AnchorCount);
        Assert.False(field.Minigame.m_grabbedPoint);
        AssertNear(field.Origin, field.Head, 1e-4f);
        Assert.Equal(0f, field.FillAmount);
        Assert.Equal(2, field.Minigame.m_splineAnchorHolder!.ChildCount);
        Assert.All(erased, a => Assert.True(a.GameObject.IsDestroyed));
        // Only an obstacle's cut flashes the lost path in red where it lay, for a moment.
        var flash = field.Minigame.m_eraseFlash!;
        Assert.Equal(obstacle, flash.isFlashing);
        if (obstacle)
            Assert.True(flash.m_ghost!.PositionCount > 2 && flash.m_ghost.Enabled);
        field.Engine.RunFrames((int)(PathEraseFlash.Seconds * 60f) + 2);
        Assert.False(flash.isFlashing);
        Assert.False(flash.m_ghost!.Enabled);

        if (!obstacle)
            return;
        // Still held, but far from the start: the finger neither draws again nor erases anything more.
        field.DragThrough(0.2f, field.Ground(-0.5f, 4.6f), field.Ground(-0.5f, 3.4f));
        Assert.False(field.Minigame.m_grabbedPoint);
        Assert.Equal(2, field.AnchorCount);
    }

    [Fact]
    public void DrawingDuringAFadeIsIgnored()
    {
        using var field = new PathField();
        FXManager.IsFading = true;
        field.Press(field.Origin);
        field.DragThrough(0.2f, field.Origin, field.Ground(0f, 3f));
        Assert.Equal(2, field.AnchorCount);
        Assert.False(field.Minigame.m_grabbedPoint);
        AssertNear(field.Origin, field.Head, 1e-4f);

        // A path drawn before the fade is not erased by a lift during it.
        FXManager.IsFading = false;
        field.DragThrough(0.2f, field.Ground(0f, 3f), field.Origin, field.Ground(0f, 3f));
        var count = field.AnchorCount;
        FXManager.IsFading = true;
        field.Release(field.Ground(0f, 3f));
        Assert.Equal(count, field.AnchorCount);
        Assert.True(count > 2);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
