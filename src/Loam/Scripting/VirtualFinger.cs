using System.Numerics;
using Loam.Controls;
using Loam.Hosting;

namespace Loam.Scripting;

/// <summary>
/// A finger driven by code instead of the device: it sends the same pointer events a host would,
/// so scripts and the autoplayer reach the game through the player's own input path.
/// Positions are window pixels from the top left; <see cref="Id"/> is the finger's number (0 is the
/// mouse's left button, 1 to 9 the extra fingers).
/// </summary>
public sealed class VirtualFinger
{
    private readonly IHostEvents m_events;

    public VirtualFinger(IHostEvents events, int id = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(id, MaximumId);
        m_events = events;
        Id = id;
    }

    /// <summary>The highest finger number the input system tracks.</summary>
    public const int MaximumId = 9;

    public int Id { get; }

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Puts the finger down (lifting it first if it was already down).</summary>
    public void Press(Vector2 position)
    {
        if (IsDown)
            Release();
        Position = position;
        IsDown = true;
        m_events.OnPointer(new PointerEvent(PointerAction.Down, position, Id));
    }

    /// <summary>Moves the finger; a held finger drags.</summary>
    public void MoveTo(Vector2 position)
    {
        Position = position;
        m_events.OnPointer(new PointerEvent(PointerAction.Move, position, Id));
    }

    public void Release()
    {
        if (!IsDown)
            return;
        IsDown = false;
        m_events.OnPointer(new PointerEvent(PointerAction.Up, Position, Id));
    }
}
