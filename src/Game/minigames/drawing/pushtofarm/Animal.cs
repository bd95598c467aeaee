using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// One animal of the herd: pushed away from the fingers while leaning towards the barn, it walks
/// off on a velocity kick and comes to rest; into the barn it walks to the back and is gone; past
/// a field edge it escapes.
/// </summary>
public sealed class Animal : Behaviour
{
    public const string IsIdle = "IsIdle";
    public const string IsWalk = "IsWalk";

    /// <summary>Metres an escaped animal runs on past the edge, in sight, before it is removed.</summary>
    public const float EscapeRun = 4f;

    public AnimalState m_animalState = AnimalState.NONE;
    public Animator? m_animalAnimator;
    public Transform? m_animalBody;
    public ParticleEffect? m_victoryParticleSystem;
    public ParticleEffect? m_killingParticles;
    public float m_speed = 1.3f;
    public Collider? m_collider;
    public Transform? m_bodyTransform;
    public Transform? m_transform;
    public Vector3 m_target;
    public Vector3 m_position;
    public Rigidbody? rigidbody;
    public Vector3 m_exit;
    public Vector3 m_magnetForce;
    public bool m_isInit;
    public Vector3 m_force;
    public PushToFarmMinigameManager? m_manager;
    public float m_oldDistance = float.PositiveInfinity;
    public bool m_addForce;

    /// <summary>True once the animal has left the field, into the barn or over an edge.</summary>
    public bool isGone => m_animalState == AnimalState.DISAPEARING;

    public void Init(PushToFarmMinigameManager pushManager)
    {
        m_manager = pushManager;
        m_transform ??= Transform;
        m_isInit = true;
        m_target = Transform.Position;
        m_animalState = AnimalState.IDLING;
    }

    /// <summary>The repellers' push received this step (a later repeller's overwrites an earlier one's).</summary>
    public void AddMagnetForce(Vector3 force) => m_magnetForce = force;

    /// <summary>A push strong enough sets a new goal: away from the finger, and a little towards the barn.</summary>
    public void SetFleeMove()
    {
        if (m_magnetForce.LengthSquared() <= 0.005f || m_manager is null)
            return;
        var configs = m_manager.m_configs;
        var position = Transform.Position;
        var towardsBarn = configs.target is { } barn ? VectorMath.NormalizeOrZero(barn.Position - position) : Vector3.Zero;
        m_target = position + m_magnetForce * configs.magnetWeight + towardsBarn * configs.targetStrength;
        m_animalState = AnimalState.MOVING;
        m_addForce = true;
        // A new move is measured afresh: the last move's distance must not end it at once.
        m_oldDistance = float.PositiveInfinity;
    }

    /// <remarks>
    /// The push is taken up here, once per physics step, rather than once per drawn frame: each
    /// push gives a velocity kick, and kicks counted in frames would herd faster on a faster screen
    /// and crawl on a slow one. A push a repeller gives after this step's turn is taken up next step.
    /// </remarks>
    protected override void FixedUpdate()
    {
        if (!m_isInit)
            return;
        m_position = Transform.Position;
        if (m_animalState == AnimalState.DISAPEARING)
        {
            DisapearMove(Time.FixedDeltaTime);
            return;
        }
        SetFleeMove();
        m_magnetForce = Vector3.Zero;
        Move();
    }

    public void Move()
    {
        var body = rigidbody;
        if (body is null)
            return;
        var velocity = body.Velocity;
        LookAt(velocity);
        if (m_animalState is not (AnimalState.MOVING or AnimalState.GROUPING))
        {
            m_target = m_position;
            return;
        }
        SetWalking(true);
        var force = new Vector3((m_target.X - m_position.X) * m_speed / 10f, m_force.Y, (m_target.Z - m_position.Z) * m_speed / 10f);
        // The bias keeps the stronger axis leading; its size, not its sign, carries over, so a
        // push to the left never turns the animal away from the barn.
        if (MathF.Abs(force.X) - MathF.Abs(velocity.X) > 0.1f && force.Z != 0f)
            force.Z = 2f * MathF.Sign(force.Z) * MathF.Abs(force.X);
        if (MathF.Abs(force.Z) - MathF.Abs(velocity.Z) > 0.2f && force.X != 0f)
            force.X = 2f * MathF.Sign(force.X) * MathF.Abs(force.Z);
        m_force = force;
        if (m_addForce)
        {
            m_addForce = false;
            body.AddForce(new Vector3(force.X, 0f, force.Z), ForceMode.VelocityChange);
        }
        var distance = Vector3.Distance(m_target, m_position);
        if (distance <= 1f || distance > m_oldDistance || (MathF.Abs(force.X) <= 0.01f && MathF.Abs(force.Z) <= 0.01f))
        {
            m_animalState = AnimalState.IDLING;
            m_target = m_position;
            SetWalking(false);
        }
        m_oldDistance = distance;
    }

    private void SetWalking(bool walking)
    {
        if (m_animalAnimator is null)
            return;
        m_animalAnimator.SetBool(IsIdle, !walking);
        m_animalAnimator.SetBool(IsWalk, walking);
    }

    /// <summary>Turns the body towards <paramref name="dir"/> on the ground, at most 180° a second.</summary>
    public void LookAt(Vector3 dir)
    {
        if (MathF.Abs(dir.X) < 0.1f && MathF.Abs(dir.Z) < 0.1f)
            return;
        var body = m_bodyTransform ?? Transform;
        var yaw = 90f - MathF.Atan2(dir.Z, dir.X) * Mathf.Rad2Deg;
        var current = body.Rotation;
        var goal = Rotations.Euler(0f, yaw, 0f);
        body.Rotation = Rotations.RotateTowards(current, goal, 180f * Time.FixedDeltaTime);
    }

    /// <summary>A leaving animal walks to its goal, then to its exit, and is removed there.</summary>
    public void DisapearMove(float dt)
    {
        SetWalking(true);
        var step = 4f * dt * m_speed;
        var position = Transform.Position;
        var goal = m_target != Vector3.Zero ? m_target : m_exit;
        LookAt(goal - position);
        if (m_exit == Vector3.Zero)
        {
            position = Vector3Towards(position, m_target, step);
            if (Vector3.Distance(position with { Y = 0f }, m_target) <= 0.1f)
                Destroy(GameObject);
        }
        else if (m_target != Vector3.Zero)
        {
            position = Vector3Towards(position, m_target, step);
            if (Vector3.Distance(position, m_target) <= 0.01f)
                m_target = Vector3.Zero;
        }
        else
        {
            var exit = new Vector3(m_exit.X, position.Y, m_exit.Z);
            position = Vector3Towards(position, exit, step);
            if (Vector3.Distance(position, exit) <= 0.1f)
                Destroy(GameObject);
        }
        Transform.Position = position;
    }

    private static Vector3 Vector3Towards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length <= 0f ? to : from + gap * (step / length);
    }

    /// <summary>Walked into the barn: it celebrates and walks in to the back.</summary>
    public void EnterBarn(Vector3 entrance, Vector3 exit)
    {
        m_victoryParticleSystem?.Play();
        Leave();
        m_target = entrance;
        m_exit = exit;
    }

    /// <summary>Ran over an edge of the field at <paramref name="position"/>: it is gone, on past the edge.</summary>
    /// <remarks>
    /// The body stays in sight while it runs off (it is removed at its exit): an animal that
    /// vanished on the spot would not read as one that got away.
    /// </remarks>
    public void Escape(Vector3 position)
    {
        m_killingParticles?.Play();
        Leave();
        // On from where the animal crossed, out past the edge (not measured from the world's origin).
        var here = Transform.Position;
        m_exit = here + EscapeRun * VectorMath.NormalizeOrZero(new Vector3(position.X - here.X, 0f, position.Z - here.Z));
        if (m_exit == Vector3.Zero)
            m_exit = here + new Vector3(0f, 0f, -EscapeRun);
        m_target = Vector3.Zero;
    }

    private void Leave()
    {
        m_animalState = AnimalState.DISAPEARING;
        if (m_collider is not null)
            Destroy(m_collider);
        if (rigidbody is not null)
            Destroy(rigidbody);
        rigidbody = null;
    }
}
