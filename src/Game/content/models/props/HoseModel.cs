using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// The garden hose: a reel on its stand with the hose wound on it, and the spray gun a player
/// aims. The gun's water leaves along its negative forward axis from <see cref="NozzleTip"/>;
/// its "Trigger" part tilts about its local x as it is squeezed.
/// </summary>
public static class HoseModel
{
    public const string TriggerPart = "Trigger";

    /// <summary>Where the water leaves the gun, in its own space.</summary>
    public static readonly Vector3 NozzleTip = new(0f, 0.04f, -0.3f);

    private static readonly Loam.Mathematics.Color32 HoseGreen = new(60, 170, 80);
    private static readonly Loam.Mathematics.Color32 GunYellow = new(255, 196, 40);

    public static GameObject BuildReel(Transform? parent = null) => ModelRig.Single("HoseReel", MeshCache.Get("hose reel", Reel), parent);

    public static GameObject BuildGun(Transform? parent = null)
    {
        var root = ModelRig.Root("HoseGun", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("hose gun", Gun), Vector3.Zero);
        ModelRig.Part(TriggerPart, root.Transform, MeshCache.Get("hose trigger", Trigger), new Vector3(0f, -0.02f, -0.05f));
        return root;
    }

    private static Mesh Reel()
    {
        var b = ModelRig.Builder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.MetalDark, new Vector3(s * 0.3f, 0.3f, 0f), new Vector3(0.05f, 0.6f, 0.05f));
            b.TubeX(Palette.Red, new Vector3(s * 0.24f, 0.55f, 0f), 0.34f, 0.03f, 14);
        }
        b.Block(Palette.MetalDark, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.4f));
        b.TubeX(Palette.Metal, new Vector3(0f, 0.55f, 0f), 0.14f, 0.5f, 10);
        // Turns of hose wound across the drum.
        for (var i = 0; i < 6; i++)
            b.TubeX(i % 2 == 0 ? HoseGreen : Palette.Darken(HoseGreen, 0.12f), new Vector3(-0.18f + i * 0.072f, 0.55f, 0f), 0.25f, 0.07f, 14);
        b.Post(HoseGreen, new Vector3(0.2f, 0.42f, -0.2f), 0.035f, 0.5f, new Vector3(-120f, 0f, 0f), 6);
        return b.ToMesh("hose reel");
    }

    private static Mesh Gun()
    {
        var b = ModelRig.Builder();
        b.TubeZ(GunYellow, new Vector3(0f, 0.04f, -0.12f), 0.035f, 0.28f, 10);
        b.TubeZ(Palette.MetalDark, new Vector3(0f, 0.04f, -0.28f), 0.028f, 0.05f, 10);
        b.Rounded(GunYellow, new Vector3(0f, -0.06f, 0.02f), new Vector3(0.06f, 0.2f, 0.07f), 0.025f, new Vector3(15f, 0f, 0f));
        b.Post(HoseGreen, new Vector3(0f, -0.15f, 0.04f), 0.03f, 0.25f, new Vector3(160f, 0f, 0f), 6);
        return b.ToMesh("hose gun");
    }

    private static Mesh Trigger()
    {
        var b = ModelRig.Builder();
        b.Rounded(Palette.Red, new Vector3(0f, -0.05f, 0f), new Vector3(0.025f, 0.1f, 0.03f), 0.01f);
        return b.ToMesh("hose trigger");
    }
}
