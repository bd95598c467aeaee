/*
 * Walks a draw list in order and hands its commands to raylib's batched 2D drawing. Draw sets up a
 * projection whose y runs down from the window's top left, then keeps a stack of clip rectangles
 * in step with the push and pop commands, while the visible drawing commands go to a method for
 * their kind. raylib collects vertices and sends them later, so the pending batch is flushed
 * before the scissor or other GPU state changes; otherwise earlier shapes would be drawn under
 * later settings. The clip stack and the frame are fields that Draw resets, so an instance can run
 * only one Draw at a time.
 */
using System.Numerics;
using Loam.Raylib.Text;
using Loam.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using LoamColor = Loam.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Loam.Raylib.Drawing;

/// <summary>
/// Rasterises the frame's 2D draw list in window pixels: rectangles (rounded or not), images with
/// source rectangles (normalised, origin at the picture's top left) and tint, single lines of text,
/// triangle lists and nested clip rectangles, each through its command's 2D transform.
/// </summary>
internal sealed unsafe class OverlayRenderer
{
    private const int MaxClipDepth = 32;

    private readonly TextureCache m_textures;
    private readonly FontLibrary m_fonts;
    /// <summary>
    /// Entry m_clipDepth - 1 is the innermost open clip; entries at or above the depth are
    /// leftovers from earlier pushes.
    /// </summary>
    private readonly Loam.Mathematics.Rect[] m_clips = new Loam.Mathematics.Rect[MaxClipDepth];
    /// <summary>
    /// Counts open pushes and may exceed MaxClipDepth, so limit it before using it as an index.
    /// </summary>
    private int m_clipDepth;
    private Loam.Mathematics.Rect m_frame;

    public OverlayRenderer(TextureCache textures, FontLibrary fonts)
    {
        m_textures = textures;
        m_fonts = fonts;
    }

    /// <summary>
    /// Draws the overlay inside <paramref name="frame"/>, the game's portrait screen: nothing the game
    /// draws reaches the bars of a wider or taller window. <paramref name="shake"/> moves everything
    /// but the clip rectangles.
    /// </summary>
    public void Draw(DrawList list, int framebufferWidth, int framebufferHeight, Loam.Mathematics.Rect frame, System.Numerics.Vector2 shake = default)
    {
        m_frame = frame;
        // Sends whatever was batched before this call while its own viewport and matrices are
        // still in place.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Moving the projection's edges by -shake moves the content by +shake: with a shake of (3,
        // 0), x = 0 lands on pixel 3. Bottom is passed as the larger value, which makes y grow
        // downwards. The scissor ignores the projection, so clips stay put.
        Rlgl.Ortho(-shake.X, framebufferWidth - shake.X, framebufferHeight - shake.Y, -shake.Y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Mirrored transforms and either triangle winding must still show.
        Rlgl.DisableBackfaceCulling();
        m_clipDepth = 0;
        // With depth 0 this sets the scissor to the frame, so commands outside any clip are
        // confined too.
        ApplyClip(framebufferHeight);

        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawCommandKind.PushClip:
                    // A push beyond 32 levels is counted but not stored. The 32nd rectangle then
                    // stays in force, and the matching pops still bring the depth back correctly.
                    if (m_clipDepth < MaxClipDepth)
                        m_clips[m_clipDepth] = command.Rect;
                    m_clipDepth++;
                    ApplyClip(framebufferHeight);
                    continue;
                case DrawCommandKind.PopClip:
                    // A pop without a push leaves the depth at 0, where the frame alone clips.
                    m_clipDepth = Math.Max(0, m_clipDepth - 1);
                    ApplyClip(framebufferHeight);
                    continue;
            }
            // Tested after the clip commands, so a hidden push or pop still takes effect and the
            // stack stays balanced.
            if (list.IsHidden(i))
                continue;
            var transformed = !command.Transform.IsIdentity;
            if (transformed)
            {
                // rlgl applies the pushed matrix to vertices as they are submitted, so a transform
                // needs no flush, but it must be popped before the next command.
                Rlgl.PushMatrix();
                MultiplyAffine(command.Transform);
            }
            switch (command.Kind)
            {
                case DrawCommandKind.Rect:
                    DrawRect(command);
                    break;
                case DrawCommandKind.Image:
                    DrawImage(command);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.Triangles:
                    DrawTriangles(command, list.Vertices);
                    break;
            }
            if (transformed)
                Rlgl.PopMatrix();
        }
        // The last batch has to go out while the scissor is still on and culling still off; only
        // then is the state put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    public static RlColor ToRaylib(LoamColor color)
    {
        var c = color.ToColor32();
        return new RlColor(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Sets the scissor from the innermost stored clip cut to the frame, or from the frame alone at
    /// depth 0. Must run after each change of m_clipDepth.
    /// </summary>
    private void ApplyClip(int framebufferHeight)
    {
        // Shapes already batched belong to the previous clip, so they are sent before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        var clip = m_clipDepth == 0 ? m_frame : m_clips[Math.Min(m_clipDepth, MaxClipDepth) - 1].Intersect(m_frame);
        // Edges are rounded outwards so partly covered pixels are kept: X = 10.4 and XMax = 20.2
        // give x = 10 and w = 21 - 10 = 11.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        // An inside-out rectangle becomes zero wide, which draws nothing; GL rejects a negative
        // scissor size.
        var w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom: in a 720 high framebuffer, y = 100 and h = 50
        // give a lower edge of 570.
        Rlgl.Scissor(x, framebufferHeight - (y + h), w, h);
    }

    /// <summary>Multiplies the current matrix by a 2D affine map given in row-vector form.</summary>
    private static void MultiplyAffine(in Matrix3x2 m)
    {
        // rlgl reads a column-major array: these sixteen values are the column-vector form of m.
        float* f = stackalloc float[16];
        f[0] = m.M11; f[1] = m.M12; f[2] = 0f; f[3] = 0f;
        f[4] = m.M21; f[5] = m.M22; f[6] = 0f; f[7] = 0f;
        f[8] = 0f; f[9] = 0f; f[10] = 1f; f[11] = 0f;
        // The translation fills the fourth column. Scale 2 with translation (10, 20) takes the
        // point (2, 3) to (14, 26).
        f[12] = m.M31; f[13] = m.M32; f[14] = 0f; f[15] = 1f;
        Rlgl.MultMatrixf(f);
    }

    private static void DrawRect(in DrawCommand command)
    {
        var r = command.Rect;
        var rectangle = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var color = ToRaylib(command.Color);
        var shortest = MathF.Min(r.Width, r.Height);
        // The test on the shortest side also keeps the division below away from zero.
        if (command.CornerRadius > 0.5f && shortest > 0f)
        {
            // raylib takes roundness as a share of half the shorter side. Radius 10 on a 100 by 40
            // rectangle gives 20 / 40 = 0.5; a radius of 20 or more stops at 1, fully round ends.
            var roundness = MathF.Min(1f, command.CornerRadius * 2f / shortest);
            // Larger corners get more segments: radius 10 gives 5 + 4 = 9, and from radius 40 on
            // the count stays at 24.
            var segments = Math.Clamp((int)(command.CornerRadius / 2f) + 4, 4, 24);
            DrawRectangleRounded(rectangle, roundness, segments, color);
        }
        else
        {
            DrawRectangleRec(rectangle, color);
        }
    }

    private void DrawImage(in DrawCommand command)
    {
        if (command.Texture is null)
            return;
        var texture = m_textures.Get(command.Texture);
        // A source rectangle with zero width and height stands for the whole picture.
        var uv = command.Uv.Width == 0f && command.Uv.Height == 0f ? new Loam.Mathematics.Rect(0f, 0f, 1f, 1f) : command.Uv;
        // DrawTexturePro wants texels, so a U start of 0.5 on a 256 wide texture becomes 128. The
        // rounded path keeps the normalised values, because it writes texture coordinates itself.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var r = command.Rect;
        if (command.CornerRadius > 0.5f)
            DrawRoundedImage(texture, r, uv, command.CornerRadius, ToRaylib(command.Color));
        else
            DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, ToRaylib(command.Color));
    }

    /// <summary>
    /// Steps per quarter turn. Both ends are included, so each corner has 9 points and the outline
    /// 36.
    /// </summary>
    private const int RoundedImageSegments = 8;

    /// <summary>The unit directions round a rounded image's four corners, worked out once instead of per vertex and frame.</summary>
    private static readonly Vector2[] s_cornerTurns = CornerTurns(RoundedImageSegments);

    private static Vector2[] CornerTurns(int segments)
    {
        var turns = new Vector2[4 * (segments + 1)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= segments; i++)
            {
                // With y pointing down, -90 degrees is up. Corner 0 therefore sweeps from up to
                // right, corner 1 from right to down, matching the order of the centres in
                // DrawRoundedImage.
                var angle = (-90f + corner * 90f + i * 90f / segments) * MathF.PI / 180f;
                turns[corner * (segments + 1) + i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        return turns;
    }

    /// <summary>A picture clipped to a rounded rectangle: a textured fan around the centre.</summary>
    private static void DrawRoundedImage(Raylib_cs.Texture2D texture, Loam.Mathematics.Rect r, Loam.Mathematics.Rect uv, float radius, RlColor tint)
    {
        // Limited to half the shorter side so that corners meet but do not overlap: radius 30 on
        // 100 by 40 becomes 20.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        const int segments = RoundedImageSegments;
        Span<Vector2> outline = stackalloc Vector2[4 * (segments + 1)];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners clockwise on screen from the top right, each a quarter turn.
            var centre = corner switch
            {
                0 => new Vector2(r.XMax - radius, r.Y + radius),
                1 => new Vector2(r.XMax - radius, r.YMax - radius),
                2 => new Vector2(r.X + radius, r.YMax - radius),
                _ => new Vector2(r.X + radius, r.Y + radius),
            };
            for (var i = 0; i <= segments; i++)
                outline[count++] = centre + s_cornerTurns[corner * (segments + 1) + i] * radius;
        }
        // Begin starts a new draw call with the default texture when the mode changes, so bind after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var middle = r.Center;
        for (var i = 0; i < count; i++)
        {
            Vertex(middle, r, uv);
            Vertex(outline[i], r, uv);
            // The remainder joins the last outline point back to the first and closes the fan.
            Vertex(outline[(i + 1) % count], r, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Loam.Mathematics.Rect r, Loam.Mathematics.Rect uv)
    {
        // Maps the position inside r linearly into uv: a quarter of the way across, with uv.X =
        // 0.5 and uv.Width = 0.5, gives 0.625. rlgl stores the current coordinate with the next
        // vertex, so it must be set first.
        Rlgl.TexCoord2f(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand command)
    {
        var text = command.Text;
        if (text is null)
            return;
        var atlas = m_fonts.Resolve(command.Font ?? Loam.Rendering.Font.Default, command.FontSize, out var pixelSize);
        var color = ToRaylib(command.Color);
        var pen = new Vector2(command.Rect.X, command.Rect.Y);
        foreach (var c in text)
        {
            // The glyph found here supplies both the drawn code point and the advance, so the
            // picture and the pen movement agree.
            var index = atlas.GlyphIndex(c);
            // A space draws nothing but still moves the pen.
            if (c != ' ')
                DrawTextCodepoint(atlas.Font, atlas.Glyph(index).Value, pen, pixelSize, color);
            pen.X += atlas.Advance(index, pixelSize);
        }
    }

    private static void DrawTriangles(in DrawCommand command, IReadOnlyList<Vector2> vertices)
    {
        var color = ToRaylib(command.Color);
        // Cuts the range to the vertices that exist; the loop then drops an incomplete last
        // triangle. Start 3 and count 7 draw 3-4-5 and 6-7-8 and leave vertex 9 out.
        var end = Math.Min(command.VertexStart + command.VertexCount, vertices.Count);
        for (var i = command.VertexStart; i + 2 < end; i += 3)
            DrawTriangle(vertices[i], vertices[i + 1], vertices[i + 2], color);
    }
}
