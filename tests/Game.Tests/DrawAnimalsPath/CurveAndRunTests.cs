using System.Numerics;
using Loam;
using Loam.Effects;
using Quillet.Minigames.Drawing;
using static Game.Tests.DrawAnimalsPath.DrawingTests;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>The corner handles of the curve and where the running animals head along the line.</summary>
public sealed class CurveAndRunTests
{
    [Theory]
    [InlineData(-1f, 0f, 1f, 0f, 1f)]     // straight on
    [InlineData(0f, -1f, 1f, 0f, 1f)]     // a right-angle turn to the right
    [InlineData(0f, -2f, -1f, 0f, 1.5f)]  // a right-angle turn to the left, unequal sides
    [InlineData(-1f, -1f, 2f, 3f, 0.7f)]  // an open bend
    public void CornerHandlesLieSquareToTheBisector_EachAsLongAsItsSidesShare(float px, float pz, float nx, float nz, float multiplier)
    {
        var previous = new Vector3(px, 0f, pz);
        var corner = Vector3.Zero;
        var next = new Vector3(nx, 0f, nz);
        PathCorner.Handles(previous, corner, next, multiplier, out var back, out var on);

        var a = next.Length();
        var b = previous.Length();
        Assert.Equal(multiplier * b / (a + b), back.Length(), 4);
        Assert.Equal(multiplier * a / (a + b), on.Length(), 4);
        // Opposite each other, on the line square to the corner's bisector.
        Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(back), Vector3.Normalize(on)), 4);
        var bisector = Vector3.Normalize(next) + Vector3.Normalize(previous);
        if (bisector.LengthSquared() > 1e-6f)
            Assert.Equal(0f, Vector3.Dot(back, bisector), 4);
        // The back handle leans towards the previous anchor, the other towards the next.
        Assert.True(Vector3.Dot(back, previous) > 0f && Vector3.Dot(on, next) > 0f);
        Assert.Equal(0f, back.Y);
    }

    [Fact]
    public void OnlyTheLastFixedAnchorsHandlesAreSet_AndNoneWithJustTheStartAndTheHead()
    {
        using var field = new PathField();
        var minigame = field.Minigame;
        var start = minigame.m_points[0];
        var startHandles = (start.GetChild(0).Position, start.GetChild(1).Position);
        field.Press(field.Ground(0.6f, 0.3f));
        minigame.UpdateTangents();
        Assert.Equal(startHandles, (start.GetChild(0).Position, start.GetChild(1).Position));

        field.DragThrough(0.2f, field.Ground(0.6f, 0.3f), field.Ground(0f, 2.6f), field.Ground(2f, 3.4f));
        var first = minigame.m_points[1];
        var firstHandles = (first.GetChild(0).Position, first.GetChild(1).Position);
        field.MoveTo(field.Ground(2.6f, 1.6f));
        field.MoveTo(field.Ground(2.6f, 1.6f));
        Assert.Equal(firstHandles, (first.GetChild(0).Position, first.GetChild(1).Position));
        Assert.Equal(startHandles, (start.GetChild(0).Position, start.GetChild(1).Position));

        var middle = minigame.m_points[^2];
        PathCorner.Handles(minigame.m_points[^3].Position, middle.Position, minigame.m_points[^1].Position, minigame.m_tangentMultiplier,
            out var back, out var on);
        AssertNear(back, middle.GetChild(0).Position, 1e-4f);
        AssertNear(on, middle.GetChild(1).Position, 1e-4f);
    }

    [Fact]
    public void PastTheLineTheAnimalsGoToTheirRestingSpots_OrStayAtTheEndKeepingTheirLastFacing()
    {
        using var field = new PathField();
        var minigame = field.Minigame;
        var line = minigame.m_lineRenderer!;
        var points = new Vector3[100];
        for (var i = 0; i < points.Length; i++)
            points[i] = field.Ground(i * 0.1f, 0f);
        line.SetPositions(points);
        minigame.m_postSplinePos = minigame.m_postSplinePos[..1];

        // Along the line, looking down it (along +x here).
        var at = minigame.FindTargetPosition(0.5f, 1, out var facing);
        AssertNear(points[50], at, 1e-5f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, facing), 1e-4f);

        // The last stretch gives no direction: the facing along the line is kept, never a broken rotation.
        at = minigame.FindTargetPosition(1f, 1, out facing);
        AssertNear(points[^1], at, 1e-5f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, facing), 1e-4f);

        // Past the end: animal 0 has a resting spot and looks along the world's forward; animal 1 has none and stays.
        at = minigame.FindTargetPosition(1.2f, 0, out facing);
        AssertNear(minigame.m_postSplinePos[0].Position, at, 1e-5f);
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, facing), 1e-4f);
        at = minigame.FindTargetPosition(1.2f, 1, out facing);
        AssertNear(points[^1], at, 1e-5f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, facing), 1e-4f);
    }

    [Fact]
    public void AHundredPointLineGivesAnEightSecondRunAndASixPointEightSecondFinish()
    {
        using var field = new PathField();
        var minigame = field.Minigame;
        // Lay a line of 100 points (the writer rewrites it only when the curve changes), then connect.
        var points = new Vector3[100];
        for (var i = 0; i < points.Length; i++)
            points[i] = field.Ground(0f, i * 0.1f);
        field.Press(field.Origin);
        field.DragThrough(0.25f, field.Origin, field.Ground(2.8f, 2.2f), field.Ground(3.9f, 4.2f), field.Ground(3.6f, 5.6f),
            field.Ground(2.4f, 7.4f), field.Ground(0.9f, 9.6f));
        minigame.m_lineRenderer!.SetPositions(points);
        field.MoveTo(field.Ground(0.2f, 10.3f));
        Assert.True(minigame.isConnected);

        var frames = 0;
        while (field.Outcomes.Count == 0 && frames < 1000)
        {
            field.Engine.Step();
            frames++;
        }
        Assert.InRange(frames, 6.8f * 60f - 2f, 6.8f * 60f + 2f);

        // The path lights at its drawn length every fifth of the 8 s run: 6.8 s in, 4.25 times that length.
        var drawn = minigame.segmentLength * (minigame.m_points.Count - 2);
        Assert.Equal(4.25f * drawn, field.FillAmount, 0.3f);
    }
}
