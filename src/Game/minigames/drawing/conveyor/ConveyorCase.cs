using System.Numerics;
using Loam;
using Loam.Effects;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// The crate at the end of the sorting belt. Fruit falling into its opening settles on the heap
/// inside, which rises as it fills, with a sparkle; junk is passed to whoever listens to
/// <see cref="onBadFruitEnter"/>. Once the crate is full the bottom of the heap makes room, so a
/// long run never piles fruit out of it.
/// </summary>
public sealed class ConveyorCase : Behaviour
{
    public const string BadFruitTag = "BadFruit";

    /// <summary>Junk has fallen in.</summary>
    public event Action<ConveyorItem>? onBadFruitEnter;

    /// <summary>Bursts at each fruit that lands.</summary>
    public ParticleEffect? m_goodFruitFX;

    public CaseBehaviour? m_caseBehaviour;

    /// <summary>The inside of the crate in its own space: the opening's size (x, z) and the floor's height.</summary>
    public Vector2 m_opening = new(0.8f, 0.5f);
    public float m_floorHeight = 0.1f;

    /// <summary>How much each fruit raises the heap, and the most fruit the heap holds.</summary>
    public float m_layerHeight = 0.02f;
    public int m_capacity = 30;

    private readonly List<ConveyorItem> m_held = new();

    /// <summary>Fruit in the crate, oldest first.</summary>
    public IReadOnlyList<ConveyorItem> held => m_held;

    /// <summary>Height of the heap's top in the crate's space.</summary>
    public float heapTop => m_floorHeight + Math.Min(m_held.Count, m_capacity) * m_layerHeight;

    /// <summary>True when <paramref name="world"/> is inside the opening and down on the heap.</summary>
    public bool Catches(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= m_opening.X * 0.5f && MathF.Abs(local.Z) <= m_opening.Y * 0.5f && local.Y <= heapTop;
    }

    /// <summary>An item has fallen into the crate.</summary>
    public void Receive(ConveyorItem item)
    {
        if (item.GameObject.Tag == BadFruitTag)
        {
            onBadFruitEnter?.Invoke(item);
            return;
        }
        item.Rest();
        item.m_spawner?.Release(item);
        item.Transform.SetParent(Transform, worldPositionStays: true);
        var local = item.Transform.LocalPosition;
        // Settled a little in from the walls, on top of the heap.
        var margin = item.m_pickRadius * 0.6f;
        local.X = Math.Clamp(local.X, -m_opening.X * 0.5f + margin, m_opening.X * 0.5f - margin);
        local.Z = Math.Clamp(local.Z, -m_opening.Y * 0.5f + margin, m_opening.Y * 0.5f - margin);
        local.Y = heapTop;
        item.Transform.LocalPosition = local;
        item.Pop(0.25f);
        m_held.Add(item);
        if (m_goodFruitFX is { } fx)
        {
            fx.Transform.Position = item.Transform.Position;
            fx.Emit(8);
        }
        m_caseBehaviour?.Bounce(item.GameObject);
        if (m_held.Count > m_capacity)
            m_held[0].ReturnToPool();
    }

    /// <summary>Forgets <paramref name="item"/> (it went back to its pool).</summary>
    public void Forget(ConveyorItem item)
    {
        m_held.Remove(item);
        m_caseBehaviour?.Forget(item.GameObject);
    }

    /// <summary>Empties the crate: every fruit back to its pool.</summary>
    public void Clear()
    {
        for (var i = m_held.Count - 1; i >= 0; i--)
        {
            if (i < m_held.Count)
                m_held[i].ReturnToPool();
        }
        m_held.Clear();
    }
}
