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
    public float m_rimHeight = 0.5f;

    /// <summary>How much each fruit raises the heap, and the most fruit the heap holds.</summary>
    public float m_layerHeight = 0.02f;
    public int m_capacity = 30;

    private readonly List<ConveyorItem> m_held = new();

    /// <summary>Fruit in the crate, oldest first.</summary>
    public IReadOnlyList<ConveyorItem> held => m_held;

    /// <summary>Height of the heap's top in the crate's space.</summary>
    public float heapTop => m_floorHeight + Math.Min(m_held.Count, m_capacity) * m_layerHeight;

    /// <summary>True when <paramref name="world"/> is in the opening, at or below the rim.</summary>
    public bool Enters(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= m_opening.X * 0.5f && MathF.Abs(local.Z) <= m_opening.Y * 0.5f && local.Y <= m_rimHeight;
    }

    /// <summary>True when <paramref name="world"/> is down on the heap.</summary>
    public bool Lands(Vector3 world) => Transform.InverseTransformPoint(world).Y <= heapTop;

    /// <summary><paramref name="world"/> moved in from the walls by <paramref name="margin"/> world units where it is too close to them.</summary>
    public Vector3 KeepInside(Vector3 world, float margin)
    {
        var local = Transform.InverseTransformPoint(world);
        var scale = Transform.LossyScale.X > 0f ? Transform.LossyScale.X : 1f;
        var inset = margin / scale;
        local.X = Math.Clamp(local.X, -m_opening.X * 0.5f + inset, m_opening.X * 0.5f - inset);
        local.Z = Math.Clamp(local.Z, -m_opening.Y * 0.5f + inset, m_opening.Y * 0.5f - inset);
        return Transform.TransformPoint(local);
    }

    /// <summary>An item has dropped into the opening: true for fruit, which may go on down to the heap; junk is handed to <see cref="onBadFruitEnter"/>.</summary>
    public bool Admit(ConveyorItem item)
    {
        if (item.GameObject.Tag != BadFruitTag)
            return true;
        onBadFruitEnter?.Invoke(item);
        return false;
    }

    /// <summary>A fruit has come down on the heap: it settles there.</summary>
    public void Receive(ConveyorItem item)
    {
        item.Transform.SetParent(Transform, worldPositionStays: true);
        item.Rest();
        item.m_spawner?.Release(item);
        var local = item.Transform.LocalPosition;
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
