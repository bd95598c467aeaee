using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Builds one milking cup with the children the minigame looks for: the grab collider first, then
/// "Mesh" with its coloured "milking_contraption_band", "Sucking Particles" and "Particle System Force
/// Field" at the mouth, the milk column behind a window, the alert glow and the hose. The cup is deep:
/// its mouth is <see cref="MilkingCowTuning.MouthOffset"/> above its origin and its floor
/// <see cref="Depth"/> below, so a plugged cup (origin just under the teat's middle bone) swallows
/// the whole teat.
/// </summary>
public static class MilkingCupModel
{
    public const string MeshName = "Mesh";
    public const string BandName = "milking_contraption_band";
    public const string SuckingParticlesName = "Sucking Particles";
    public const string ForceFieldName = "Particle System Force Field";
    public const string StreamName = "Milk Stream";

    /// <summary>How far the cup's floor is below its origin.</summary>
    public const float Depth = 0.13f;

    private const float Radius = 0.064f;
    private const float MilkMin = -Depth + 0.025f;
    private const float MilkMax = 0.15f;

    private static Texture2D? s_glow;

    public static GameObject Build(string name, Transform parent, Vector3 localPosition, int toolLayer)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = localPosition;

        var grab = new GameObject("Grab", root.Transform) { Layer = toolLayer };
        grab.AddComponent<CapsuleCollider>(c =>
        {
            // A trigger: the cup is moved by hand and must not shove the teats about.
            c.IsTrigger = true;
            c.Direction = CapsuleDirection.Y;
            c.Radius = 0.095f;
            c.Height = 0.42f;
            c.Center = new Vector3(0f, (MilkingCowTuning.MouthOffset - Depth) * 0.5f, 0f);
        });

        var body = Renderer(MeshName, root.Transform, MeshCache.Get("milking cup body", BodyMesh), name + " body");
        var band = Renderer(BandName, body.Transform, MeshCache.Get("milking cup band", BandMesh), name + " band");
        band.Transform.LocalPosition = Vector3.Zero;
        Renderer("Hose", root.Transform, MeshCache.Get("milking cup hose", HoseMesh), name + " hose");

        var milk = Renderer("Milk", root.Transform, MeshCache.Get("milking cup milk", MilkMesh), name + " milk");
        milk.Transform.LocalPosition = new Vector3(0f, MilkMin, -Radius - 0.006f);
        var stream = Renderer(StreamName, root.Transform, MeshCache.Get("milking cup stream", StreamMesh), name + " stream");
        stream.Transform.LocalPosition = new Vector3(0f, MilkMax + 0.012f, -Radius - 0.009f);
        stream.Enabled = false;

        var alertObject = new GameObject("Alert", root.Transform);
        alertObject.Transform.LocalPosition = new Vector3(0f, (MilkingCowTuning.MouthOffset - Depth) * 0.5f, 0.09f);
        var alert = alertObject.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = Glow();
            s.PixelsPerUnit = 64f / 0.5f;
            s.Color = MilkShaderDriver.AlertOff;
            s.SortingOrder = -1;
        });

        var suction = new GameObject(SuckingParticlesName, root.Transform);
        suction.Transform.LocalPosition = new Vector3(0f, MilkingCowTuning.MouthOffset, 0f);
        MilkingCowEffects.AddSuction(suction);
        var field = new GameObject(ForceFieldName, root.Transform);
        field.Transform.LocalPosition = new Vector3(0f, MilkingCowTuning.MouthOffset, 0f);
        field.AddComponent<ForceField>(f =>
        {
            f.Radius = 0.3f;
            f.Gravity = 0f;
        });

        root.AddComponent<MilkShaderDriver>(d =>
        {
            d.m_renderer = milk;
            d.m_tool_renderer = body;
            d.m_minPosition = MilkMin;
            d.m_maxPosition = MilkMax;
            d.m_fillSpeed = 0.35f;
            d.m_alert_renderer = alert;
        });
        root.AddComponent<MilkLevelDisplay>(m =>
        {
            m.m_milk = milk;
            m.m_body = body;
            m.m_stream = stream;
        });
        return root;
    }

    private static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, string materialName)
    {
        var part = new GameObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each cup part has its own material: colour, milk level and glow are per cup.
        renderer.Material = new Material(Material.LitShader, materialName);
        return renderer;
    }

    private static Mesh BodyMesh()
    {
        var b = ModelRig.Builder();
        var floor = new Vector3(0f, -Depth, 0f);
        var top = MilkingCowTuning.MouthOffset - 0.03f;
        b.Post(Palette.Metal, floor, Radius - 0.014f, Depth + top, segments: 10, topRadius: Radius);
        b.Post(Palette.MetalDark, floor, Radius - 0.01f, 0.014f, segments: 10);
        b.Post(new Color32(60, 58, 66), new Vector3(0f, top, 0f), Radius + 0.008f, 0.03f, segments: 10, topRadius: Radius - 0.006f);
        b.Block(new Color32(70, 96, 120), new Vector3(0f, (MilkMin + MilkMax) * 0.5f, -Radius + 0.004f), new Vector3(0.056f, MilkMax - MilkMin + 0.024f, 0.012f));
        return b.ToMesh("milking cup body");
    }

    private static Mesh BandMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.White, new Vector3(0f, 0.085f, 0f), Radius - 0.002f, 0.06f, segments: 10, topRadius: Radius + 0.002f);
        return b.ToMesh("milking cup band");
    }

    private static Mesh HoseMesh()
    {
        var b = ModelRig.Builder();
        b.Post(new Color32(70, 66, 74), new Vector3(0f, -Depth - 0.7f, 0.01f), 0.014f, 0.7f, segments: 6);
        return b.ToMesh("milking cup hose");
    }

    /// <summary>A unit-high strip of milk standing on its origin; the display scales it to the level.</summary>
    private static Mesh MilkMesh()
    {
        var b = ModelRig.Builder();
        b.Block(new Color32(255, 253, 244), new Vector3(0f, 0.5f, 0f), new Vector3(0.044f, 1f, 0.006f));
        return b.ToMesh("milking cup milk");
    }

    /// <summary>A unit-long thread of milk hanging down from its origin; the display stretches it to the milk's surface.</summary>
    private static Mesh StreamMesh()
    {
        var b = ModelRig.Builder();
        b.Block(new Color32(255, 255, 250), new Vector3(0f, -0.5f, 0f), new Vector3(0.012f, 1f, 0.004f));
        b.Ball(new Color32(255, 255, 250), new Vector3(0f, -1f, 0f), 0.012f, new Vector3(1.4f, 0.7f, 0.4f), 6, 4);
        return b.ToMesh("milking cup stream");
    }

    /// <summary>A soft round glow, white so the sprite's colour tints it.</summary>
    private static Texture2D Glow()
    {
        if (s_glow is not null)
            return s_glow;
        const int size = 64;
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f)) / (size * 0.5f);
                var a = Mathf.Clamp01(1f - d);
                image.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * a * a)));
            }
        }
        return s_glow = new Texture2D(image, "milking glow");
    }
}
