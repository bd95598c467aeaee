using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// The crate's inside at the foot of the good-and-bad-trees orchard: tells the orchard of each
/// fruit that comes into it. A fruit bouncing out and back in is the same fruit and is told once.
/// A good fruit that bounced off the bin's end and came to rest outside it is gathered in, so the
/// harvest can always be finished.
/// </summary>
public sealed class CustomCrate : Behaviour
{
    /// <summary>A fruit came into the crate for the first time.</summary>
    public static event Action<CustomWiggleFruit>? onFruitEnter;

    private readonly HashSet<CustomWiggleFruit> m_counted = new();

    /// <summary>Seconds a stray fruit takes to hop into the bin.</summary>
    public const float GatherSeconds = 0.35f;

    /// <summary>Half the bin's inside along its length, in its own space; a gathered fruit lands within it.</summary>
    public float m_halfLength = 1f;

    /// <summary>Fruit that have come into the crate.</summary>
    public int counted => m_counted.Count;

    public bool Holds(CustomWiggleFruit fruit) => m_counted.Contains(fruit);

    /// <summary>Hops a fruit that missed the bin into it, nearest where it lies, and counts it.</summary>
    public void Gather(CustomWiggleFruit fruit)
    {
        if (!m_counted.Add(fruit))
            return;
        if (fruit.m_rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        var local = Transform.InverseTransformPoint(fruit.Transform.Position);
        var spot = Transform.TransformPoint(new Vector3(Math.Clamp(local.X, -m_halfLength, m_halfLength) * 0.9f, 0.3f, 0f));
        fruit.Transform.Move(spot, GatherSeconds);
        onFruitEnter?.Invoke(fruit);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A fruit is its holder's body and the model on it: whichever part touches, it is the holder that counts.
        if (other.GetComponentInParent<CustomWiggleFruit>() is { } fruit && m_counted.Add(fruit))
            onFruitEnter?.Invoke(fruit);
    }
}
