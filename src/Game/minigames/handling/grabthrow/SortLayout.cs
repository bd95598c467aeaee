namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// A sorting field as a level authors it: its pens from left to right. Every pen owns at least
/// one object, there are two to <see cref="MaxPens"/> pens, and no more objects than the yard has
/// places for.
/// </summary>
public sealed record SortLayout(SortPen[] Pens)
{
    public const int MaxPens = 4;

    public int ObjectCount
    {
        get
        {
            var total = 0;
            foreach (var pen in Pens)
                total += pen.Count;
            return total;
        }
    }

    public bool IsValid
    {
        get
        {
            if (Pens.Length is < 2 or > MaxPens || ObjectCount > GrabThrowScene.YardPlaces)
                return false;
            foreach (var pen in Pens)
            {
                if (pen.Count < 1)
                    return false;
            }
            return true;
        }
    }
}
