using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// The 2D drawing of a frame, in order: canvases emit into it, the desktop host rasterises it and
/// the headless host keeps it as the record of what would be on screen. Reused every frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> m_commands;
    private readonly List<Vector2> m_vertices;
    private readonly Stack<Rect> m_clips = new();
    private readonly List<bool> m_hidden;
    private readonly Rect[] m_occluders = new Rect[MaxOccluders];

    /// <summary>How many of the largest opaque boxes seen so far <see cref="HideCovered"/> tests against.</summary>
    private const int MaxOccluders = 8;

    /// <summary>How far inside a rounded corner's radius an opaque box is safe: the polygon's chords cut the arc, 45° inside by under a third of it.</summary>
    private const float RoundedInset = 0.33f;

    public DrawList()
        : this(256, 256)
    {
    }

    /// <summary>A list sized for what one emitter draws, as the UI keeps per element.</summary>
    internal DrawList(int commandCapacity, int vertexCapacity)
    {
        m_commands = new List<DrawCommand>(commandCapacity);
        m_hidden = new List<bool>(commandCapacity);
        m_vertices = new List<Vector2>(vertexCapacity);
    }

    public IReadOnlyList<DrawCommand> Commands => m_commands;
    public IReadOnlyList<Vector2> Vertices => m_vertices;

    /// <summary>The clip in force (window pixels), or null when nothing is clipped.</summary>
    public Rect? CurrentClip => m_clips.Count > 0 ? m_clips.Peek() : null;

    public void Clear()
    {
        m_commands.Clear();
        m_hidden.Clear();
        m_vertices.Clear();
        m_clips.Clear();
    }

    public void FillRect(in Matrix3x2 transform, Rect rect, Color color, float cornerRadius = 0f, object? source = null)
    {
        if (color.A <= 0f)
            return;
        Add(new DrawCommand { Kind = DrawCommandKind.Rect, Transform = transform, Rect = rect, Color = color, CornerRadius = cornerRadius, Source = source },
            color.A >= 1f ? RoundedInterior(rect, cornerRadius) : default);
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

    /// <summary>Makes room for <paramref name="count"/> more vertices in one step, so a shape that grows (a filling timer) does not regrow the list.</summary>
    internal void ReserveVertices(int count) => m_vertices.EnsureCapacity(m_vertices.Count + count);

    /// <summary>
    /// Triangles given as consecutive vertex triples in local space; <paramref name="solidInterior"/>
    /// is a box in local space the triangles fill without a gap, if the caller knows one.
    /// </summary>
    public void FillTriangles(in Matrix3x2 transform, ReadOnlySpan<Vector2> triangleVertices, Color color, object? source = null, Rect solidInterior = default)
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
        Add(new DrawCommand { Kind = DrawCommandKind.Triangles, Transform = transform, Rect = Rect.FromMinMax(min, max), VertexStart = start, VertexCount = triangleVertices.Length - triangleVertices.Length % 3, Color = color, Source = source },
            color.A >= 1f ? solidInterior : default);
    }

    /// <summary>Clips later commands to <paramref name="windowRect"/>, intersected with any outer clip.</summary>
    public void PushClip(Rect windowRect, object? source = null)
    {
        var clip = m_clips.Count > 0 ? m_clips.Peek().Intersect(windowRect) : windowRect;
        m_clips.Push(clip);
        m_commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = clip, Bounds = clip, Transform = Matrix3x2.Identity, Source = source });
        m_hidden.Add(false);
    }

    public void PopClip()
    {
        if (m_clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        m_clips.Pop();
        m_commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Transform = Matrix3x2.Identity });
        m_hidden.Add(false);
    }

    /// <summary>
    /// Adds every command of <paramref name="recorded"/> (drawn once, unclipped, in its emitter's
    /// local space) placed through <paramref name="transform"/> and tinted by <paramref name="tint"/>,
    /// clipped by the clip in force: how a cached shape is drawn again where it now is.
    /// </summary>
    internal void Append(DrawList recorded, in Matrix3x2 transform, Color tint)
    {
        var commands = recorded.m_commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // The recorded opaque box is already through the recorded placement: only this one is left to apply.
            var opaque = command.Opaque;
            command.Transform = command.Transform.IsIdentity ? transform : command.Transform * transform;
            command.Color = command.Color * tint;
            if (command.Kind == DrawCommandKind.Triangles)
            {
                var start = m_vertices.Count;
                var vertices = recorded.m_vertices;
                for (var v = command.VertexStart; v < command.VertexStart + command.VertexCount; v++)
                    m_vertices.Add(vertices[v]);
                command.VertexStart = start;
            }
            Add(command, command.Color.A >= 1f ? opaque : default, transform);
        }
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

    /// <summary>Whether command <paramref name="index"/> is wholly under opaque commands drawn after it (see <see cref="HideCovered"/>).</summary>
    public bool IsHidden(int index) => index < m_hidden.Count && m_hidden[index];

    /// <summary>
    /// Marks every command that later opaque commands cover entirely, so a host can skip painting
    /// pixels nobody will see. Walks back from the last command keeping the largest opaque boxes
    /// met so far; called once the frame's list is complete. Nothing is allocated.
    /// </summary>
    public void HideCovered()
    {
        var occluders = 0;
        for (var i = m_commands.Count - 1; i >= 0; i--)
        {
            var command = m_commands[i];
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                continue;
            if (Covered(command.Bounds, occluders))
            {
                m_hidden[i] = true;
                continue;
            }
            var opaque = command.Opaque;
            if (opaque.Width <= 0f || opaque.Height <= 0f)
                continue;
            if (occluders < MaxOccluders)
            {
                m_occluders[occluders++] = opaque;
                continue;
            }
            var smallest = 0;
            for (var k = 1; k < occluders; k++)
            {
                if (Area(m_occluders[k]) < Area(m_occluders[smallest]))
                    smallest = k;
            }
            if (Area(opaque) > Area(m_occluders[smallest]))
                m_occluders[smallest] = opaque;
        }
    }

    private bool Covered(Rect bounds, int occluders)
    {
        for (var k = 0; k < occluders; k++)
        {
            var o = m_occluders[k];
            if (bounds.X >= o.X && bounds.Y >= o.Y && bounds.XMax <= o.XMax && bounds.YMax <= o.YMax)
                return true;
        }
        return false;
    }

    /// <summary>A box a rectangle with corners of <paramref name="radius"/> (drawn as chords of at least three per corner) is solid over.</summary>
    public static Rect RoundedInterior(Rect rect, float radius)
    {
        var inset = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f)) * RoundedInset;
        return new Rect(rect.X + inset, rect.Y + inset, MathF.Max(0f, rect.Width - 2f * inset), MathF.Max(0f, rect.Height - 2f * inset));
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private void Add(DrawCommand command, Rect localOpaque = default) => Add(command, localOpaque, command.Transform);

    /// <summary>Adds a command whose opaque box <paramref name="localOpaque"/> lands on the window through <paramref name="opaqueTransform"/>.</summary>
    private void Add(DrawCommand command, Rect localOpaque, in Matrix3x2 opaqueTransform)
    {
        var bounds = TransformBounds(command.Rect, command.Transform);
        var opaque = localOpaque.Width > 0f && localOpaque.Height > 0f && IsAxisAligned(opaqueTransform)
            ? TransformBounds(localOpaque, opaqueTransform)
            : default;
        if (m_clips.Count > 0)
        {
            var clip = m_clips.Peek();
            if (!clip.Overlaps(bounds))
                return;
            bounds = clip.Intersect(bounds);
            if (opaque.Width > 0f)
                opaque = clip.Overlaps(opaque) ? clip.Intersect(opaque) : default;
        }
        command.Bounds = bounds;
        command.Opaque = opaque;
        m_commands.Add(command);
        m_hidden.Add(false);
    }

    /// <summary>Only a map that keeps rectangles rectangles (scale and move, no turn or shear) keeps an opaque box a box.</summary>
    private static bool IsAxisAligned(in Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f;

    private static Rect TransformBounds(Rect rect, in Matrix3x2 m)
    {
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(rect.Max, m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
