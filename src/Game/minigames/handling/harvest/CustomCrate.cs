using System.Numerics;
using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// The crate's inside at the foot of the good-and-bad-trees orchard: tells the orchard of each
/// fruit that comes into it. A fruit bouncing out and back in is the same fruit and is told once.
/// </summary>
public sealed class CustomCrate : Behaviour
{
    /// <summary>A fruit came into the crate for the first time.</summary>
    public static event Action<CustomWiggleFruit>? onFruitEnter;

    private readonly HashSet<CustomWiggleFruit> m_counted = new();
    private BoxCollider? m_volume;

    /// <summary>Fruit that have come into the crate.</summary>
    public int counted => m_counted.Count;

    public bool Holds(CustomWiggleFruit fruit) => m_counted.Contains(fruit);

    /// <summary>The point of the crate's inside nearest <paramref name="world"/>, a little above its floor and in from its walls.</summary>
    public Vector3 NearestInside(Vector3 world)
    {
        m_volume ??= GetComponent<BoxCollider>();
        if (m_volume is null)
            return Transform.Position;
        var local = Transform.InverseTransformPoint(world) - m_volume.Center;
        var half = m_volume.Size * 0.5f - new Vector3(0.4f, 0f, 0.35f);
        var inside = new Vector3(Math.Clamp(local.X, -half.X, half.X), -half.Y + 0.3f, Math.Clamp(local.Z, -half.Z, half.Z));
        return Transform.TransformPoint(inside + m_volume.Center);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A fruit is its holder's body and the model on it: whichever part touches, it is the holder that counts.
        if (other.GetComponentInParent<CustomWiggleFruit>() is { } fruit && m_counted.Add(fruit))
            onFruitEnter?.Invoke(fruit);
    }
}
