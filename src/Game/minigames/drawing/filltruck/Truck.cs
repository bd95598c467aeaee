using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Physics;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// One truck of the loading line: the bed's walls while it is loaded, a lid once it is full, only
/// its floor when the load spills, and the record of every fruit that fell into its bed so the
/// load can ride away with it.
/// </summary>
public sealed class Truck : Behaviour
{
    public List<Collider> m_capWinColliders = new();
    public List<Collider> m_loseColliders = new();
    public List<Collider> m_loadingColliders = new();
    public FruitsDetector? m_fruitsDetector;
    public List<Collider> m_fruitsInTruck = new();
    public ParticleEffect? m_completeParticles;
    public Transform? m_body;

    protected override void OnEnable()
    {
        if (m_fruitsDetector is not null)
            m_fruitsDetector.OnFruitEnterZone += OnFruitEnterTruck;
    }

    protected override void OnDisable()
    {
        if (m_fruitsDetector is not null)
            m_fruitsDetector.OnFruitEnterZone -= OnFruitEnterTruck;
    }

    protected override void Start() => Init();

    /// <summary>An empty truck ready to load: its fruit gone, walls up, no lid.</summary>
    public void Init()
    {
        foreach (var fruit in m_fruitsInTruck)
        {
            if (IsAlive(fruit))
                Destroy(fruit.GameObject);
        }
        m_fruitsInTruck.Clear();
        Switch(m_capWinColliders, false);
        Switch(m_loseColliders, false);
        Switch(m_loadingColliders, true);
        if (m_body is not null)
        {
            Tweens.KillTweensOf(m_body, complete: true);
            m_body.LocalScale = Vector3.One;
        }
    }

    public void OnFruitEnterTruck(Collider other)
    {
        if (!m_fruitsInTruck.Contains(other))
            m_fruitsInTruck.Add(other);
    }

    /// <summary>The truck is full: a lid on, and the load made part of the truck so it rides away.</summary>
    public void SetWinState()
    {
        Switch(m_capWinColliders, true);
        SetFruitsParentToThis();
        if (m_body is not null)
            m_body.PunchScale(new Vector3(0.12f, 0.2f, 0.12f), 0.45f, 6, 0.6f).SetTarget(m_body);
        m_completeParticles?.Play();
    }

    public void SetFruitsParentToThis()
    {
        foreach (var fruit in m_fruitsInTruck)
        {
            if (!IsAlive(fruit))
                continue;
            fruit.Transform.SetParent(Transform, worldPositionStays: true);
            if (fruit.AttachedRigidbody is { } body)
                body.IsKinematic = true;
        }
    }

    /// <summary>Overloaded: the walls drop and the load spills over the sides.</summary>
    public void SetLoseState()
    {
        Switch(m_loseColliders, true);
        Switch(m_loadingColliders, false);
        var middle = Transform.Position;
        foreach (var fruit in m_fruitsInTruck)
        {
            if (IsAlive(fruit) && fruit.AttachedRigidbody is { } body)
                body.AddForce(Vector3.Normalize((body.Position - middle) with { Y = 0.6f }) * 3f, ForceMode.VelocityChange);
        }
    }

    private static void Switch(List<Collider> colliders, bool on)
    {
        foreach (var collider in colliders)
            collider.Enabled = on;
    }
}
