using System.Numerics;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// Where the pieces of one box go: row by row from the bottom left, centred on the box. A box
/// narrower or lower than one cell still holds one piece, so a tuned-down box never divides by
/// zero nor comes out empty.
/// </summary>
public static class StackGrid
{
    /// <summary>Columns and rows of cells <paramref name="cell"/> that a box of <paramref name="box"/> holds.</summary>
    public static (int cols, int rows) Cells(Vector2 box, Vector2 cell)
    {
        if (cell.X <= 0f || cell.Y <= 0f)
            return (1, 1);
        return (Math.Max(1, (int)(box.X / cell.X)), Math.Max(1, (int)(box.Y / cell.Y)));
    }

    /// <summary>The offsets from the box centre of at most <paramref name="count"/> pieces.</summary>
    public static List<Vector2> Offsets(Vector2 box, Vector2 cell, int count)
    {
        var (cols, rows) = Cells(box, cell);
        var result = new List<Vector2>();
        for (var n = 0; n < count && n / cols < rows; n++)
        {
            var col = n % cols;
            var row = n / cols;
            result.Add(new Vector2(cell.X * 0.5f + (col - cols * 0.5f) * cell.X, cell.Y * 0.5f + (row - rows * 0.5f) * cell.Y));
        }
        return result;
    }
}
