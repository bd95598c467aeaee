/*
 * Turns a camera pass into direct GPU draws that bypass raylib's vertex batch. Draw selects the
 * window or a render target, clears the pass's rectangle and walks the mesh list: opaque meshes
 * are drawn at once, while the others are noted by index and distance, sorted and drawn
 * afterwards. DrawMesh finds geometry, texture and program through the caches and uploads the
 * uniforms, with ApplyProperties layering shader defaults, globals and material values. GL state
 * outlives a call, so culling, blending, depth writes and texture slots changed for one mesh or
 * target are put back before the next.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Raylib.Text;
using Loam.Rendering;
using Raylib_cs;
using Material = Loam.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Loam.Raylib.Drawing;

/// <summary>
/// Draws one camera pass: clears its rectangle as the camera asks, draws opaque meshes in order,
/// then see-through ones (sprites, world text, faded materials) by sorting order and back to front.
/// Each mesh gets its material's shader, standard uniforms (placement, camera, light) and named
/// properties (floats, vectors, colours, textures, "name_ST" offsets).
/// </summary>
internal sealed unsafe class SceneRenderer
{
    /// <summary>
    /// Counts slot 0, which belongs to the main texture, so named textures can use slots 1 to 7.
    /// </summary>
    private const int MaxTextureSlots = 8;

    private readonly ShaderLibrary m_shaders;
    private readonly MeshCache m_meshes;
    private readonly TextureCache m_textures;
    private readonly WorldTextBuilder m_worldText;
    private readonly RenderTargetCache m_targets;
    /// <summary>
    /// Indices into the pass's draw list. Entry i belongs with entry i of m_distances, so both
    /// lists must be filled, cleared and reordered together.
    /// </summary>
    private readonly List<int> m_seeThrough = new(64);
    private readonly List<float> m_distances = new(64);

    /// <summary>Flips pictures drawn into render targets so their rows run from the top like every other texture.</summary>
    private static readonly Matrix4x4 s_flipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    public SceneRenderer(ShaderLibrary shaders, MeshCache meshes, TextureCache textures, WorldTextBuilder worldText, RenderTargetCache targets)
    {
        m_targets = targets;
        m_shaders = shaders;
        m_meshes = meshes;
        m_textures = textures;
        m_worldText = worldText;
    }

    /// <summary>Draws one camera pass; <paramref name="shake"/> moves on-screen passes (not render targets) by whole pixels.</summary>
    public void Draw(CameraPass pass, Lighting lighting, ShaderCatalog shaders, int framebufferHeight, float time, System.Numerics.Vector2 shake = default)
    {
        var target = pass.Target;
        var r = pass.WindowRect;
        if (target is null)
            r = new Loam.Mathematics.Rect(r.X + shake.X, r.Y + shake.Y, r.Width, r.Height);
        // Rounding comes after the shake is added, so an on-screen pass moves in whole pixels.
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        // Returns before any GPU state is touched, so an empty rectangle leaves nothing to
        // restore.
        if (w <= 0 || h <= 0)
            return;
        // Batched 2D shapes must reach the framebuffer and viewport they were meant for before
        // either changes.
        Rlgl.DrawRenderBatchActive();
        int glY;
        if (target is not null)
        {
            // The flipped picture makes the rectangle's top-left origin line up with the framebuffer's rows.
            Rlgl.EnableFramebuffer(m_targets.Get(target).Id);
            glY = y;
        }
        else
        {
            // GL measures from the bottom of the window: height 800, y = 100 and h = 300 give 400.
            glY = framebufferHeight - (y + h);
        }
        Rlgl.Viewport(x, glY, w, h);
        Clear(pass, x, glY, w, h);

        var viewProjection = Handedness.ViewProjection(pass.View, pass.Projection);
        if (target is not null)
        {
            viewProjection *= s_flipY;
            // Flipping the picture turns every triangle's winding around.
            Rlgl.SetCullFace(0);
        }
        var cameraPosition = pass.Camera.Transform.Position;
        // The viewport is passed in framebuffer coordinates, with glY rather than y. The camera
        // position goes through Handedness, as the matrices do, so shaders see one coordinate
        // system.
        var frame = new FrameUniforms(viewProjection, lighting, time, new Vector4(x, glY, w, h), Handedness.Point(cameraPosition), shaders.Globals);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        m_seeThrough.Clear();
        m_distances.Clear();
        var draws = pass.Draws;
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            var shader = m_shaders.Get(draw.Material.Shader, shaders);
            // A faded material is treated as see-through even when its shader is opaque: alpha 0.5
            // is deferred, alpha 1 is not.
            if (shader.SeeThrough || draw.Material.Color.A < 0.999f)
            {
                m_seeThrough.Add(i);
                // Squared distance gives the same order without a square root. It is measured from
                // the mesh's origin, in the engine's own coordinates on both sides.
                m_distances.Add(Vector3.DistanceSquared(draw.World.Translation, cameraPosition));
                continue;
            }
            if (!shader.CullBackFaces)
                Rlgl.DisableBackfaceCulling();
            DrawMesh(draw, shader, frame);
            // Culling is switched back on at once, because the next mesh assumes it is enabled.
            if (!shader.CullBackFaces)
                Rlgl.EnableBackfaceCulling();
        }
        if (m_seeThrough.Count > 0)
        {
            SortSeeThrough(draws);
            // See-through meshes show both faces, whatever the shader's CullBackFaces says.
            Rlgl.DisableBackfaceCulling();
            // Depth is still tested, so opaque meshes hide what lies behind them, but not written,
            // so see-through surfaces do not cut holes in one another.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < m_seeThrough.Count; i++)
            {
                var draw = draws[m_seeThrough[i]];
                var shader = m_shaders.Get(draw.Material.Shader, shaders);
                if (shader.Additive)
                    Rlgl.SetBlendMode(BlendMode.Additive);
                DrawMesh(draw, shader, frame);
                // Alpha blending is the state the other draws count on, so an additive shader's
                // mode lasts for one mesh only.
                if (shader.Additive)
                    Rlgl.SetBlendMode(BlendMode.Alpha);
            }
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        Rlgl.DisableDepthTest();
        if (target is not null)
        {
            // Undoes SetCullFace(0), which culled front faces for the flipped picture; 1 culls
            // back faces again for passes drawn to the window.
            Rlgl.SetCullFace(1);
            Rlgl.DisableFramebuffer();
        }
    }

    /// <summary>
    /// Clears only the pass's rectangle, given in framebuffer coordinates, so other cameras'
    /// pictures around it survive.
    /// </summary>
    private static void Clear(CameraPass pass, int x, int y, int w, int h)
    {
        if (pass.ClearFlags == CameraClearFlags.Nothing)
            return;
        Rlgl.EnableScissorTest();
        // A GL clear ignores the viewport but obeys the scissor, which is why the rectangle is set
        // here too.
        Rlgl.Scissor(x, y, w, h);
        if (pass.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = pass.Background.ToColor32();
            // The background's own alpha is ignored and the cleared area is opaque.
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
        }
        else
        {
            // ClearScreenBuffers clears colour and depth together; masking the colour channels
            // leaves a depth-only clear that keeps the picture underneath.
            Rlgl.ColorMask(false, false, false, false);
        }
        // A depth clear has no effect while depth writes are off.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Lower sorting orders first; within one order, farther first. Insertion sort: no allocation.</summary>
    private void SortSeeThrough(List<MeshDraw> draws)
    {
        // Entries before i are already in order. Given (order 1, distance 4), (0, 9), (0, 25), the
        // result is (0, 25), (0, 9), (1, 4). Before is strict, so full ties keep their draw list
        // order.
        for (var i = 1; i < m_seeThrough.Count; i++)
        {
            var item = m_seeThrough[i];
            var distance = m_distances[i];
            var order = SortingOrder(draws[item]);
            var j = i - 1;
            while (j >= 0 && Before(order, distance, SortingOrder(draws[m_seeThrough[j]]), m_distances[j]))
            {
                m_seeThrough[j + 1] = m_seeThrough[j];
                m_distances[j + 1] = m_distances[j];
                j--;
            }
            m_seeThrough[j + 1] = item;
            m_distances[j + 1] = distance;
        }
    }

    private static bool Before(int order, float distance, int otherOrder, float otherDistance) =>
        order < otherOrder || (order == otherOrder && distance > otherDistance);

    /// <summary>
    /// Draws whose source has no sorting order count as 0, so negative orders go behind them and
    /// positive ones in front.
    /// </summary>
    private static int SortingOrder(in MeshDraw draw) => draw.Source is ISortedDraw sorted ? sorted.SortingOrder : 0;

    /// <summary>What every draw of one pass shares.</summary>
    private readonly record struct FrameUniforms(Matrix4x4 ViewProjection, Lighting Lighting, float Time, Vector4 Viewport, Vector3 CameraPosition, ShaderPropertyBag Globals);

    /// <summary>
    /// Draws one mesh with the blend, depth and cull state the caller has set. The early returns
    /// come before the program and textures are bound, so they have nothing to undo.
    /// </summary>
    private void DrawMesh(in MeshDraw draw, GpuShader shader, in FrameUniforms frame)
    {
        var lighting = frame.Lighting;
        var material = draw.Material;
        GpuMesh gpu;
        RlTexture mainTexture;
        // World text brings its own glyph mesh and atlas texture, but only under the text shader;
        // with another shader the draw's own mesh and the material's texture are used.
        if (draw.Source is TextMesh text && material.Shader == TextMesh.TextShader)
        {
            var glyphs = m_worldText.Get(text, out mainTexture);
            if (glyphs.Triangles.Length == 0)
                return;
            gpu = m_meshes.Get(glyphs);
        }
        else
        {
            gpu = m_meshes.Get(draw.Mesh);
            mainTexture = m_textures.Get(material.MainTexture);
        }
        if (gpu.DrawCount == 0)
            return;
        // A plain white picture changes nothing, so the variant without the fetch is used. The
        // swap must come before any uniform is set, since locations belong to a program.
        if (mainTexture.Id == m_textures.White.Id)
            shader = m_shaders.Untextured(shader);

        // Uniforms are written to the program in use, so it is enabled before the first of them.
        Rlgl.EnableShader(shader.Id);
        var model = Handedness.Model(draw.World);
        SetMatrix(shader.Model, model);
        SetMatrix(shader.ViewProjection, frame.ViewProjection);
        SetMatrix(shader.NormalMatrix, Handedness.NormalMatrix(model));
        // The light's direction is turned round to point from the surface towards the light.
        var toLight = Handedness.Point(-Vector3.Normalize(lighting.Direction));
        SetVector(shader.ToLight, new Vector4(toLight, 0f), 3);
        var light = lighting.LightColor * lighting.Intensity;
        SetVector(shader.LightColor, new Vector4(light.R, light.G, light.B, 1f), 3);
        SetVector(shader.Ambient, new Vector4(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B, 1f), 3);
        SetFloat(shader.Time, frame.Time);
        SetVector(shader.Viewport, frame.Viewport, 4);
        SetVector(shader.CameraPosition, new Vector4(frame.CameraPosition, 1f), 3);
        var color = material.Color;
        SetVector(shader.Color, new Vector4(color.R, color.G, color.B, color.A), 4);
        SetVector(shader.MainTextureSt, new Vector4(1f, 1f, 0f, 0f), 4);
        BindTexture(shader.MainTexture, 0, mainTexture.Id);
        // Uniforms keep their values between draws, so every draw starts from the shader's defaults.
        var slots = 1 + ApplyProperties(shader.Source.Defaults, shader, 0, skipMaterialTextures: material.Properties);
        // Later layers overwrite earlier ones: defaults, then globals, then the material. slots
        // includes slot 0, so slots - 1 is the number of named textures bound so far.
        slots += ApplyProperties(frame.Globals, shader, slots - 1, skipMaterialTextures: material.Properties);
        // With one default, one global and two material textures, slots goes 2, 3, 5 and the
        // textures sit in slots 1 to 4.
        slots += ApplyProperties(material.Properties, shader, slots - 1, skipMaterialTextures: null);

        // A sub-mesh is a run of the index list; unindexed uploads keep the triangles in that order.
        int first = 0, count = gpu.DrawCount;
        // A negative or out-of-range index, or a mesh with a single part, draws everything.
        if (draw.SubMesh >= 0 && draw.Mesh.SubMeshCount > 1 && draw.SubMesh < draw.Mesh.SubMeshCount)
        {
            var sub = draw.Mesh.GetSubMesh(draw.SubMesh);
            // Keeps the run inside what was uploaded: start 200 and count 150 of 300 become 200
            // and 100; a start past the end leaves a count of 0 and nothing is drawn.
            first = Math.Min(sub.IndexStart, gpu.DrawCount);
            count = Math.Min(sub.IndexCount, gpu.DrawCount - first);
        }
        if (count > 0 && Rlgl.EnableVertexArray(gpu.Mesh.VaoId))
        {
            // The null pointer means the indices come from the buffer held by the vertex array,
            // with first counted in indices.
            if (gpu.Indexed)
                Rlgl.DrawVertexArrayElements(first, count, null);
            else
                Rlgl.DrawVertexArray(first, count);
            Rlgl.DisableVertexArray();
        }
        // Runs downwards so that slot 0 is the active one at the end, where a texture bound
        // without choosing a slot will go.
        for (var s = slots - 1; s >= 0; s--)
        {
            Rlgl.ActiveTextureSlot(s);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Sets every named property of <paramref name="properties"/> the program declares, binding textures
    /// from slot <paramref name="usedSlots"/> + 1 on; a texture the material sets itself is not bound
    /// twice. Returns the texture slots used.
    /// </summary>
    private int ApplyProperties(ShaderPropertyBag properties, GpuShader shader, int usedSlots, ShaderPropertyBag? skipMaterialTextures)
    {
        var floats = properties.Floats;
        while (floats.MoveNext())
            SetFloat(shader.Location(floats.Current.Key), floats.Current.Value);
        var vectors = properties.Vectors;
        while (vectors.MoveNext())
            SetVector(shader.Location(vectors.Current.Key), vectors.Current.Value, 4);
        var extra = 0;
        var textures = properties.Textures;
        while (textures.MoveNext())
        {
            var pair = textures.Current;
            // The main texture already has slot 0. With usedSlots = 5 and extra = 2 the next slot
            // would be 8, so the texture is skipped; 7 is the last one used.
            if (pair.Key == Material.MainTextureName || 1 + usedSlots + extra >= MaxTextureSlots)
                continue;
            if (skipMaterialTextures is not null && skipMaterialTextures.Has(pair.Key))
                continue;
            var location = shader.Location(pair.Key);
            // Checked before counting, so a texture the program does not declare takes up no slot.
            if (location < 0)
                continue;
            extra++;
            BindTexture(location, usedSlots + extra, m_textures.Get(pair.Value).Id);
        }
        return extra;
    }

    private static void BindTexture(int location, int slot, uint textureId)
    {
        if (location < 0)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(textureId);
        // A sampler uniform holds the slot number, not the texture's id.
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private static void SetMatrix(int location, in Matrix4x4 matrix)
    {
        if (location >= 0)
            Rlgl.SetUniformMatrix(location, matrix);
    }

    private static void SetFloat(int location, float value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Sends the first three floats or all four. The type has to match the shader's declaration,
    /// because GL refuses a mismatched upload and keeps the old value.
    /// </summary>
    private static void SetVector(int location, Vector4 value, int components)
    {
        if (location < 0)
            return;
        var type = components == 3 ? ShaderUniformDataType.Vec3 : ShaderUniformDataType.Vec4;
        Rlgl.SetUniform(location, &value, (int)type, 1);
    }
}
