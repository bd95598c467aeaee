namespace Loam.Physics;

/// <summary>Two colliders that touched (or overlapped, for a trigger pair) in some step, tracked until they part.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
    public Collider A = null!;
    public Collider B = null!;
    public long Key;

    /// <summary>The solver's key of the contact that last reported this pair, for the fast lookup next step.</summary>
    public (ulong, ulong) ShapeKey;
    public bool HasShapeKey;
    public bool IsTrigger;
    public int FirstStep;
    public int SeenStep;
    public bool Resting;

    /// <summary>Whether <see cref="ForA"/> and <see cref="ForB"/> hold this step's contact; pairs nobody hears are not read.</summary>
    public bool Filled;
}
