using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The garden hose gun the player holds: a green body with a yellow nozzle pointing along its
/// local -z, a grip below and a red trigger that pivots at its top when squeezed. The gun hangs a
/// little below, to the right of and before the aiming point, turned to show its side, so the jet
/// is seen rising from the nozzle to where it lands instead of end-on.
/// </summary>
public static class HoseModel
{
    /// <summary>Where the gun sits in the aiming node (whose -z is the jet's way).</summary>
    public static readonly Vector3 GunOffset = new(-0.13f, -0.24f, 0.22f);
    public static readonly Vector3 GunTurn = new(10f, 28f, 0f);

    /// <summary>The nozzle's tip on the gun.</summary>
    public static readonly Vector3 NozzleTip = new(0f, 0.035f, -0.2f);

    /// <summary>Builds the aiming node with the gun in it; <paramref name="nozzleTip"/> faces the water's way (+z).</summary>
    public static GameObject Build(Transform parent, out Transform trigger, out Transform nozzleTip)
    {
        var node = new GameObject("Hose", parent);
        var hose = ModelRig.Single("Hose Gun", MeshCache.Get("hose gun", GunMesh), node.Transform);
        hose.Transform.LocalPosition = GunOffset;
        hose.Transform.LocalEulerAngles = GunTurn;
        hose.Transform.LocalScale = new Vector3(1.35f);
        var tip = new GameObject("Nozzle Tip", hose.Transform);
        tip.Transform.LocalPosition = NozzleTip;
        tip.Transform.LocalRotation = Loam.Mathematics.Rotations.Euler(0f, 180f, 0f);
        nozzleTip = tip.Transform;
        var pivot = new GameObject("Trigger", hose.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.005f, -0.045f);
        ModelRig.Part("Trigger Lever", pivot.Transform, MeshCache.Get("hose trigger", TriggerMesh), Vector3.Zero);
        trigger = pivot.Transform;
        return node;
    }

    private static Mesh GunMesh()
    {
        var b = ModelRig.Builder();
        b.TubeZ(Palette.HarvesterGreen, new Vector3(0f, 0.035f, -0.06f), 0.024f, 0.16f);
        b.Post(Palette.Hub, new Vector3(0f, 0.035f, -0.14f), 0.02f, 0.06f, new Vector3(-90f, 0f, 0f), 10, 0.012f);
        b.Rounded(Palette.HarvesterGreen, new Vector3(0f, -0.035f, 0.0f), new Vector3(0.04f, 0.13f, 0.05f), 0.015f, new Vector3(-12f, 0f, 0f));
        b.Block(Palette.Darken(Palette.HarvesterGreen, 0.25f), new Vector3(0f, -0.1f, 0.01f), new Vector3(0.045f, 0.02f, 0.06f));
        b.TubeZ(Palette.Darken(Palette.HarvesterGreen, 0.35f), new Vector3(0f, -0.11f, 0.12f), 0.014f, 0.2f);
        return b.ToMesh("hose gun");
    }

    private static Mesh TriggerMesh()
    {
        var b = ModelRig.Builder();
        b.Rounded(Palette.Red, new Vector3(0f, -0.035f, 0f), new Vector3(0.018f, 0.07f, 0.02f), 0.008f);
        return b.ToMesh("hose trigger");
    }
}
