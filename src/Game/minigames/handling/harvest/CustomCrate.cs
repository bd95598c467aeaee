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

    /// <summary>Fruit that have come into the crate.</summary>
    public int counted => m_counted.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        // A fruit is its holder's body and the model on it: whichever part touches, it is the holder that counts.
        if (other.GetComponentInParent<CustomWiggleFruit>() is { } fruit && m_counted.Add(fruit))
            onFruitEnter?.Invoke(fruit);
    }
}
