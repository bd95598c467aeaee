using System.Numerics;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Controls;

/// <summary>
/// Shows the mouse's extra fingers on top of everything: a numbered ring where each pinned finger
/// is held, and the two pinch fingers joined by a line, so a player sees what the right button and
/// the wheel did and can find a pinned finger again to lift it. Draws nothing while none is held.
/// </summary>
internal sealed class FingerMarkers : IOverlayDrawer
{
    private static readonly string[] s_numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly Color s_ring = new(1f, 1f, 1f, 0.85f);
    private static readonly Color s_pinned = new(0.96f, 0.45f, 0.2f, 0.9f);
    private static readonly Color s_pinch = new(0.25f, 0.6f, 0.95f, 0.9f);
    private static readonly Color s_number = Color.White;

    private readonly DesktopFingers m_fingers;
    private readonly ITextMeasurer m_text;

    public FingerMarkers(DesktopFingers fingers, ITextMeasurer text)
    {
        m_fingers = fingers;
        m_text = text;
    }

    /// <summary>Above every canvas.</summary>
    public int SortOrder => int.MaxValue;

    public void DrawOverlay(DrawList list, ScreenLayout layout)
    {
        if (m_fingers.PinnedCount == 0 && !m_fingers.IsPinching)
            return;
        var scale = MathF.Max(layout.ReferenceScale, 0.25f);
        var radius = 46f * scale;
        for (var finger = DesktopFingers.FirstPinnedFinger; finger <= DesktopFingers.LastPinnedFinger; finger++)
        {
            if (m_fingers.IsPinned(finger))
                Marker(list, m_fingers.PinnedPosition(finger), radius, s_pinned, finger, scale);
        }
        if (!m_fingers.IsPinching)
            return;
        var a = m_fingers.PinchFingerPosition(DesktopFingers.PinchFingerA);
        var b = m_fingers.PinchFingerPosition(DesktopFingers.PinchFingerB);
        Line(list, a, b, 6f * scale, s_ring);
        Marker(list, a, radius * 0.8f, s_pinch, DesktopFingers.PinchFingerA, scale);
        Marker(list, b, radius * 0.8f, s_pinch, DesktopFingers.PinchFingerB, scale);
    }

    private void Marker(DrawList list, Vector2 at, float radius, Color fill, int finger, float scale)
    {
        list.FillRect(Matrix3x2.Identity, new Rect(at.X - radius, at.Y - radius, radius * 2f, radius * 2f), s_ring, radius, this);
        var inner = radius * 0.8f;
        list.FillRect(Matrix3x2.Identity, new Rect(at.X - inner, at.Y - inner, inner * 2f, inner * 2f), fill, inner, this);
        var size = 40f * scale;
        var text = s_numbers[finger];
        var measured = m_text.Measure(Font.DefaultBold, text, size);
        var box = new Rect(at.X - measured.X * 0.5f, at.Y - measured.Y * 0.5f, measured.X, measured.Y);
        list.DrawText(Matrix3x2.Identity, box, text, Font.DefaultBold, size, s_number, this);
    }

    private void Line(DrawList list, Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1f)
            return;
        var transform = Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X)) * Matrix3x2.CreateTranslation(a);
        list.FillRect(transform, new Rect(0f, -width * 0.5f, length, width), color, width * 0.5f, this);
    }
}
