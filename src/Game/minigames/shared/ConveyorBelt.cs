using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// A running conveyor: its belt's texture scrolls with the speed things ride at, and whatever is
/// put on it slides towards the target line at the belt's speed, keeping its place across the
/// belt, until it reaches the end and the belt lets go of it. A belt whose riders are moved by
/// someone else (a row of riders pulled along) uses it for the scrolling alone.
/// </summary>
public sealed class ConveyorBelt : Behaviour
{
    /// <summary>World units a second things ride at.</summary>
    public float m_speed = 2f;

    /// <summary>How fast the texture scrolls for the riders' speed: ±10 keeps a texture repeating every metre in step with them, the sign following the way its coordinate runs.</summary>
    public float m_textureSpeedFactor = 1f;

    /// <summary>The point on the belt's end line that riders move towards.</summary>
    public Transform? m_target;

    public MeshRenderer? m_rendererToAnimate;
    public Material? m_materialToAnimate;
    public Vector2 m_mainTextureOffset;
    public Vector3 m_adaptedTarget;
    public float m_xOffset;

    private readonly List<IBeltRider> m_riders = new();

    /// <summary>What rides the belt now, oldest first.</summary>
    public IReadOnlyList<IBeltRider> riders => m_riders;

    /// <summary>Puts <paramref name="rider"/> on the belt (once).</summary>
    public void Carry(IBeltRider rider)
    {
        if (!m_riders.Contains(rider))
            m_riders.Add(rider);
    }

    /// <summary>Takes <paramref name="rider"/> off the belt without telling it.</summary>
    public void Drop(IBeltRider rider) => m_riders.Remove(rider);

    /// <summary>Forgets every rider, for a restart that has cleared them away.</summary>
    public void DropAll() => m_riders.Clear();

    /// <summary>The direction riders move in, in world space (from the belt's middle to its target, flattened to its run).</summary>
    public Vector3 runDirection
    {
        get
        {
            if (m_target is null)
                return -Transform.Right;
            var local = Transform.InverseTransformPoint(m_target.Position);
            return Vector3.Normalize(Transform.TransformDirection(new Vector3(local.X == 0f ? -1f : MathF.Sign(local.X), 0f, 0f)));
        }
    }

    protected override void Start()
    {
        if (m_target is not null)
            m_adaptedTarget = m_target.Position;
        if (m_rendererToAnimate is { } renderer && renderer.Material is { } shared)
        {
            // Its own copy, so two belts never scroll each other's texture.
            m_materialToAnimate = new Material(shared);
            renderer.Material = m_materialToAnimate;
            m_mainTextureOffset = m_materialToAnimate.MainTextureOffset;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_materialToAnimate is { } material)
        {
            // The belt model's texture runs along its length in v.
            material.MainTextureOffset = new Vector2(m_mainTextureOffset.X, m_mainTextureOffset.Y + m_xOffset);
            m_xOffset += m_speed * dt * m_textureSpeedFactor / -10f;
        }
        if (m_target is null || m_riders.Count == 0)
            return;
        var end = Transform.InverseTransformPoint(m_target.Position);
        var step = m_speed * dt;
        for (var i = 0; i < m_riders.Count; i++)
        {
            var rider = m_riders[i];
            var local = Transform.InverseTransformPoint(rider.Transform.Position);
            var goal = new Vector3(end.X, end.Y, local.Z);
            var moved = VectorMath.MoveTowards(local, goal, step * LocalScale());
            rider.Transform.Position = Transform.TransformPoint(moved);
            if (Vector3.DistanceSquared(moved, goal) < 1e-6f)
            {
                m_riders.RemoveAt(i--);
                rider.OnBeltEnd(this);
            }
        }
    }

    /// <summary>World units to the belt's own along its run, so a scaled belt still carries at world speed.</summary>
    private float LocalScale()
    {
        var scale = Transform.LossyScale.X;
        return scale > 0f ? 1f / scale : 1f;
    }
}
