/*
 * Turns a list of clutch sizes into a playable coop. Build checks the setup, creates the root,
 * adds one node per hen while gathering the eggs of all hens in one flat list, then hands that
 * list, the flee point, the shot and the hunt's numbers to the manager it attaches to the root.
 * Rows fill from the back: the last row and the basket stay put, and a longer setup pushes the
 * first row deeper.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using Quillet.Minigames.GuessEgg;

namespace Quillet.Minigames.CollectEgg;

/// <summary>
/// Builds the coop for a <see cref="CollectEggSetup"/> under a level root: rows of brooding hens
/// on straw nests, each hen a tappable node holding the hen (child 0), its eggs (child 1) and the
/// place in the basket its eggs fly to (child 2); the basket, the flee point above the coop's
/// roof and the camera shot, wired into a <see cref="CollectEggMinigameManager"/>.
/// </summary>
public static class CollectEggScene
{
    /// <summary>The physics layer of the hens' colliders.</summary>
    public const int HenLayer = 12;

    /// <summary>
    /// The basket spots in Build treat column 1 as the middle, so their fan is centred on the
    /// basket only while this is 3.
    /// </summary>
    public const int HensPerRow = 3;
    public const float Spacing = 0.95f;
    public const float RowDepth = 1.05f;
    public const float HenScale = 1.6f;

    /// <summary>How far a found clutch rises before it flies to the basket.</summary>
    public static readonly Vector3 EggsLift = new(0f, 0.7f, -0.7f);

    public static readonly Vector3 BasketCentre = new(0f, 0f, -1.25f);
    /// <summary>
    /// From 3.4 up and pitched down 42 degrees, the middle of the view meets the floor about 3.8
    /// ahead, near z -0.1, between basket and front row.
    /// </summary>
    public static readonly Vector3 ShotPosition = new(0f, 3.4f, -3.9f);
    public const float ShotPitch = 42f;
    public const float ShotFieldOfView = 50f;

    public static CollectEggMinigameManager Build(Transform levelRoot, Vector3 localPosition, CollectEggSetup setup)
    {
        // Checked before anything is created, so a rejected setup leaves no half-built coop under
        // the level root.
        if (!setup.IsValid)
            throw new ArgumentException("A coop needs at least six hens, each on at most four eggs.", nameof(setup));
        var root = new GameObject("CollectEgg", levelRoot);
        root.Transform.LocalPosition = localPosition;
        ModelRig.Single("Coop", MeshCache.Get("coop floor", CoopMesh), root.Transform);
        var basket = ModelRig.Single("Basket", MeshCache.Get("egg basket", BasketMesh), root.Transform);
        basket.Transform.LocalPosition = BasketCentre;
        var flee = new GameObject("Flee Point", root.Transform);
        flee.Transform.LocalPosition = new Vector3(2.6f, 3.5f, 3.5f);

        var eggs = new List<GameObject>();
        var hens = setup.EggsUnderHens.Length;
        // Rounds up, so a partly filled row counts: 6 hens give 2 rows, 7 give 3.
        var rows = (hens + HensPerRow - 1) / HensPerRow;
        var eggMaterial = new Material(Material.LitShader, "collect egg") { Color = new Color(1f, 0.93f, 0.78f) };
        for (var i = 0; i < hens; i++)
        {
            var row = i / HensPerRow;
            var inRow = Math.Min(HensPerRow, hens - row * HensPerRow);
            // Row 0 stands farthest from the camera: with 6 hens it lies at z 1.05 and row 1 at 0.
            // A seventh hen is alone in its row, so PlaceX gets column 0 of 1.
            var place = new Vector3(GuessEggScene.PlaceX(i % HensPerRow, inRow), 0f, (rows - 1 - row) * RowDepth);
            var node = new GameObject("Hen " + i, root.Transform) { Layer = HenLayer };
            node.Transform.LocalPosition = place;
            // The nest starts as the only child and is pushed back as the body, eggs and basket
            // spot are inserted at 0, 1 and 2, ending at index 3. The egg group is made even for a
            // hen with no eggs, which keeps the later indices right.
            ModelRig.Single("Nest", NestModel.Mesh, node.Transform).Transform.SetAsLastSibling();
            var moving = new GameObject("Hen Body", node.Transform);
            moving.Transform.SetSiblingIndex(0);
            var hen = AnimalModels.Build(AnimalKind.Chicken, moving.Transform);
            hen.Transform.LocalScale = new Vector3(HenScale);
            hen.Transform.LocalRotation = Rotations.Euler(0f, 180f + (i % 2 == 0 ? -18f : 18f), 0f);
            hen.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            // The body is sunk 0.2 to look seated, so the legs are hidden.
            ModelRig.FindPart(hen.Transform, PartNames.LegLeft)?.GameObject.SetActive(false);
            ModelRig.FindPart(hen.Transform, PartNames.LegRight)?.GameObject.SetActive(false);
            var group = new GameObject("Eggs", node.Transform);
            group.Transform.SetSiblingIndex(1);
            group.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            for (var e = 0; e < setup.EggsUnderHens[i]; e++)
            {
                // Spreads the clutch evenly round a circle, turned by i radians so neighbouring
                // nests differ: hen 1's two eggs lie at 1 and 1 + π.
                var angle = e * MathF.Tau / Math.Max(1, setup.EggsUnderHens[i]) + i;
                var egg = new GameObject("Egg", group.Transform);
                egg.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 0.08f, 0f, MathF.Sin(angle) * 0.08f);
                egg.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = EggModel.Mesh;
                    r.Material = eggMaterial;
                });
                eggs.Add(egg);
            }
            var destination = new GameObject("Basket Spot", node.Transform);
            destination.Transform.SetSiblingIndex(2);
            // Set in world space, since the spot hangs under the hen's node but belongs in the
            // basket; the node must already be in place. Hen 5 (column 2, row 1) gets 0.22 right
            // of and 0.08 behind the basket's centre.
            destination.Transform.Position = root.Transform.TransformPoint(BasketCentre + new Vector3((i % HensPerRow - 1) * 0.22f, 0.12f, (row - 0.5f) * 0.16f));
            // Sits on the node, not the body, so moving the body leaves the tap area in place; the
            // centre at half height puts its base on the floor.
            node.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.45f, 0.5f, 0.45f);
                c.Center = new Vector3(0f, 0.25f, 0f);
            });
        }

        // Each row beyond two moves the camera back 0.6: three rows put it at z -4.5.
        var shot = CameraShot.CreateMinigameShot(root.Transform, "CollectEgg Shot", ShotPosition + new Vector3(0f, 0f, (rows - 2) * -0.6f), Rotations.Euler(ShotPitch, 0f, 0f), ShotFieldOfView);
        return root.AddComponent<CollectEggMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = MiniGameType.CollectEgg;
            // A bit mask, not the layer's index.
            m.m_clickableLayer = 1 << HenLayer;
            m.m_EggFoundedFX = CollectEggEffects.EggTwinkle;
            // The coop is small: the eggs rise a little towards the camera, not into it.
            m.m_GetEggsOffset = EggsLift;
            m.m_fleePoint = flee.Transform;
            m.m_allEggs = eggs;
            m.m_featherParticles = CollectEggEffects.Feathers;
            m.m_HenToMove = CollectEggSetup.HensToMove;
            m.m_EggToCollect = CollectEggSetup.EggsToFind;
        });
    }

    private static Mesh CoopMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Wheat, new Vector3(0f, -0.05f, 0.5f), new Vector3(6f, 0.1f, 7f));
        // Scatters straw without randomness: the multipliers share no factor with 52 or 50, so no
        // two of the 40 straws share an x or a z.
        for (var i = 0; i < 40; i++)
            b.Block(Palette.WheatDark, new Vector3(-2.6f + (i * 37 % 52) * 0.1f, 0.005f, -2.2f + (i * 17 % 50) * 0.11f), new Vector3(0.22f, 0.012f, 0.03f), new Vector3(0f, i * 53f, 0f));
        for (var i = 0; i < 8; i++)
            b.Block(i % 2 == 0 ? Palette.WoodLight : Palette.Wood, new Vector3(0f, 0.3f + i * 0.6f, 2.9f), new Vector3(6f, 0.58f, 0.1f));
        return b.ToMesh("coop floor");
    }

    private static Mesh BasketMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, Vector3.Zero, 0.34f, 0.2f, default, 14, 0.42f);
        b.Post(Palette.Darken(Palette.Wood, 0.3f), new Vector3(0f, 0.19f, 0f), 0.38f, 0.02f, default, 14);
        for (var i = 0; i < 7; i++)
            b.Block(Palette.WoodLight, new Vector3(0f, 0.05f + i * 0.022f, 0f), new Vector3(0.02f, 0.012f, 0.02f));
        b.Block(Palette.WoodLight, new Vector3(0f, 0.42f, 0f), new Vector3(0.7f, 0.04f, 0.05f));
        // The uprights run from 0.18 to 0.42, meeting the crossbar at its ends.
        b.Block(Palette.WoodLight, new Vector3(-0.36f, 0.3f, 0f), new Vector3(0.04f, 0.24f, 0.05f));
        b.Block(Palette.WoodLight, new Vector3(0.36f, 0.3f, 0f), new Vector3(0.04f, 0.24f, 0.05f));
        return b.ToMesh("egg basket");
    }
}
