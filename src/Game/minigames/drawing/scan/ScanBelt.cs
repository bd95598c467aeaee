/*
 * Assembles the barcode level under a root that ScanScene.Build has already created and placed.
 * Build lays down the hall and the belt, hangs one holder per subject under a single Row object,
 * then adds the shot, the scanner and last the manager, which is given the row and the belt
 * renderer to move. Because the riders are children of Row, shifting Row by one spacing brings the
 * next one to the middle. Rider works out where each label goes from the mesh bounds of its own
 * subject, and the meshes built here are cached under fixed names.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Builds the barcode scenes: a conveyor belt carrying a row of animals or big eggs, each on a
/// small turntable and wearing a barcode on its right side, so the barcode first looks away and
/// comes round to the scanner as the object turns.
/// </summary>
public static class ScanBelt
{
    public const float BeltLength = 40f;
    public const float BeltWidthScale = 2.6f;
    /// <summary>How tall an egg on the belt stands, in world units.</summary>
    public const float EggHeight = 1.5f;

    public static Scan3DMinigameManager Build(GameObject root, ScanSetup setup)
    {
        ModelRig.Single("Hall", MeshCache.Get("scan hall", HallMesh), root.Transform);
        var belt = ConveyorBeltModel.Build(BeltLength, root.Transform);
        belt.Transform.LocalScale = new Vector3(1f, 1f, BeltWidthScale);
        // The belt gets a material of its own because the manager is handed this renderer with an
        // offset step to apply. If the part is not found, the renderer stays null and the manager
        // receives null.
        var beltRenderer = ModelRig.FindPart(belt.Transform, ConveyorBeltModel.BeltPart)?.GetComponent<MeshRenderer>();
        if (beltRenderer is not null)
            beltRenderer.Material = new Material(ConveyorBeltModel.RubberMaterial);

        var row = new GameObject("Row", root.Transform);
        row.Transform.LocalPosition = new Vector3(0f, ConveyorBeltModel.TopHeight, 0f);
        for (var i = 0; i < setup.Subjects.Length; i++)
            Rider(row.Transform, i, setup);

        var shot = ScanScene.Shot(root.Transform, new Vector3(0f, 2.5f, -5.9f), 3f, 46f);
        var scanner = ScanScene.Scanner(root.Transform, facingRequired: true);
        return root.AddComponent<Scan3DBarCodeMinigameManager>(m =>
        {
            m.minigameType = setup.Kind;
            m.m_vCam = shot;
            m.m_scanner = scanner;
            // Each rider wears a barcode to be found, so three subjects mean a count of three; the
            // hidden-target scenes always ask for one.
            m.m_ObjectsToFindCount = setup.Subjects.Length;
            m.m_scanCompleteFX = ScanScene.CompleteBurst;
            m.m_ObjectToMove = row.Transform;
            // Rider i stands at x = i * 4, so i steps of -4 bring it to 0: rider 2 starts at 8,
            // and 8 - 2 * 4 = 0. The belt's offset step uses the same spacing, so change the two
            // together.
            m.m_ObjectToMoveOffsetIncrementation = new Vector3(-ScanScene.RowSpacing, 0f, 0f);
            m.m_ConveyorRenderer = beltRenderer;
            m.m_ConveyorRendererOffsetIncrementation = new Vector2(0f, ScanScene.RowSpacing);
            m.m_usingRotation = true;
            m.m_rotationDuration = setup.SpinSeconds;
            m.m_restPoint = new Vector2(0.5f, 0.22f);
        });
    }

    /// <summary>One object of the row on its turntable, its barcode on its right side facing out.</summary>
    private static void Rider(Transform row, int index, ScanSetup setup)
    {
        var holder = new GameObject("Rider " + index, row);
        holder.Transform.LocalPosition = new Vector3(index * ScanScene.RowSpacing, 0f, 0f);
        ModelRig.Single("Turntable", MeshCache.Get("scan turntable", TurntableMesh), holder.Transform);
        GameObject model;
        float side, height;
        // Subjects holds plain values whose meaning depends on Kind: AnimalKind here, EggKind in
        // the other branch, which takes whatever kind is not the animal one.
        if (setup.Kind == MiniGameType.Scan3DBarCodeAnimal)
        {
            var kind = (AnimalKind)setup.Subjects[index];
            model = AnimalModels.Build(kind, holder.Transform);
            model.Transform.LocalPosition = new Vector3(0f, TurntableTop, 0f);
            if (kind == AnimalKind.Chicken)
                model.Transform.LocalScale = new Vector3(1.7f);
            var mesh = ScanModels.Flattened(kind);
            // The flattened mesh has the model's own transform divided out, so its bounds must be
            // multiplied by the scale again. It is read after the chicken's enlargement and taken
            // from X alone, which relies on a uniform scale.
            var scale = model.Transform.LocalScale.X;
            side = mesh.BoundsMax.X * scale;
            // The label sits at 60% of the body's height, or 42% for a chicken. A chicken mesh
            // running from y 0 to 1 gives 0.1 + 0.42 * 1.7 = 0.814.
            height = TurntableTop + (mesh.BoundsMin.Y + (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * (kind == AnimalKind.Chicken ? 0.42f : 0.6f)) * scale;
        }
        else
        {
            model = EggModels.Build((EggKind)setup.Subjects[index], holder.Transform);
            var mesh = model.GetComponent<MeshRenderer>()!.SharedMesh!;
            // Brings any egg mesh to EggHeight: one 2 units tall gets a scale of 0.75. The
            // mid-height used for the label below relies on the mesh's base being at y 0.
            var scale = EggHeight / (mesh.BoundsMax.Y - mesh.BoundsMin.Y);
            model.Transform.LocalScale = new Vector3(scale);
            model.Transform.LocalPosition = new Vector3(0f, TurntableTop, 0f);
            side = mesh.BoundsMax.X * scale;
            height = TurntableTop + EggHeight * 0.5f;
        }
        // Parented to the holder and not the model, so the model's scale does not resize the
        // label, yet it still turns with the holder.
        var sticker = new GameObject("Barcode", holder.Transform) { Tag = Scanner3D.EvidenceTag };
        // Its forward points into the body, so its backward ray leaves the face of the label; a slight
        // lean up meets the camera's downward look.
        sticker.Transform.LocalPosition = new Vector3(side + 0.03f, height, 0f);
        sticker.Transform.LocalRotation = Rotations.Euler(8f, -90f, 0f);
        ModelRig.Single("Label", ScanModels.Sticker, sticker.Transform);
        // The box is 0.06 deep and its centre is 0.03 off the side, so apart from the lean it
        // starts right at the body's widest point.
        sticker.AddComponent<BoxCollider>(c => c.Size = new Vector3(ScanModels.StickerSize.X, ScanModels.StickerSize.Y, 0.06f));
    }

    /// <summary>
    /// Must match TurntableMesh, whose two discs stack to 0.06 + 0.04 = 0.1.
    /// </summary>
    private const float TurntableTop = 0.1f;

    private static Mesh TurntableMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.MetalDark, Vector3.Zero, 1.0f, 0.06f, default, 20);
        b.Post(Palette.Metal, new Vector3(0f, 0.06f, 0f), 0.92f, 0.04f, default, 20);
        // Each bar runs through the centre, so four bars at 45 degree steps show as eight spokes;
        // 1.75 stays inside the upper disc's diameter of 1.84.
        for (var i = 0; i < 4; i++)
            b.Block(Palette.Gold, new Vector3(0f, 0.1f, 0f), new Vector3(1.75f, 0.005f, 0.06f), new Vector3(0f, i * 45f, 0f));
        return b.ToMesh("scan turntable");
    }

    private static Mesh HallMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(0f, -0.05f, 2f), new Vector3(50f, 0.1f, 30f));
        // Its top is at y 0.01, just above the grass at 0, so the two surfaces do not flicker
        // against each other.
        b.Block(new Color32(170, 172, 168), new Vector3(0f, -0.02f, 0f), new Vector3(50f, 0.06f, 4.4f));
        for (var i = 0; i < 9; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.6f + i * 1.2f, 5f), new Vector3(50f, 1.18f, 0.2f));
        // The posts span z 4.8 to 4.9 and so touch the front face of the plank wall, which is
        // centred on 5 and 0.2 thick.
        for (var i = 0; i < 6; i++)
            b.Block(Palette.White, new Vector3(-20f + i * 8f, 3.2f, 4.85f), new Vector3(0.25f, 6.4f, 0.1f));
        return b.ToMesh("scan hall");
    }
}
