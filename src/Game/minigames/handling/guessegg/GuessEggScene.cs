/*
 * Turns a GuessEggSetup into a playable scene in one call to Build, which returns the wired
 * manager. Each place is a slot node holding its nest, hen and question mark, and in one slot the
 * eggs, so moving a slot carries its contents together. The slot, hen and mark arrays share the
 * place index, and each pivot names its two slots by it. Order matters in Build: the slots come
 * before the manager that receives them, and the manager before the pivots that refer back to it.
 */
using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;

namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// Builds the shell game for a <see cref="GuessEggSetup"/> under a level root: a straw-covered
/// bench with a nest per place, a hen sitting on each, the eggs in the good hen's nest, a pivot
/// between every two places, the arrow and the question marks, the camera shot and the tap to
/// start, wired into a <see cref="GuessEggMinigameManager"/>.
/// </summary>
public static class GuessEggScene
{
    /// <summary>The physics layer of the hens' colliders.</summary>
    public const int HenLayer = 11;

    public const float Spacing = 0.95f;
    public const float HenScale = 1.7f;
    /// <summary>
    /// Used for raising and lowering alike: the manager adds it to a hen's height and later
    /// subtracts the same amount to seat her again.
    /// </summary>
    public const float LiftHeight = 0.65f;

    public static readonly Vector3 ShotPosition = new(0f, 2.45f, -4.4f);
    public const float ShotPitch = 27f;
    public const float ShotFieldOfView = 50f;

    /// <summary>How much further back the shot stands for each hen past three.</summary>
    public const float BackPerExtraHen = 2.4f;

    private static readonly Color EggColor = new(1f, 0.93f, 0.78f);

    /// <summary>
    /// Centres the row on x = 0 for any count: three hens stand at -0.95, 0 and 0.95, four at
    /// -1.425, -0.475, 0.475 and 1.425.
    /// </summary>
    public static float PlaceX(int index, int count) => (index - (count - 1) * 0.5f) * Spacing;

    public static GuessEggMinigameManager Build(Transform levelRoot, Vector3 localPosition, GuessEggSetup setup)
    {
        // The checks also guarantee that GoodHen matches one pass of the loop below, so eggs is
        // set by the time the arrow is placed over it.
        if (!setup.IsValid)
            throw new ArgumentException("A shell game needs two to four hens, one of them on the eggs.", nameof(setup));
        var root = new GameObject("GuessEgg", levelRoot);
        root.Transform.LocalPosition = localPosition;
        ModelRig.Single("Bench", MeshCache.Get("guess egg bench", BenchMesh), root.Transform);

        var slotsRoot = new GameObject("Slots", root.Transform);
        var slots = new Transform[setup.Hens];
        var fowls = new Collider[setup.Hens];
        var marks = new Transform[setup.Hens];
        Transform? eggs = null;
        for (var i = 0; i < setup.Hens; i++)
        {
            var slot = new GameObject("Slot " + i, slotsRoot.Transform);
            slot.Transform.LocalPosition = new Vector3(PlaceX(i, setup.Hens), 0f, 0f);
            ModelRig.Single("Nest", NestModel.Mesh, slot.Transform);
            fowls[i] = Hen(slot.Transform);
            marks[i] = QuestionMark(slot.Transform);
            // The eggs hang under the slot, not the scene root, so they travel with the good hen
            // through every swap.
            if (i == setup.GoodHen)
                eggs = Eggs(slot.Transform);
            slots[i] = slot.Transform;
        }

        // Alpha starts at 0, so the arrow is invisible until the manager fades it in while the
        // hens are lifted.
        var arrowMaterial = new Material(Material.UnlitShader, "egg arrow") { Color = new Color(1f, 0.3f, 0.25f, 0f) };
        var arrow = new GameObject("Egg Arrow", root.Transform);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshCache.Get("guess egg arrow", ArrowMesh);
            r.Material = arrowMaterial;
        });

        var pivots = new List<LinkedPoints>();
        // A longer row is seen from further back along the same line of sight.
        var view = Rotations.Euler(ShotPitch, 0f, 0f);
        // Two or three hens give 0, four give 2.4 units, taken backwards along the view direction
        // so the framing angle stays the same.
        var back = Math.Max(0, setup.Hens - 3) * BackPerExtraHen;
        var shot = CameraShot.CreateMinigameShot(root.Transform, "GuessEgg Shot", ShotPosition - back * Vector3.Transform(Vector3.UnitZ, view), view, ShotFieldOfView);
        // Stays off until the manager's Init has given it the callback to run; Init then enables
        // it.
        root.AddComponent<TapToStart>(t => t.Enabled = false);
        var manager = root.AddComponent<GuessEggMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = MiniGameType.GuessEgg;
            m.m_fowls = fowls;
            m.m_goodFowlIndex = setup.GoodHen;
            m.m_eggsOrig = eggs;
            // A mask with only the hens' bit set, so the tap's ray passes the bench and other
            // scenery on its way to a hen.
            m.m_clickableLayer = 1 << HenLayer;
            m.pointsHierarchy = slots;
            m.m_switchCount = setup.Swaps;
            // The manager multiplies the duration before each swap, the first included, so the
            // division cancels that first step. With 1.6 seconds and 0.8 it starts from 2, and the
            // swaps last 1.6, 1.28, 1.024 seconds and so on.
            m.m_initialSwitchDuration = setup.FirstSwapSeconds / setup.Quickening;
            m.m_durationMultiplier = setup.Quickening;
            m.m_moveUpFowlsHeight = LiftHeight;
            m.m_eggsRise = 0.15f;
            // A half-turn about the pivot's up axis: the pivots stand upright.
            m.switchRotation = new Vector3(0f, 180f, 0f);
            m.m_EggFoundedFX = GuessEggEffects.Found;
            m.m_eggsArrow = arrow.Transform;
            m.m_eggsArrowMaterial = arrowMaterial;
            m.m_interrogationsPoints = marks;
            m.interrogationPointsScale = Vector3.One;
        });
        // Visits each unordered pair once: two hens give one pivot, three give three (0-1, 0-2,
        // 1-2) and four give six.
        for (var a = 0; a < setup.Hens; a++)
        {
            for (var b = a + 1; b < setup.Hens; b++)
            {
                var pivot = new GameObject($"Pivot {a}-{b}", slotsRoot.Transform);
                // The midpoint is what makes a half-turn an exact exchange. For places 0 and 1 of
                // three it is -0.475, and turning -0.95 half round it lands on 0.
                pivot.Transform.LocalPosition = new Vector3((PlaceX(a, setup.Hens) + PlaceX(b, setup.Hens)) * 0.5f, 0f, 0f);
                pivots.Add(pivot.AddComponent<LinkedPoints>(p =>
                {
                    p.m_guessMinigameManager = manager;
                    // These are indices into pointsHierarchy, so they must follow the order in
                    // which the slots were made.
                    p.m_linkedPoints = [a, b];
                    p.initialParent = slotsRoot.Transform;
                }));
            }
        }
        manager.m_pivots = pivots.ToArray();
        // The arrow hovers over the good nest, pointing down at the eggs.
        arrow.Transform.Position = eggs!.Position + new Vector3(-0.42f, 0.42f, -0.2f);
        arrow.Transform.LocalRotation = Rotations.Euler(0f, 0f, -40f);
        return manager;
    }

    private static Collider Hen(Transform slot)
    {
        var hen = AnimalModels.Build(AnimalKind.Chicken, slot);
        hen.Name = "Hen";
        hen.Layer = HenLayer;
        hen.Transform.LocalScale = new Vector3(HenScale);
        hen.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // Sitting: the legs tucked away, the body down on the nest over the eggs.
        ModelRig.FindPart(hen.Transform, PartNames.LegLeft)?.GameObject.SetActive(false);
        ModelRig.FindPart(hen.Transform, PartNames.LegRight)?.GameObject.SetActive(false);
        // This seated position is what the manager's Init saves and Restart puts back.
        hen.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
        // The collider sits on the hen's own node and doubles as her identity: the manager looks
        // up the tapped collider in m_fowls and compares it with the good hen's by reference.
        return hen.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.4f, 0.45f, 0.42f);
            c.Center = new Vector3(0f, 0.34f, 0f);
        });
    }

    private static Transform Eggs(Transform slot)
    {
        // One parent for the three eggs lets the manager scale and move them as a unit and collect
        // their renderers for the glow.
        var group = new GameObject("Eggs", slot);
        group.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var places = new[] { new Vector3(-0.07f, 0f, 0.02f), new Vector3(0.07f, 0f, 0.03f), new Vector3(0f, 0.01f, -0.07f) };
        foreach (var place in places)
        {
            var egg = new GameObject("Egg", group.Transform);
            egg.Transform.LocalPosition = place;
            egg.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = EggModel.Mesh;
                // The eggs share one colour because the manager reads it from the first egg and
                // fades all of them back to it.
                r.Material = new Material(Material.LitShader, "egg") { Color = EggColor };
            });
        }
        return group.Transform;
    }

    private static Transform QuestionMark(Transform slot)
    {
        var mark = new GameObject("Question Mark", slot);
        mark.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        // Zero scale hides the mark; the manager grows it after the last swap and shrinks it again
        // once a hen is tapped.
        mark.Transform.LocalScale = Vector3.Zero;
        mark.AddComponent<TextMesh>(t =>
        {
            t.Text = "?";
            t.CharacterSize = 0.5f;
            t.Color = new Color(1f, 0.85f, 0.2f);
        });
        return mark.Transform;
    }

    private static Mesh BenchMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Wood, new Vector3(0f, -0.1f, 0f), new Vector3(4.2f, 0.2f, 1.6f));
        b.Block(Palette.Wheat, new Vector3(0f, 0.005f, 0f), new Vector3(4f, 0.02f, 1.4f));
        // Scatters the straw by arithmetic, so each build gives the same layout. Strands step
        // along x from -1.9 to 1.895, while i * 7 % 5 runs through rows 0, 2, 4, 1, 3, so
        // neighbours do not line up.
        for (var i = 0; i < 24; i++)
            b.Block(Palette.WheatDark, new Vector3(-1.9f + i * 0.165f, 0.02f, -0.6f + (i * 7 % 5) * 0.28f), new Vector3(0.2f, 0.015f, 0.03f), new Vector3(0f, i * 41f, 0f));
        b.Block(Palette.Darken(Palette.Wood, 0.2f), new Vector3(0f, -2.1f, 0f), new Vector3(4.2f, 4f, 1.5f));
        // The body's front face is at z = -0.75, so these strips, centred at -0.76, stand just
        // proud of it and stay visible.
        for (var i = 0; i < 4; i++)
            b.Block(Palette.Darken(Palette.Wood, 0.35f), new Vector3(0f, -0.45f - i * 0.7f, -0.76f), new Vector3(4.2f, 0.05f, 0.02f));
        // Boards 0.54 high at steps of 0.55 leave a thin gap between them, and the alternating
        // shades keep them distinct.
        for (var i = 0; i < 7; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.3f + i * 0.55f, 1.8f), new Vector3(8f, 0.54f, 0.1f));
        b.Block(Palette.White, new Vector3(0f, 1.2f, 1.74f), new Vector3(8f, 0.08f, 0.04f));
        return b.ToMesh("guess egg bench");
    }

    /// <summary>
    /// The shaft stands above the head, which is turned over by 180 degrees, and the node's origin
    /// lies near the head.
    /// </summary>
    private static Mesh ArrowMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.White, new Vector3(0f, 0.22f, 0f), new Vector3(0.1f, 0.3f, 0.1f));
        b.Post(Palette.White, new Vector3(0f, 0.08f, 0f), 0.16f, 0.16f, new Vector3(180f, 0f, 0f), 4, 0f);
        return b.ToMesh("guess egg arrow");
    }
}
