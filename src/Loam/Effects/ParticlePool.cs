using System.Numerics;
using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>
/// Live particles as parallel arrays of fixed capacity: adding takes the next slot, a death moves
/// the last particle into the gap, so the live ones are always the first <see cref="Count"/>.
/// </summary>
internal sealed class ParticlePool
{
    public ParticlePool(int capacity) => Resize(capacity);

    public int Count { get; private set; }
    public int Capacity => Positions.Length;
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Velocities { get; private set; } = [];
    public float[] Ages { get; private set; } = [];
    public float[] Lifetimes { get; private set; } = [];
    public float[] Sizes { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public float[] Rotations { get; private set; } = [];
    public float[] Spins { get; private set; } = [];

    /// <summary>Changes the capacity, keeping as many live particles as fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        Positions = Copy(Positions, capacity);
        Velocities = Copy(Velocities, capacity);
        Ages = Copy(Ages, capacity);
        Lifetimes = Copy(Lifetimes, capacity);
        Sizes = Copy(Sizes, capacity);
        Colors = Copy(Colors, capacity);
        Rotations = Copy(Rotations, capacity);
        Spins = Copy(Spins, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>Takes a slot for a new particle; -1 when full.</summary>
    public int Add()
    {
        if (Count >= Capacity)
            return -1;
        return Count++;
    }

    public void RemoveAt(int index)
    {
        var last = --Count;
        if (index == last)
            return;
        Positions[index] = Positions[last];
        Velocities[index] = Velocities[last];
        Ages[index] = Ages[last];
        Lifetimes[index] = Lifetimes[last];
        Sizes[index] = Sizes[last];
        Colors[index] = Colors[last];
        Rotations[index] = Rotations[last];
        Spins[index] = Spins[last];
    }

    public void Clear() => Count = 0;

    private static T[] Copy<T>(T[] source, int capacity)
    {
        var result = new T[capacity];
        Array.Copy(source, result, Math.Min(source.Length, capacity));
        return result;
    }
}
