using System.Numerics;
using Loam.Mathematics;

namespace Loam.Splines;

/// <summary>
/// A curve through anchors placed in the object's local space (or read from its children), for
/// paths that objects follow, lines that trace them and strips swept along them. Queries take a
/// fraction of the length (0 start, 1 end) or a distance in world units, and travel evenly thanks
/// to an arc-length table. Editing the anchors, moving the object or moving child anchors raises
/// <see cref="Changed"/> (edits at once, moves in the late update of the frame).
/// </summary>
public sealed class Spline : Behaviour
{
    private readonly List<SplineAnchor> m_anchors = new();
    private readonly List<SplineFollower> m_followers = new();
    private readonly SplineGeometry m_geometry = new();
    private readonly ChildAnchorReader m_childReader = new();
    private SplineMode m_mode;
    private bool m_closed;
    private bool m_anchorsFromChildren;
    private int m_resolution = 16;
    private int m_editVersion = 1;
    private int m_builtEditVersion;
    private int m_builtTransformVersion = -1;
    private int m_announcedEditVersion = 1;
    private int m_announcedTransformVersion = -1;

    /// <summary>Raised after the shape changed.</summary>
    public event Action<Spline>? Changed;

    public SplineMode Mode
    {
        get => m_mode;
        set => SetAndEdit(ref m_mode, value);
    }

    /// <summary>A closed spline joins its last anchor back to the first.</summary>
    public bool Closed
    {
        get => m_closed;
        set => SetAndEdit(ref m_closed, value);
    }

    /// <summary>Arc-length samples per segment: more is more even travel on tight curves.</summary>
    public int Resolution
    {
        get => m_resolution;
        set => SetAndEdit(ref m_resolution, Math.Clamp(value, 1, 256));
    }

    /// <summary>
    /// When set, the anchors are the children of this object in child order, each with its child 0
    /// and child 1 as incoming and outgoing handles; the anchor editing methods then do not apply.
    /// </summary>
    public bool AnchorsFromChildren
    {
        get => m_anchorsFromChildren;
        set
        {
            if (m_anchorsFromChildren == value)
                return;
            m_anchorsFromChildren = value;
            m_childReader.Invalidate();
            Edit();
        }
    }

    public int AnchorCount
    {
        get
        {
            SyncChildren();
            return m_anchors.Count;
        }
    }

    public IReadOnlyList<SplineAnchor> Anchors
    {
        get
        {
            SyncChildren();
            return m_anchors;
        }
    }

    /// <summary>The followers attached to this spline, in the order they attached.</summary>
    public IReadOnlyList<SplineFollower> Followers => m_followers;

    public int SegmentCount => Geometry.SegmentCount;

    /// <summary>World length of the curve.</summary>
    public float Length => Geometry.Length;

    public SplineAnchor GetAnchor(int index) => Anchors[index];

    public void AddAnchor(SplineAnchor anchor)
    {
        EnsureEditable();
        m_anchors.Add(anchor);
        Edit();
    }

    public void AddAnchor(Vector3 localPosition) => AddAnchor(SplineAnchor.AutoAt(localPosition));

    public void InsertAnchor(int index, SplineAnchor anchor)
    {
        EnsureEditable();
        m_anchors.Insert(index, anchor);
        Edit();
    }

    public void RemoveAnchor(int index)
    {
        EnsureEditable();
        m_anchors.RemoveAt(index);
        Edit();
    }

    public void SetAnchor(int index, SplineAnchor anchor)
    {
        EnsureEditable();
        m_anchors[index] = anchor;
        Edit();
    }

    /// <summary>Moves one anchor, keeping its handles.</summary>
    public void SetAnchorPosition(int index, Vector3 localPosition)
    {
        EnsureEditable();
        m_anchors[index] = m_anchors[index] with { Position = localPosition };
        Edit();
    }

    /// <summary>Replaces every anchor at once, raising one change.</summary>
    public void SetAnchors(ReadOnlySpan<SplineAnchor> anchors)
    {
        EnsureEditable();
        m_anchors.Clear();
        foreach (var anchor in anchors)
            m_anchors.Add(anchor);
        Edit();
    }

    public void ClearAnchors()
    {
        EnsureEditable();
        m_anchors.Clear();
        Edit();
    }

    /// <summary>World point at <paramref name="fraction"/> of the length (wrapped when closed, clamped when open).</summary>
    public Vector3 GetPoint(float fraction) => Geometry.PointAt(FractionToDistance(fraction));

    /// <summary>Unit travel direction at <paramref name="fraction"/>.</summary>
    public Vector3 GetDirection(float fraction) => Geometry.DirectionAt(FractionToDistance(fraction));

    /// <summary>Unit vector to the right of the travel direction, seen with world up (+y) overhead.</summary>
    public Vector3 GetRight(float fraction) => GetRight(fraction, Vector3.UnitY);

    /// <summary>Unit vector to the right of the travel direction, with <paramref name="up"/> overhead.</summary>
    public Vector3 GetRight(float fraction, Vector3 up) => RightOf(GetDirection(fraction), up);

    /// <summary>The up vector square to the travel direction and its right vector.</summary>
    public Vector3 GetUp(float fraction, Vector3 up)
    {
        var direction = GetDirection(fraction);
        return Vector3.Cross(direction, RightOf(direction, up));
    }

    /// <summary>The rotation that looks along the travel direction with <paramref name="up"/> as near overhead as it can.</summary>
    public Quaternion GetRotation(float fraction, Vector3 up) => Rotations.LookRotation(GetDirection(fraction), up);

    public Vector3 GetPointAtDistance(float distance) => Geometry.PointAt(WrapDistance(distance));

    public Vector3 GetDirectionAtDistance(float distance) => Geometry.DirectionAt(WrapDistance(distance));

    /// <summary>Point on one segment (between anchor <paramref name="segment"/> and the next) at its own parameter.</summary>
    public Vector3 GetSegmentPoint(int segment, float t) => Geometry.SegmentPoint(segment, Mathf.Clamp01(t));

    public float FractionToDistance(float fraction) => WrapDistance(fraction * Geometry.Length);

    public float DistanceToFraction(float distance)
    {
        var length = Geometry.Length;
        return length > 0f ? WrapDistance(distance) / length : 0f;
    }

    /// <summary>The fraction of the point on the curve nearest to <paramref name="worldPoint"/>.</summary>
    public float GetNearestFraction(Vector3 worldPoint)
    {
        var geometry = Geometry;
        return geometry.Length > 0f ? geometry.NearestDistance(worldPoint) / geometry.Length : 0f;
    }

    public Vector3 GetNearestPoint(Vector3 worldPoint) => GetPoint(GetNearestFraction(worldPoint));

    internal void Attach(SplineFollower follower)
    {
        if (!m_followers.Contains(follower))
            m_followers.Add(follower);
    }

    internal void Detach(SplineFollower follower) => m_followers.Remove(follower);

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Raises <see cref="Changed"/> now if the object or its child anchors moved since the last
    /// announcement (the late update does this every frame; users call it to see a move at once).
    /// </summary>
    public void Refresh()
    {
        _ = Geometry;
        var transformVersion = Transform.Version;
        if (m_announcedEditVersion == m_editVersion && m_announcedTransformVersion == transformVersion)
            return;
        m_announcedEditVersion = m_editVersion;
        m_announcedTransformVersion = transformVersion;
        Changed?.Invoke(this);
    }

    private SplineGeometry Geometry
    {
        get
        {
            SyncChildren();
            var transformVersion = Transform.Version;
            if (m_builtEditVersion != m_editVersion || m_builtTransformVersion != transformVersion)
            {
                m_geometry.Build(m_anchors, m_closed, m_mode, Transform.LocalToWorldMatrix, m_resolution);
                m_builtEditVersion = m_editVersion;
                m_builtTransformVersion = transformVersion;
            }
            return m_geometry;
        }
    }

    private void SyncChildren()
    {
        if (m_anchorsFromChildren && m_childReader.Refresh(Transform, m_anchors))
            m_editVersion++;
    }

    private float WrapDistance(float distance)
    {
        var length = m_geometry.Length;
        if (length <= 0f)
            return 0f;
        if (m_closed)
            return distance == length ? length : Mathf.Repeat(distance, length);
        return Mathf.Clamp(distance, 0f, length);
    }

    private static Vector3 RightOf(Vector3 direction, Vector3 up)
    {
        var right = Vector3.Cross(up, direction);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(MathF.Abs(direction.Z) < 0.99f ? Vector3.UnitZ : Vector3.UnitX, direction);
        return Vector3.Normalize(right);
    }

    private void EnsureEditable()
    {
        if (m_anchorsFromChildren)
            throw new InvalidOperationException($"Spline '{Name}' reads its anchors from its children; move or add child objects instead.");
    }

    private void SetAndEdit<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Edit();
    }

    private void Edit()
    {
        m_editVersion++;
        m_announcedEditVersion = m_editVersion;
        m_announcedTransformVersion = Transform.Version;
        Changed?.Invoke(this);
    }
}
