using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// The shaders every game on this runtime can name: the lit and unlit surfaces, and the looks farm
/// minigames keep asking for (a ribbon filling along its length, a scrolling belt, mud washed off a
/// coloured model, a bent water jet and its splash, milk in a cup, swaying trees, a scanner's
/// see-through view and the round lens that shows it in place, and merged blobs read from a render texture). Their GLSL ships inside Loam.
/// </summary>
public static class BuiltinShaders
{
    public const string FillAlongLength = "Loam/FillAlongLength";
    public const string ScrollingTexture = "Loam/ScrollingTexture";
    public const string Mud = "Loam/Mud";
    public const string WaterJet = "Loam/WaterJet";
    public const string WaterSplash = "Loam/WaterSplash";
    public const string MilkLevel = "Loam/MilkLevel";
    public const string Wiggle = "Loam/Wiggle";
    public const string Scanned = "Loam/Scanned";
    public const string LensWindow = "Loam/LensWindow";
    public const string MetaballBlob = "Loam/MetaballBlob";
    public const string Metaballs = "Loam/Metaballs";

    /// <summary>The summed blob field the metaballs shader reads (a screen-sized render texture).</summary>
    public const string MetaballTexture = "_MetaballRT";

    /// <summary>The screen-sized picture a lens window shows in place (what a second camera drew).</summary>
    public const string LensTexture = "_LensRT";

    /// <summary>The vertex stage of shaders that give none: placement, normals, colours, texture coordinates.</summary>
    public static string StandardVertex => s_standardVertex.Value;

    private static readonly Lazy<string> s_standardVertex = new(() => ShaderText.Load("Standard.vert"));

    public static IReadOnlyList<Shader> All => s_all.Value;

    // One set for the whole process (engines in parallel tests share it), built on first use.
    private static readonly Lazy<Shader[]> s_all = new(Build);

    private static Shader[] Build()
    {
        var lit = new Shader(Material.LitShader, ShaderText.Load("Lit.frag"));
        var unlit = new Shader(Material.UnlitShader, ShaderText.Load("Unlit.frag"));
        var sprite = new Shader(SpriteRenderer.SpriteShader, unlit.GlslFragment, blend: ShaderBlend.Transparent, cullBackFaces: false);
        var text = new Shader(TextMesh.TextShader, unlit.GlslFragment, blend: ShaderBlend.Transparent, cullBackFaces: false);

        var fill = new Shader(FillAlongLength, ShaderText.Load("FillAlongLength.frag"), blend: ShaderBlend.Transparent, cullBackFaces: false);
        fill.Defaults.SetFloat("_FillAmount", 1f);
        fill.Defaults.SetFloat("_FillAxis", 0f);
        fill.Defaults.SetFloat("_Lit", 0f);
        fill.Defaults.SetColor("_EmptyColor", new Color(1f, 1f, 1f, 0.25f));

        var scroll = new Shader(ScrollingTexture, ShaderText.Load("ScrollingTexture.frag"));
        scroll.Defaults.SetVector("_ScrollSpeed", new Vector4(0.5f, 0f, 0f, 0f));

        var mud = new Shader(Mud, ShaderText.Load("Mud.frag"));
        mud.Defaults.SetColor("_MudColor", new Color(0.42f, 0.28f, 0.16f, 1f));

        var jet = new Shader(WaterJet, ShaderText.Load("WaterJet.frag"), ShaderText.Load("WaterJet.vert"), ShaderBlend.Transparent, cullBackFaces: false);
        jet.Defaults.SetFloat("_WaterStart", 1.1f);
        jet.Defaults.SetFloat("_WaterEnd", -1f);
        jet.Defaults.SetFloat("_FlowSpeed", 14f);
        jet.Defaults.SetVector("_Direction", new Vector4(0f, -1f, 0f, 0f));

        var splash = new Shader(WaterSplash, ShaderText.Load("WaterSplash.frag"), ShaderText.Load("WaterSplash.vert"), ShaderBlend.Transparent, cullBackFaces: false);
        splash.Defaults.SetFloat("_WaterStart", 0f);
        splash.Defaults.SetFloat("_WaterEnd", 0.6f);

        var milk = new Shader(MilkLevel, ShaderText.Load("MilkLevel.frag"), cullBackFaces: false);
        milk.Defaults.SetVector("_MilkProperties", new Vector4(0f, 1f, 0.5f, 0f));

        var wiggle = new Shader(Wiggle, lit.GlslFragment, ShaderText.Load("Wiggle.vert"));
        wiggle.Defaults.SetFloat("_WiggleAmount", 0f);
        wiggle.Defaults.SetFloat("_WiggleStrength", 0.3f);
        wiggle.Defaults.SetFloat("_WiggleHeight", 2f);
        wiggle.Defaults.SetFloat("_Breeze", 0.15f);

        var scanned = new Shader(Scanned, ShaderText.Load("Scanned.frag"), blend: ShaderBlend.Transparent, cullBackFaces: false);
        scanned.Defaults.SetFloat("_LineDensity", 24f);

        var lens = new Shader(LensWindow, ShaderText.Load("LensWindow.frag"), cullBackFaces: false);
        lens.Defaults.SetColor("_Color", new Color(0.35f, 0.95f, 1f, 1f));
        lens.Defaults.SetFloat("_RimWidth", 0.12f);

        var blob = new Shader(MetaballBlob, ShaderText.Load("MetaballBlob.frag"), blend: ShaderBlend.Additive, cullBackFaces: false);

        var metaballs = new Shader(Metaballs, ShaderText.Load("Metaballs.frag"), ShaderText.Load("Metaballs.vert"), ShaderBlend.Transparent, cullBackFaces: false);
        metaballs.Defaults.SetColor("_Color0", new Color(0.3f, 0.62f, 1f, 1f));
        metaballs.Defaults.SetColor("_Color1", new Color(1f, 0.55f, 0.2f, 1f));
        metaballs.Defaults.SetColor("_Color2", new Color(0.5f, 0.9f, 0.35f, 1f));
        metaballs.Defaults.SetFloat("_Alpha", 1f);
        metaballs.Defaults.SetFloat("_Threshold", 0.5f);

        return [lit, unlit, sprite, text, fill, scroll, mud, jet, splash, milk, wiggle, scanned, lens, blob, metaballs];
    }
}
