using System.Numerics;
using Loam;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// Puts items on the sorting belt: a good fruit or a wrong item picked at random, at a random spot
/// of the spawn zone round the spawner, as a child of it. Items come from a pool per template, so
/// a belt that runs for minutes builds each copy once.
/// </summary>
public sealed class ConveyorFruitsSpawner : Behaviour
{
    /// <summary>Size of the spawn volume, centred on the spawner.</summary>
    public Vector3 m_spawnZone = new(1f, 0f, 0.4f);

    public Prefab? m_goodFruitsPrefab;
    public Prefab[] m_badFruitsPrefabArray = [];
    public ConveyorBelt? m_belt;
    public ConveyorCase? m_case;
    public ConveyorLimit? m_limit;

    /// <summary>Where unused copies wait (off the spawner, so its children are only what is in play).</summary>
    public Transform? m_poolParking;

    private PrefabPool? m_goodPool;
    private PrefabPool[] m_badPools = [];
    private readonly List<ConveyorItem> m_items = new();

    /// <summary>Items out of the crate and in play (riding or falling), oldest first.</summary>
    public IReadOnlyList<ConveyorItem> items => m_items;

    /// <summary>Copies built so far by every pool.</summary>
    public int created
    {
        get
        {
            var total = m_goodPool?.Created ?? 0;
            foreach (var pool in m_badPools)
                total += pool.Created;
            return total;
        }
    }

    public ConveyorItem Spawn(bool goodFruit)
    {
        EnsurePools();
        var pool = goodFruit || m_badPools.Length == 0 ? m_goodPool! : m_badPools[Rng.Range(0, m_badPools.Length)];
        var copy = pool.Take(Transform);
        copy.Transform.LocalPosition = new Vector3(
            Rng.Range(-m_spawnZone.X * 0.5f, m_spawnZone.X * 0.5f),
            Rng.Range(-m_spawnZone.Y * 0.5f, m_spawnZone.Y * 0.5f),
            Rng.Range(-m_spawnZone.Z * 0.5f, m_spawnZone.Z * 0.5f));
        var item = copy.GetComponent<ConveyorItem>()!;
        if (!goodFruit)
            copy.Tag = ConveyorCase.BadFruitTag;
        item.m_pool = pool;
        item.m_spawner = this;
        item.m_belt = m_belt;
        item.m_case = m_case;
        item.m_limit = m_limit;
        m_items.Add(item);
        if (m_belt is not null)
            item.Place(m_belt);
        return item;
    }

    /// <summary>The item has left play on the belt's side (landed, taken off, reclaimed).</summary>
    public void Release(ConveyorItem item) => m_items.Remove(item);

    /// <summary>Every item on the belt or falling goes back to its pool.</summary>
    public void Clear()
    {
        for (var i = m_items.Count - 1; i >= 0; i--)
        {
            if (i < m_items.Count)
                m_items[i].ReturnToPool();
        }
        m_items.Clear();
        m_belt?.DropAll();
    }

    private void EnsurePools()
    {
        if (m_goodPool is not null)
            return;
        var parking = m_poolParking ?? Transform.Parent ?? Transform;
        m_goodPool = new PrefabPool(m_goodFruitsPrefab ?? throw new InvalidOperationException("The belt has no good fruit to spawn."), parking);
        m_badPools = new PrefabPool[m_badFruitsPrefabArray.Length];
        for (var i = 0; i < m_badPools.Length; i++)
            m_badPools[i] = new PrefabPool(m_badFruitsPrefabArray[i], parking);
    }
}
