using System.Numerics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the sorting and separating yards as a person does: puts the finger on an object that is
/// not yet in its own pen, holds until the claw has drawn it up, slides it over a free spot of
/// its pen, holds still a moment so it drops rather than flies, and lets go. Now and then (the
/// settings' clumsiness) it drops an object in a wrong pen first; the pen's red flash sends it
/// back for it, as a player would.
/// </summary>
public sealed class GrabThrowAutoplayer : MinigameAutoplayer<AGrabThrowMinigameManager>
{
    private const int DrawPatienceFrames = 120;
    private const int SlideFrames = 36;
    private const int HoldStillFrames = 10;
    private const int SettleFrames = 45;

    /// <summary>Below this speed a dropped object counts as at rest.</summary>
    private const float RestSpeed = 0.3f;

    private enum Phase
    {
        Choose,
        Draw,
        Carry,
        Settle,
    }

    private readonly HashSet<DraggableObject> m_misled = [];
    private DraggableObject? m_skip;
    private AGrabThrowMinigameManager? m_minigame;
    private Phase m_phase;
    private DraggableObject? m_object;
    private Vector3 m_from;
    private Vector3 m_to;
    private int m_frame;

    protected override bool Play(AGrabThrowMinigameManager yard, AutoplayContext context)
    {
        if (yard.m_cam is not { } camera)
            return false;
        if (!ReferenceEquals(m_minigame, yard))
        {
            m_minigame = yard;
            m_misled.Clear();
            m_phase = Phase.Choose;
        }
        m_frame++;
        switch (m_phase)
        {
            case Phase.Choose:
                if (context.Finger.IsDown)
                {
                    context.Release();
                    return true;
                }
                return Choose(yard, context, camera);
            case Phase.Draw:
                if (yard.m_isGrab)
                {
                    // The claw may have caught a neighbour first: carry whatever it holds home.
                    m_object = yard.m_currentPickedObject ?? m_object;
                    m_from = m_to;
                    m_to = Destination(yard, m_object!, context);
                    Next(Phase.Carry);
                }
                else if (m_frame > DrawPatienceFrames)
                {
                    // Out of the claw's reach from here: try the others first.
                    m_skip = m_object;
                    context.Release();
                    Next(Phase.Settle);
                }
                else
                {
                    context.DragTo(camera, m_to);
                }
                return true;
            case Phase.Carry:
                if (m_frame <= SlideFrames)
                {
                    context.DragTo(camera, Vector3.Lerp(m_from, m_to, Smooth(m_frame / (float)SlideFrames)));
                }
                else if (m_frame <= SlideFrames + HoldStillFrames)
                {
                    context.DragTo(camera, m_to);
                }
                else
                {
                    context.Release();
                    Next(Phase.Settle);
                }
                return true;
            default:
                if (m_frame > SettleFrames)
                    Next(Phase.Choose);
                return true;
        }
    }

    protected override void Stopped()
    {
        m_minigame = null;
        m_object = null;
        m_phase = Phase.Choose;
    }

    private void Next(Phase phase)
    {
        m_phase = phase;
        m_frame = 0;
    }

    /// <summary>Presses on the first resting object that is not home; false when every one is.</summary>
    private bool Choose(AGrabThrowMinigameManager yard, AutoplayContext context, Camera camera)
    {
        DraggableObject? fallback = null;
        foreach (var pen in yard.m_triggers)
        {
            foreach (var node in pen.m_objectToSort)
            {
                if (node.GetComponent<DraggableObject>() is not { } draggable || IsHome(pen, draggable))
                    continue;
                if (draggable.rb is { } body && body.Velocity.Length() > RestSpeed)
                    continue;
                if (ReferenceEquals(draggable, m_skip))
                {
                    fallback = draggable;
                    continue;
                }
                return Press(yard, context, camera, draggable);
            }
        }
        m_skip = null;
        return fallback is not null && Press(yard, context, camera, fallback);
    }

    private bool Press(AGrabThrowMinigameManager yard, AutoplayContext context, Camera camera, DraggableObject draggable)
    {
        m_object = draggable;
        m_to = Above(yard, draggable.Transform.Position);
        context.PressAt(camera, m_to);
        Next(Phase.Draw);
        return true;
    }

    /// <summary>A free spot in the object's own pen, or (once per object, when clumsy) in another one.</summary>
    private Vector3 Destination(AGrabThrowMinigameManager yard, DraggableObject draggable, AutoplayContext context)
    {
        var owner = 0;
        for (var i = 0; i < yard.m_triggers.Length; i++)
        {
            if (yard.m_triggers[i].Owns(draggable.Transform))
                owner = i;
        }
        var pen = owner;
        if (m_misled.Add(draggable) && yard.m_triggers.Length > 1 && context.Engine.Random.Value < context.Settings.Clumsiness)
            pen = (owner + 1) % yard.m_triggers.Length;
        return Above(yard, FreeSpot(yard, yard.m_triggers[pen], draggable));
    }

    /// <summary>The point of a 3×3 grid over the pen farthest from every object already standing there.</summary>
    private static Vector3 FreeSpot(AGrabThrowMinigameManager yard, SortedObjectTrigger pen, DraggableObject carried)
    {
        var (min, max) = pen.GetComponent<Collider>()!.Bounds;
        var best = (min + max) * 0.5f;
        var bestRoom = -1f;
        for (var i = 0; i < 9; i++)
        {
            var spot = new Vector3(
                Lerp(min.X + SpotMargin, max.X - SpotMargin, i % 3 * 0.5f), 0f,
                Lerp(min.Z + SpotMargin, max.Z - SpotMargin, i / 3 * 0.5f));
            var room = float.MaxValue;
            foreach (var other in yard.m_triggers)
            {
                foreach (var node in other.m_objectToSort)
                {
                    if (ReferenceEquals(node, carried.Transform))
                        continue;
                    var p = node.Position;
                    if (p.X < min.X || p.X > max.X || p.Z < min.Z || p.Z > max.Z)
                        continue;
                    room = MathF.Min(room, new Vector2(p.X - spot.X, p.Z - spot.Z).Length());
                }
            }
            if (room > bestRoom + 1e-3f)
            {
                bestRoom = room;
                best = spot;
            }
        }
        return best;
    }

    /// <summary>How far inside a pen's walls a drop aims.</summary>
    private const float SpotMargin = 0.6f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>True when <paramref name="draggable"/> stands inside <paramref name="pen"/>'s volume.</summary>
    private static bool IsHome(SortedObjectTrigger pen, DraggableObject draggable)
    {
        var (min, max) = pen.GetComponent<Collider>()!.Bounds;
        var p = draggable.Transform.Position + new Vector3(0f, 0.2f, 0f);
        return p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;
    }

    /// <summary>The point of the ground under <paramref name="p"/>: where the finger goes to hold the claw over it.</summary>
    private static Vector3 Above(AGrabThrowMinigameManager yard, Vector3 p) => p with { Y = yard.Transform.Position.Y };

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
