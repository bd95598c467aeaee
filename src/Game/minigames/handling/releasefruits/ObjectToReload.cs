using System.Numerics;
using Loam;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// One pin or piece whose placement undo and second chance restore: its placement at the start
/// and a stack of snapshots, one per pin pulled. Restoring also stops its motion, so a pin tween
/// or a falling piece cannot carry it off again straight after.
/// </summary>
public sealed class ObjectToReload
{
    /// <summary>A world placement.</summary>
    public readonly record struct CustomTranform(Vector3 position, Quaternion rotation);

    public readonly Transform m_objectTranform;
    public readonly CustomTranform m_originalPosition;
    public readonly List<CustomTranform> m_savedPosition = [];

    public ObjectToReload(Transform node)
    {
        m_objectTranform = node;
        m_originalPosition = new CustomTranform(node.Position, node.Rotation);
    }

    public void SaveNewPosition() => m_savedPosition.Add(new CustomTranform(m_objectTranform.Position, m_objectTranform.Rotation));

    public void RollbackPosition()
    {
        if (m_savedPosition.Count == 0)
        {
            Reset();
            return;
        }
        var last = m_savedPosition[^1];
        m_savedPosition.RemoveAt(m_savedPosition.Count - 1);
        Place(last);
    }

    public void Reset()
    {
        m_savedPosition.Clear();
        Place(m_originalPosition);
    }

    public bool Compare(Transform node) => ReferenceEquals(node, m_objectTranform);

    private void Place(CustomTranform placement)
    {
        Loam.Animation.Tweens.KillTweensOf(m_objectTranform);
        m_objectTranform.SetPositionAndRotation(placement.position, placement.rotation);
        if (m_objectTranform.GetComponent<Loam.Physics.Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
