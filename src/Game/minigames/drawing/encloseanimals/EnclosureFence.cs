using System.Numerics;
using Loam.Mathematics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// One fence of a pen field as authored, on the ground from the field's origin (x across, z away
/// from the camera): its colour, the animals it shuts in and where they stand, its start pole,
/// the poles to hook in order and its end pole. The knob waits a step in front of the start pole.
/// </summary>
public sealed record EnclosureFence(Color Color, AnimalKind Animal, Vector2 Start, Vector2[] Poles, Vector2 End, Vector2[] Animals)
{
    /// <summary>Where the knob waits, relative to the start pole: a metre nearer the camera, clear of every pole.</summary>
    public static readonly Vector2 KnobOffset = new(0f, -1f);
}
