using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// The 2D drawing of a frame, in order: canvases emit into it, the desktop host rasterises it and
/// the headless host keeps it as the record of what would be on screen. Reused every frame.
/// </summary>
public sealed class DrawList
{
    // Sized for the busiest screens up front (the board's rounded panels come to tens of thousands
    // of vertices), so a frame that draws a little more than any before it does not regrow them.
    private readonly List<DrawCommand> m_commands = new(4096);
    private readonly List<Vector2> m_vertices = new(1 << 16);
    private readonly Stack<Rect> m_clips = new();

    public IReadOnlyList<DrawCommand> Commands => m_commands;
    public IReadOnlyList<Vector2> Vertices => m_vertices;

    /// <summary>The clip in force (window pixels), or null when nothing is clipped.</summary>
    public Rect? CurrentClip => m_clips.Count > 0 ? m_clips.Peek() : null;

    public void Clear()
    {
        m_commands.Clear();
        m_vertices.Clear();
        m_clips.Clear();
    }

    public void FillRect(in Matrix3x2 transform, Rect rect, Color color, float cornerRadius = 0f, object? source = null)
    {
        if (color.A <= 0f)
            return;
        Add(new DrawCommand { Kind = DrawCommandKind.Rect, Transform = transform, Rect = rect, Color = color, CornerRadius = cornerRadius, Source = source });
    }

    public void DrawImage(in Matrix3x2 transform, Rect rect, Texture2D texture, Rect uv, Color tint, float cornerRadius = 0f, object? source = null)
    {
        if (tint.A <= 0f)
            return;
        Add(new DrawCommand { Kind = DrawCommandKind.Image, Transform = transform, Rect = rect, Texture = texture, Uv = uv, Color = tint, CornerRadius = cornerRadius, Source = source });
    }

    /// <summary>One line of text; <paramref name="box"/> is its measured box in local space.</summary>
    public void DrawText(in Matrix3x2 transform, Rect box, string text, Font font, float size, Color color, object? source = null)
    {
        if (color.A <= 0f || text.Length == 0)
            return;
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Transform = transform, Rect = box, Text = text, Font = font, FontSize = size, Color = color, Source = source });
    }

    /// <summary>Triangles given as consecutive vertex triples in local space.</summary>
    public void FillTriangles(in Matrix3x2 transform, ReadOnlySpan<Vector2> triangleVertices, Color color, object? source = null)
    {
        if (color.A <= 0f || triangleVertices.Length < 3)
            return;
        var start = m_vertices.Count;
        foreach (var v in triangleVertices)
            m_vertices.Add(v);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in triangleVertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        Add(new DrawCommand { Kind = DrawCommandKind.Triangles, Transform = transform, Rect = Rect.FromMinMax(min, max), VertexStart = start, VertexCount = triangleVertices.Length - triangleVertices.Length % 3, Color = color, Source = source });
    }

    /// <summary>Clips later commands to <paramref name="windowRect"/>, intersected with any outer clip.</summary>
    public void PushClip(Rect windowRect, object? source = null)
    {
        var clip = m_clips.Count > 0 ? m_clips.Peek().Intersect(windowRect) : windowRect;
        m_clips.Push(clip);
        m_commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = clip, Bounds = clip, Transform = Matrix3x2.Identity, Source = source });
    }

    public void PopClip()
    {
        if (m_clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        m_clips.Pop();
        m_commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Transform = Matrix3x2.Identity });
    }

    /// <summary>The window-space boxes of every visible command emitted by <paramref name="source"/>.</summary>
    public IEnumerable<Rect> BoundsOf(object source)
    {
        foreach (var command in m_commands)
        {
            if (ReferenceEquals(command.Source, source) && command.Kind is not (DrawCommandKind.PushClip or DrawCommandKind.PopClip))
                yield return command.Bounds;
        }
    }

    private void Add(DrawCommand command)
    {
        var bounds = TransformBounds(command.Rect, command.Transform);
        if (m_clips.Count > 0)
        {
            var clip = m_clips.Peek();
            if (!clip.Overlaps(bounds))
                return;
            bounds = clip.Intersect(bounds);
        }
        command.Bounds = bounds;
        m_commands.Add(command);
    }

    private static Rect TransformBounds(Rect rect, in Matrix3x2 m)
    {
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(rect.Max, m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
