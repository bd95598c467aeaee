/*
 * Stores local position, rotation and scale plus the parent and child links, and computes world
 * values from them on demand. Local setters store a value and call MarkDirty, which flags the
 * whole subtree; the next matrix read rebuilds whatever is stale up the parent chain. World
 * setters convert through the parent and end in the local setters. SetParent keeps both sides of
 * the link in step and tells the scene list, so links should change only through it or the destroy
 * path.
 */
using System.Numerics;
using Loam.Mathematics;

namespace Loam;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the hierarchy itself.
/// World values are derived lazily from the parent chain and cached until something above changes.
/// Space is left-handed (x right, y up, z forward); rotations are quaternions, Euler angles degrees.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> m_children = new();
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A clean matrix implies clean ancestors, because rebuilding one reads the parent's matrix
    /// first.
    /// </summary>
    private bool m_worldDirty = true;

    public Transform? Parent => m_parent;
    public Transform Root => m_parent is null ? this : m_parent.Root;
    public int ChildCount => m_children.Count;
    /// <summary>
    /// This is the live list, not a copy, so reparenting or reordering children inside a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => m_children;
    internal List<Transform> ChildList => m_children;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice moves.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => m_children[index];

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            // Normalizing here keeps repeated small rotations from drifting away from unit length,
            // which would leak scale into the matrix.
            m_localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(m_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => m_parent is null ? m_localPosition : LocalToWorldMatrix.Translation;
        // With a parent at (10,0,0) scaled by 2, setting world (14,0,0) stores local (2,0,0).
        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: local rotation, then the parent's. This walks the
        // chain on each read and is not cached.
        get => m_parent is null ? m_localRotation : m_parent.Rotation * m_localRotation;
        set => LocalRotation = m_parent is null ? value : Quaternion.Inverse(m_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Row-vector matrix (v * M) from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (m_worldDirty)
            {
                // Row vectors apply the leftmost factor first, so scale must precede translation.
                // With scale 2 and position 1, local x = 1 maps to 1 * 2 + 1 = 3; the reverse
                // order would give 4.
                var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
                m_localToWorld = m_parent is null ? local : local * m_parent.LocalToWorldMatrix;
                m_worldDirty = false;
            }
            return m_localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale axis, yields identity, so
    /// world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so length is kept; TransformVector also applies scale, and neither
    /// applies translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 translation, bool inWorldSpace = false) =>
        Position += inWorldSpace ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler angles (degrees) about the local axes, or the world axes when asked.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        // Multiplying on the left applies the delta after the current rotation, about world axes;
        // on the right it applies before, about the object's own axes.
        if (inWorldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = m_localRotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        // The offset from the pivot is turned and added back: 180 degrees about Y around the
        // origin takes (1,0,0) to (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left as it
        // is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_parent))
            return;
        // Walking up from the new parent also catches parenting to itself. It runs before anything
        // changes, so a throw leaves the hierarchy intact; a cycle would make Root and MarkDirty
        // recurse without end.
        for (var p = parent; p is not null; p = p.m_parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        // World values must be read before relinking, since afterwards they would derive from the
        // new parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        m_parent?.m_children.Remove(this);
        var wasRoot = m_parent is null;
        m_parent = parent;
        parent?.m_children.Add(this);
        Engine.Current.Scenes.OnParentChanged(GameObject, wasRoot);

        if (worldPositionStays)
        {
            // The fields are written directly so that the single MarkDirty below covers all three.
            m_localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            m_localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            m_localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, because the new parent alone changes the
        // world placement.
        MarkDirty();
        GameObject.RefreshHierarchyActivity();
        OnParentChanged();
    }

    /// <summary>Hook for derived transforms (UI rectangles) that depend on the parent's shape.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => m_parent?.m_children.IndexOf(this) ?? Engine.Current.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            Engine.Current.Scenes.SetRootIndex(GameObject, index);
            return;
        }
        var siblings = m_parent.m_children;
        // Removing first means the index counts positions without this child: moving A to 2 in [A,
        // B, C] gives [B, C, A]. Clamping to the shortened count lets int.MaxValue mean last.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for derived transforms whose drawing follows sibling order.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.m_children)
            {
                // The first match in sibling order wins and there is no backtracking, so a later
                // sibling of the same name is not searched when the rest of the path fails.
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.m_parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Only cuts the link; unlike SetParent it runs no hooks, scene notification or dirty marking.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        m_parent?.m_children.Remove(this);
        m_parent = null;
    }

    protected void MarkDirty()
    {
        Version++;
        // Stopping early is allowed only without children: descendants of an already dirty
        // transform still need their Version bumped, or caches keyed on it would miss the move.
        if (m_worldDirty && m_children.Count == 0)
            return;
        m_worldDirty = true;
        for (var i = 0; i < m_children.Count; i++)
            m_children[i].MarkDirty();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as local: 3 over
    /// 2 gives 1.5, 3 over 0 gives 3.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
