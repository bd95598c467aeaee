using System.Numerics;
using Loam.Mathematics;

namespace Loam.Splines;

/// <summary>
/// Places an object on a <see cref="Spline"/> at a fraction or a distance, and optionally moves it
/// along at a speed (world units per second) with clamp, loop or ping-pong ends. Setting a fraction
/// or distance places the object at once; a change of the spline re-places it in the late update.
/// With <see cref="Orient"/> the object looks along its direction of travel.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private Spline? m_spline;
    private Transform? m_target;
    private float m_travel;
    private bool m_needsPlacing;
    private readonly Action<Spline> m_onSplineChanged;

    public SplineFollower() => m_onSplineChanged = _ => m_needsPlacing = true;

    /// <summary>Raised once when a clamped follower reaches either end while moving.</summary>
    public event Action<SplineFollower>? EndReached;

    public Spline? Spline
    {
        get => m_spline;
        set
        {
            if (ReferenceEquals(m_spline, value))
                return;
            Unhook();
            m_spline = value;
            if (!IsActiveAndEnabled)
                return;
            Hook();
            Place();
        }
    }

    /// <summary>The object moved; its own transform when not set.</summary>
    public Transform Target
    {
        get => m_target ?? Transform;
        set => m_target = value;
    }

    /// <summary>World units per second along the spline; negative runs backwards.</summary>
    public float Speed { get; set; }

    public SplineWrapMode WrapMode { get; set; } = SplineWrapMode.Clamp;

    /// <summary>Whether the object is turned to look along the spline.</summary>
    public bool Orient { get; set; } = true;

    /// <summary>The up the orientation keeps overhead.</summary>
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Offset from the curve in its own frame: x right, y up, z along the travel.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Moves with unscaled time (keeps going while the game is paused by a time scale of 0).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The distance along the spline where the object stands.</summary>
    public float Distance
    {
        get => Resolve(out _);
        set
        {
            m_travel = value;
            Place();
        }
    }

    /// <summary>The fraction of the spline's length where the object stands.</summary>
    public float Fraction
    {
        get
        {
            var length = m_spline?.Length ?? 0f;
            return length > 0f ? Distance / length : 0f;
        }
        set
        {
            m_travel = value * (m_spline?.Length ?? 0f);
            Place();
        }
    }

    /// <summary>Puts the object where the follower stands now.</summary>
    public void Place()
    {
        m_needsPlacing = false;
        if (m_spline is null || !IsAlive(m_spline))
            return;
        var distance = Resolve(out var backwards);
        var point = m_spline.GetPointAtDistance(distance);
        var direction = m_spline.GetDirectionAtDistance(distance);
        if (backwards)
            direction = -direction;
        var right = Vector3.Cross(Up, direction);
        right = right.LengthSquared() > 1e-10f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(direction, right);
        var target = Target;
        target.Position = point + right * Offset.X + up * Offset.Y + direction * Offset.Z;
        if (Orient)
            target.Rotation = Rotations.LookRotation(direction, Up);
    }

    protected override void OnEnable()
    {
        Hook();
        Place();
    }

    protected override void OnDisable() => Unhook();

    protected override void Update()
    {
        if (m_spline is null || Speed == 0f)
            return;
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f)
            return;
        var before = m_travel;
        m_travel += Speed * dt;
        if (WrapMode == SplineWrapMode.Clamp)
        {
            var length = m_spline.Length;
            var clamped = Mathf.Clamp(m_travel, 0f, length);
            var hitEnd = clamped != m_travel && before != clamped;
            m_travel = clamped;
            Place();
            if (hitEnd)
                EndReached?.Invoke(this);
            return;
        }
        Place();
    }

    protected override void LateUpdate()
    {
        m_spline?.Refresh();
        if (m_needsPlacing)
            Place();
    }

    /// <summary>The distance along the curve for the travelled amount, and whether the leg runs backwards.</summary>
    private float Resolve(out bool backwards)
    {
        backwards = Speed < 0f;
        var length = m_spline?.Length ?? 0f;
        if (length <= 0f)
            return 0f;
        switch (WrapMode)
        {
            case SplineWrapMode.Loop:
                return m_travel == length ? length : Mathf.Repeat(m_travel, length);
            case SplineWrapMode.PingPong:
                var leg = (int)MathF.Floor(m_travel / length);
                if ((leg & 1) != 0)
                    backwards = !backwards;
                return Mathf.PingPong(m_travel, length);
            default:
                return Mathf.Clamp(m_travel, 0f, length);
        }
    }

    private void Hook()
    {
        if (m_spline is null)
            return;
        m_spline.Attach(this);
        m_spline.Changed += m_onSplineChanged;
    }

    private void Unhook()
    {
        if (m_spline is null)
            return;
        m_spline.Detach(this);
        m_spline.Changed -= m_onSplineChanged;
    }
}
