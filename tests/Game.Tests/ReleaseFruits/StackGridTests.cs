using System.Numerics;
using Quillet.Minigames.ReleaseFruits;

namespace Game.Tests.ReleaseFruits;

/// <summary>How a box's pieces are laid out: never more than the box holds, never a division by zero.</summary>
public sealed class StackGridTests
{
    public static TheoryData<float, float, int, int, int, int> Boxes => new()
    {
        // box width and height in cells, pieces asked, columns, rows, pieces placed
        { 3.2f, 2.9f, 4, 3, 2, 4 },
        { 3.2f, 2.9f, 9, 3, 2, 6 },
        { 0.4f, 2.2f, 3, 1, 2, 2 },
        { 2.5f, 0.5f, 3, 2, 1, 2 },
        { 0.3f, 0.3f, 2, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxHoldsAtMostItsCells(float width, float height, int asked, int cols, int rows, int placed)
    {
        var cell = new Vector2(0.5f, 0.7f);
        var box = new Vector2(width * cell.X, height * cell.Y);
        Assert.Equal((cols, rows), StackGrid.Cells(box, cell));
        var offsets = StackGrid.Offsets(box, cell, asked);
        Assert.Equal(placed, offsets.Count);
        Assert.All(offsets, o => Assert.True(float.IsFinite(o.X) && float.IsFinite(o.Y)));
    }

    [Fact]
    public void PiecesFillTheBottomRowFirstFromTheLeftCentredOnTheBox()
    {
        var cell = new Vector2(1f, 1f);
        var offsets = StackGrid.Offsets(new Vector2(3.2f, 2.9f), cell, 4);
        Assert.Equal(new Vector2(-1f, -0.5f), offsets[0]);
        Assert.Equal(new Vector2(0f, -0.5f), offsets[1]);
        Assert.Equal(new Vector2(1f, -0.5f), offsets[2]);
        Assert.Equal(new Vector2(-1f, 0.5f), offsets[3]);
    }
}
