using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// One thing on the sorting belt, fruit or junk: it pops onto the belt, rides it to the end, then
/// tumbles off under gravity into the crate, or past it to the limit below, where it is reclaimed.
/// Its pick volume is a sphere of <see cref="m_pickRadius"/> around its middle, so a tap finds it
/// without a physics body (items come and go from a pool every half second).
/// </summary>
public sealed class ConveyorItem : Behaviour, IBeltRider
{
    /// <summary>Seconds of the pop with which an item lands on the belt or answers a tap.</summary>
    public const float PopTime = 0.25f;

    /// <summary>Metres a second upwards an item is given as the belt turns under it at the end.</summary>
    public const float EndHop = 0.8f;

    /// <summary>Metres a second squared a falling item gains (its fall is its own, not the physics world's).</summary>
    public const float FallGravity = 9.81f;

    public float m_pickRadius = 0.3f;

    /// <summary>Height of the item's middle above its base, where taps aim.</summary>
    public float m_centreHeight = 0.2f;

    /// <summary>The item's size on the belt; inside the crate it keeps the same size in the world.</summary>
    public float m_scale = 1f;
    public ConveyorCase? m_case;
    public ConveyorLimit? m_limit;

    /// <summary>Set by the spawner that made it: the belt it rides, the pool it goes back to.</summary>
    public ConveyorBelt? m_belt;
    public PrefabPool? m_pool;
    public ConveyorFruitsSpawner? m_spawner;

    public ConveyorItemState state { get; private set; }
    public Vector3 m_velocity;

    private Vector3 m_spinAxis = Vector3.UnitX;
    private float m_spinSpeed;
    private float m_popTimer;
    private float m_popStrength;
    private float m_shownScale = 1f;
    private bool m_inCrate;

    /// <summary>The middle of the item, in world space.</summary>
    public Vector3 centre => Transform.Position + Transform.Up * (m_centreHeight * m_scale);

    /// <summary>Lands the item on <paramref name="belt"/>, popping in from nothing.</summary>
    public void Place(ConveyorBelt belt)
    {
        state = ConveyorItemState.Riding;
        m_velocity = Vector3.Zero;
        m_inCrate = false;
        m_shownScale = m_scale;
        Transform.LocalRotation = Rotations.Euler(0f, Rng.Range(0f, 360f), 0f);
        Pop(1f);
        belt.Carry(this);
    }

    /// <summary>A bounce of the item's size, for a landing or a tap that does nothing.</summary>
    public void Pop(float strength)
    {
        m_popTimer = PopTime;
        m_popStrength = strength;
    }

    /// <summary>Takes the item out of play wherever it is (on the belt, falling, in the crate) and hands it back to its pool.</summary>
    public void ReturnToPool()
    {
        if (state == ConveyorItemState.Gone)
            return;
        state = ConveyorItemState.Gone;
        m_belt?.Drop(this);
        m_spawner?.Release(this);
        m_case?.Forget(this);
        m_popTimer = 0f;
        if (m_pool is { } pool)
            pool.Return(GameObject);
        else
            Destroy(GameObject);
    }

    /// <summary>The item has come to rest in the crate.</summary>
    public void Rest()
    {
        state = ConveyorItemState.Resting;
        m_velocity = Vector3.Zero;
        var parentScale = Transform.Parent?.LossyScale.X ?? 1f;
        m_shownScale = parentScale > 0f ? m_scale / parentScale : m_scale;
        Transform.LocalScale = new Vector3(m_shownScale);
    }

    public void OnBeltEnd(ConveyorBelt belt)
    {
        state = ConveyorItemState.Falling;
        // Off the end at the belt's speed, with a little hop as the belt turns under the roller.
        m_velocity = belt.runDirection * belt.m_speed + new Vector3(0f, EndHop, 0f);
        m_spinAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, belt.runDirection) + new Vector3(0f, 0f, Rng.Range(-0.3f, 0.3f)));
        m_spinSpeed = Rng.Range(240f, 420f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_popTimer > 0f)
        {
            m_popTimer = MathF.Max(0f, m_popTimer - dt);
            var t = 1f - m_popTimer / PopTime;
            // From nothing (a landing) or from full size (a tap), overshooting once before settling.
            var grow = m_popStrength >= 1f ? Easing.Evaluate(Ease.OutBack, t) : 1f + MathF.Sin(t * MathF.PI) * m_popStrength;
            Transform.LocalScale = new Vector3(m_shownScale * grow);
        }
        if (state != ConveyorItemState.Falling)
            return;
        m_velocity.Y -= FallGravity * dt;
        Transform.Position += m_velocity * dt;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(m_spinAxis, m_spinSpeed * dt * MathF.PI / 180f) * Transform.Rotation;
        if (m_case is { } crate)
        {
            if (!m_inCrate && m_velocity.Y < 0f && crate.Enters(Transform.Position))
            {
                // Into the opening: the walls stop it drifting on, and junk is found out here.
                m_inCrate = true;
                m_velocity = new Vector3(m_velocity.X * 0.3f, m_velocity.Y, m_velocity.Z * 0.3f);
                if (!crate.Admit(this))
                    return;
            }
            if (m_inCrate)
            {
                Transform.Position = crate.KeepInside(Transform.Position, m_pickRadius * 0.6f);
                if (crate.Lands(Transform.Position))
                    crate.Receive(this);
                return;
            }
        }
        if (m_limit is { } limit && limit.Touches(Transform.Position))
            limit.Reclaim(this);
    }
}
