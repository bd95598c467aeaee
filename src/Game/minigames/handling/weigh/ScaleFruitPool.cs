using System.Numerics;
using Loam;
using Loam.Physics;
using Quillet.Content.Models;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// The fruit one scale can pour, made when the scale is set up and parked out of sight under its
/// owner, held still until their turn: a hold then only wakes bodies that already exist, and a
/// retry puts them back instead of making new ones.
/// </summary>
public sealed class ScaleFruitPool
{
    /// <summary>Where waiting fruit sits, from the owner, below the stall's floor.</summary>
    private static readonly Vector3 s_parking = new(0f, -6f, 0f);

    private readonly List<Rigidbody> m_fruits = new();
    private Transform? m_owner;
    private float m_scale = 1f;

    /// <summary>How many fruits have been handed out since the last fill or return.</summary>
    public int used { get; private set; }

    public int count => m_fruits.Count;

    /// <summary>Replaces the pool with <paramref name="count"/> fresh fruits of <paramref name="kind"/> at <paramref name="scale"/>, parked under <paramref name="owner"/>.</summary>
    public void Fill(Transform owner, Fruit kind, float scale, int count)
    {
        Clear();
        m_owner = owner;
        m_scale = scale;
        var prefab = FallingFruit.Prefab(kind, scale);
        for (var i = 0; i < count; i++)
        {
            var fruit = prefab.Instantiate(owner.Position + s_parking + new Vector3(i * 0.6f, 0f, 0f), Quaternion.Identity, owner);
            var body = fruit.GetComponent<Rigidbody>()!;
            body.IsKinematic = true;
            m_fruits.Add(body);
        }
    }

    /// <summary>The next waiting fruit, or null once every one is out.</summary>
    public Rigidbody? Take() => used < m_fruits.Count ? m_fruits[used++] : null;

    /// <summary>Every fruit handed out goes back to its parking place, still and at full size.</summary>
    public void ReturnAll()
    {
        for (var i = 0; i < used; i++)
        {
            var body = m_fruits[i];
            body.IsKinematic = true;
            body.Transform.LocalScale = new Vector3(m_scale);
            if (m_owner is not null)
                body.Transform.Position = m_owner.Position + s_parking + new Vector3(i * 0.6f, 0f, 0f);
        }
        used = 0;
    }

    private void Clear()
    {
        foreach (var body in m_fruits)
        {
            if (EngineObject.IsAlive(body))
                EngineObject.Destroy(body.GameObject);
        }
        m_fruits.Clear();
        used = 0;
    }
}
