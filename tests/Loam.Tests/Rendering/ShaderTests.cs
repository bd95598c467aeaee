/*
 * Checks three parts of shader support without a window: the values a material holds, the
 * catalogue that shaders are found in, and a render target sized from the game screen. The
 * constructor builds a fresh engine on a headless host for each test, and Dispose tears it down.
 * The engine must exist before a test looks up a shader, because the static Shader.Find answers
 * from the same catalogue that the engine exposes as Render.Shaders. Changes to the scene or
 * window are followed by a Step before their results on the render target are read.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class ShaderTests : IDisposable
{
    /// <summary>
    /// Kept apart from the engine because the screen target test resizes the window through it
    /// while the engine is running.
    /// </summary>
    private readonly HeadlessHost m_host = new();
    private readonly Engine m_engine;

    public ShaderTests() => m_engine = new Engine(m_host);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void AHeadlessMaterialStartsFromItsShaderDefaultsAndKeepsEveryPropertyItIsGiven()
    {
        var shader = Shader.Find(BuiltinShaders.FillAlongLength)!;
        var first = new Material(shader);
        // A second material from the same shader is left untouched, so that a value leaking from
        // the first one would show up in it.
        var second = new Material(shader);
        Assert.Equal(BuiltinShaders.FillAlongLength, first.Shader);
        Assert.Equal(1f, first.GetFloat("_FillAmount"));

        var mask = new Texture2D(2, 2);
        first.SetFloat("_FillAmount", 0.25f);
        first.SetVector("_Direction", new Vector4(0f, -2f, 0f, 0f));
        first.SetColor("_EmptyColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        first.SetTexture("_Mask", mask);
        first.MainTextureOffset = new Vector2(0.5f, 0.25f);
        first.MainTextureScale = new Vector2(4f, 2f);
        // This replaces only the offset set two lines earlier through MainTextureOffset, since
        // both names reach the same "_MainTex" value. The scale of (4, 2) has to survive it.
        first.SetTextureOffset("_MainTex", new Vector2(0.75f, 0f));

        Assert.Equal(0.25f, first.GetFloat("_FillAmount"));
        Assert.Equal(new Vector4(0f, -2f, 0f, 0f), first.GetVector("_Direction"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), first.GetColor("_EmptyColor"));
        Assert.Same(mask, first.GetTexture("_Mask"));
        // Offset and scale share one vector; setting one keeps the other.
        Assert.Equal(new Vector2(4f, 2f), first.MainTextureScale);
        Assert.Equal(new Vector2(0.75f, 0f), first.MainTextureOffset);
        // The shared vector holds the scale in X and Y and the offset in Z and W, so scale (4, 2)
        // with offset (0.75, 0) reads back as (4, 2, 0.75, 0).
        Assert.Equal(new Vector4(4f, 2f, 0.75f, 0f), first.GetVector("_MainTex_ST"));

        // Each material is its own instance, and neither changes the shader's defaults.
        Assert.Equal(1f, second.GetFloat("_FillAmount"));
        Assert.False(second.HasProperty("_Mask"));
        // The fallback of -1 makes a missing default fail the comparison instead of passing
        // unnoticed.
        Assert.Equal(1f, shader.Defaults.TryGetFloat("_FillAmount", out var d) ? d : -1f);
        // A copy starts with the values of its source but stores its own. Writing 0.9 to the copy
        // leaves 0.25 in the first material, while the mask is the same texture object in both.
        var copy = new Material(first);
        copy.SetFloat("_FillAmount", 0.9f);
        Assert.Equal(0.25f, first.GetFloat("_FillAmount"));
        Assert.Same(mask, copy.GetTexture("_Mask"));
    }

    [Fact]
    public void TheCatalogueKnowsEveryBuiltInWithItsProgramAndTakesTheGamesOwnShaders()
    {
        var catalog = m_engine.Render.Shaders;
        string[] looks =
        [
            BuiltinShaders.FillAlongLength, BuiltinShaders.ScrollingTexture, BuiltinShaders.Mud, BuiltinShaders.WaterJet,
            BuiltinShaders.WaterSplash, BuiltinShaders.MilkLevel, BuiltinShaders.Wiggle, BuiltinShaders.Scanned,
            BuiltinShaders.MetaballBlob, BuiltinShaders.Metaballs, Material.LitShader, Material.UnlitShader,
        ];
        foreach (var name in looks)
        {
            var shader = catalog.Find(name);
            Assert.NotNull(shader);
            Assert.Contains("#version 330", shader.GlslFragment);
            // A leftover include line would mean that shared code was not pasted into the source,
            // and GLSL has no include directive of its own to resolve it later.
            Assert.DoesNotContain("//#include", shader.GlslFragment);
        }
        Assert.Contains("uniform float _FillAmount", catalog.Find(BuiltinShaders.FillAlongLength)!.GlslFragment);
        Assert.Contains("uniform sampler2D _MetaballRT", catalog.Find(BuiltinShaders.Metaballs)!.GlslFragment);
        Assert.Equal(ShaderBlend.Additive, catalog.Find(BuiltinShaders.MetaballBlob)!.Blend);

        // The version is taken before registering, so that the later comparison shows that adding
        // a shader changes it. Code that caches by version can notice the new shader that way.
        var version = catalog.Version;
        var glow = new Shader("Game/Glow", "#version 330\nvoid main() {}", blend: ShaderBlend.Additive);
        glow.Defaults.SetFloat("_Power", 2f);
        catalog.Register(glow);
        Assert.Same(glow, Shader.Find("Game/Glow"));
        Assert.Equal(2f, new Material(glow).GetFloat("_Power"));
        Assert.NotEqual(version, catalog.Version);
        var replacement = new Shader("Game/Glow", "#version 330\nvoid main() {}");
        // Registering a name a second time replaces the earlier shader and does not throw, so
        // lookups by that name then return the new object.
        catalog.Register(replacement);
        Assert.Same(replacement, Shader.Find("Game/Glow"));
    }

    [Fact]
    public void AScreenTargetFollowsTheGameScreenAndIsPublishedAsAGlobalTexture()
    {
        var cameraObject = new GameObject("blob camera");
        var camera = cameraObject.AddComponent<Camera>();
        // The callback sets Downsample to 2, which is why the sizes below are half the layout's
        // width and height, with integer division dropping an odd pixel.
        var target = cameraObject.AddComponent<ScreenRenderTarget>(t => t.Downsample = 2);
        m_engine.Step();

        var first = target.Target!;
        Assert.Same(first, camera.TargetTexture);
        Assert.Equal((m_engine.Layout.Width / 2, m_engine.Layout.Height / 2), (first.Width, first.Height));
        // The target is published under the name that the metaball shader samples, which is how
        // one camera's picture reaches a material drawn by another.
        Assert.True(m_engine.Render.Shaders.Globals.TryGetTexture(BuiltinShaders.MetaballTexture, out var published));
        Assert.Same(first.Texture, published);

        m_host.Resize(720, 1280);
        m_engine.Step();
        // A new size means a new target object. The old one must be released, and both the camera
        // and the global texture must point at the new one, or they would go on using a released
        // texture.
        var second = target.Target!;
        Assert.NotSame(first, second);
        Assert.True(first.IsReleased);
        Assert.Equal((m_engine.Layout.Width / 2, m_engine.Layout.Height / 2), (second.Width, second.Height));
        Assert.Same(second, camera.TargetTexture);
        Assert.True(m_engine.Render.Shaders.Globals.TryGetTexture(BuiltinShaders.MetaballTexture, out published));
        Assert.Same(second.Texture, published);

        cameraObject.SetActive(false);
        // Switching the object off detaches the target from the camera and withdraws the global,
        // but keeps the texture itself, so switching it on again needs no new one.
        Assert.False(second.IsReleased);
        Assert.Null(camera.TargetTexture);
        Assert.False(m_engine.Render.Shaders.Globals.Has(BuiltinShaders.MetaballTexture));

        // Back on, it draws into the texture it kept; destroyed, it gives it back.
        cameraObject.SetActive(true);
        m_engine.Step();
        Assert.Same(second, target.Target);
        Assert.Same(second, camera.TargetTexture);
        Assert.True(m_engine.Render.Shaders.Globals.TryGetTexture(BuiltinShaders.MetaballTexture, out published));
        Assert.Same(second.Texture, published);
        EngineObject.Destroy(cameraObject);
        // The release is checked only after another step, so the test does not demand that it
        // happens inside Destroy itself.
        m_engine.Step();
        Assert.True(second.IsReleased);
    }
}
