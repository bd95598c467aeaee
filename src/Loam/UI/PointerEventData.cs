using System.Numerics;

namespace Loam.UI;

/// <summary>
/// What a pointer handler is told: where the pointer is and how it moved (game-screen pixels,
/// origin bottom left, as <see cref="Input.MousePosition"/>), where the press began, and which
/// objects it is pressing, hovering and dragging. One instance per pointer, reused every frame.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press (the down handler, or the click handler when there is none).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press actually hit, before bubbling.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object the pointer is over now (the top-most ray-cast target).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that would be, or is being, dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most ray-cast target under the pointer this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag has begun: the release then is not a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Unscaled time of the last click, and how many clicks came in a quick series.</summary>
    public float ClickTime { get; internal set; }
    public int ClickCount { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position} (press {PointerPress?.Name ?? "none"}, over {PointerEnter?.Name ?? "none"}, dragging {Dragging})";
}
