/*
 * Turns a setup into a playable level. Build checks it, lays the ground, then makes for each
 * receiver a box with its pin, the stacked pieces and a trailer or trough, and hands the gathered
 * lists to the manager. Trailers and troughs differ in model and placement, but both take their
 * colliders and trigger from Bed and their feedback from React. The mesh methods only draw, and
 * the colliders are sized separately, so a change of shape has to be made in both. Pins and
 * receivers share one order, which the manager relies on when it indexes them.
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
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// Builds a pins minigame under a level root, seen from the front in the x-y plane: a row of
/// wooden boxes up high, each closed underneath by a pin and stacked with one kind, and under
/// them either the trailer row (the one in play spans every box) or a trough per box with its
/// animal waiting behind. Everything else is ground: a piece that misses lands there and loses.
/// </summary>
public static class ReleaseFruitsScene
{
    /// <summary>The physics layer of the pins, the only thing a tap can hit.</summary>
    public const int PinLayer = 12;

    /// <summary>The physics layer of the falling pieces.</summary>
    public const int PieceLayer = 18;

    /// <summary>
    /// Height of a box's centre: with half a box of 0.65 its open underside is at 4.95, about four
    /// units above a trough's rim at 0.9.
    /// </summary>
    public const float BoxY = 5.6f;
    public static readonly Vector2 BoxSize = new(1.3f, 1.3f);
    /// <summary>
    /// Room for one piece: two cells take 1.24 of the box's 1.3, so two columns and two rows fit,
    /// which is where the limit of four pieces comes from.
    /// </summary>
    public static readonly Vector2 Cell = new(0.62f, 0.62f);
    /// <summary>
    /// With its side walls a box is 1.54 wide, so a smaller spacing than that would push neighbours
    /// into each other.
    /// </summary>
    public const float BoxSpacing = 1.6f;
    public const float TrailerScale = 1.7f;

    /// <summary>Troughs stand further apart than boxes need, so each reads as its own.</summary>
    public const float TroughSpacing = 1.9f;

    /// <summary>A trough's inner width: a little wider than the box that drops into it.</summary>
    public const float TroughInside = 1.5f;

    /// <summary>
    /// The camera stands on the negative z side, so throughout this class a smaller z is nearer the
    /// player.
    /// </summary>
    private static readonly Vector3 s_shot = new(0f, 3.9f, -12f);

    /// <summary>
    /// Centres the row on x = 0: three boxes at 1.6 stand at -1.6, 0 and 1.6, two at -0.8 and 0.8,
    /// and a single one at 0.
    /// </summary>
    public static float BoxX(int index, int count, float spacing = BoxSpacing) => (index - (count - 1) * 0.5f) * spacing;

    public static ReleaseFruitsMinigameManager Build(Transform levelRoot, Vector3 localPosition, MiniGameType kind, ReleaseFruitsSetup setup)
    {
        // Checked before the first object is created, so a bad setup leaves nothing half built
        // under the level root.
        if (!setup.IsValid)
            throw new ArgumentException("A pins minigame needs one to three receivers, each with one to four pieces.", nameof(setup));
        // Any other kind gets trailers. The manager repeats this test on its own minigameType, so
        // it must be given the same kind.
        var feeding = kind == MiniGameType.ReleaseFood;
        var root = new GameObject(kind.ToString(), levelRoot);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        Ground(origin);

        var count = setup.Receivers.Length;
        // Filled in receiver order, not from left to right: the manager points the first-touch
        // hint at the pin with the index of the trailer in play.
        var pins = new List<Transform>();
        var pieces = new List<GameObject>();
        var tractors = new List<ReleaseFruitsTractor>();
        // Parent of all trailers, so that moving it slides them together. In feeding it stays
        // empty, and the manager never moves it there.
        var row = new GameObject("Trailers", origin).Transform;
        for (var i = 0; i < count; i++)
        {
            var receiver = setup.Receivers[i];
            // Trailers come in order but the boxes stand mixed: the player looks for the right one.
            var boxIndex = feeding ? i : count - 1 - i;
            // For three trailers the receivers 0, 1 and 2 get the boxes 2, 1 and 0, so the first
            // trailer's fruit hangs on the right.
            var boxCentre = new Vector3(BoxX(boxIndex, count, feeding ? TroughSpacing : BoxSpacing), BoxY, 0f);
            pins.Add(Box(origin, boxCentre, receiver.Kind));
            var stacked = new List<GameObject>();
            // The offsets lie around the box's centre in the root's space; Piece sets a world
            // position, hence the conversion.
            foreach (var offset in StackGrid.Offsets(BoxSize, Cell, receiver.Count))
                stacked.Add(Piece(origin, receiver.Kind, origin.TransformPoint(boxCentre + new Vector3(offset, 0f))));
            pieces.AddRange(stacked);
            var tractor = feeding ? Trough(origin, new Vector3(boxCentre.X, 0f, 0f), receiver) : Trailer(row, i, receiver.Kind);
            // A receiver is given only the pieces of its own box, while the manager gets those of
            // all boxes.
            tractor.Init(stacked);
            tractors.Add(tractor);
        }

        var shot = CameraShot.CreateMinigameShot(origin, kind + " Shot", s_shot, Rotations.Euler(1f, 0f, 0f), 50f);
        // The manager's Init records where pins and pieces stand as their starting place, so
        // everything must already be in position by then.
        return root.AddComponent<ReleaseFruitsMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = kind;
            m.m_pins = pins;
            m.m_pieces = pieces;
            m.m_tractors = tractors;
            m.m_groupToMove = row;
            m.m_clickableLayer = 1 << PinLayer;
            m.m_pinLayer = PinLayer;
        });
    }

    private static void Ground(Transform origin)
    {
        var ground = ModelRig.Single("Ground", MeshCache.Get("release ground", GroundMesh), origin);
        ground.Tag = LooseOnCollision.GroundTag;
        // The top face is at y = 0, level with the drawn grass; the barn wall behind has no
        // collider.
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(60f, 1f, 12f);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
    }

    /// <summary>An open box at <paramref name="centre"/> closed underneath by its pin, which is returned.</summary>
    private static Transform Box(Transform origin, Vector3 centre, Fruit kind)
    {
        var box = ModelRig.Single("Box", MeshCache.Get("release box", BoxMesh), origin);
        box.Transform.LocalPosition = centre;
        var half = BoxSize * 0.5f;
        for (var s = -1; s <= 1; s += 2)
            Solid(box.Transform, new Vector3(s * (half.X + 0.06f), 0.1f, 0f), new Vector3(0.12f, BoxSize.Y + 0.2f, 1f));
        Solid(box.Transform, new Vector3(0f, 0f, 0.45f), new Vector3(BoxSize.X, BoxSize.Y, 0.1f));
        // The front wall exists only as a collider: the pieces stay in view but cannot roll out
        // towards the camera.
        Solid(box.Transform, new Vector3(0f, 0f, -0.45f), new Vector3(BoxSize.X, BoxSize.Y, 0.1f));
        FruitSignPlate.Attach(box.Transform, kind, new Vector3(0f, half.Y + 0.45f, -0.2f), 0.55f);

        // The pin's own up points along +x: pulled, it slides out sideways.
        var pin = ModelRig.Single("Pin", MeshCache.Get("release pin", PinMesh), origin);
        pin.Layer = PinLayer;
        // The collider is 0.3 thick once turned, so it reaches from 0.88 to 0.58 below the box's
        // centre and closes the opening at 0.65.
        pin.Transform.LocalPosition = centre + new Vector3(0f, -half.Y - 0.08f, -0.05f);
        pin.Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
        // Sized before the rotation: local y becomes the width, 1.8, which passes under both side
        // walls.
        pin.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, BoxSize.X + 0.5f, 1.1f));
        return pin.Transform;
    }

    private static GameObject Piece(Transform origin, Fruit kind, Vector3 position)
    {
        var piece = new GameObject("Piece " + kind, origin) { Layer = PieceLayer };
        piece.Transform.Position = position;
        piece.AddComponent<LooseOnCollision>(l => l.size = Cell);
        var fruit = FruitModels.Build(kind, piece.Transform);
        fruit.Layer = PieceLayer;
        var size = FruitModels.Size(kind);
        // Fits the model's longest side to 85% of a cell, about 0.53, whatever its own size; a
        // model 2 units long is scaled by about 0.26.
        var scale = Cell.X * 0.85f / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        fruit.Transform.LocalScale = new Vector3(scale);
        // Lowers the model by half its scaled height, so one with its origin at the base is
        // centred on the body.
        fruit.Transform.LocalPosition = new Vector3(0f, -size.Y * scale * 0.5f, 0f);
        piece.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.5f;
            b.Drag = 0.2f;
            b.AngularDrag = 2f;
            // Holds the pieces in the plane of the boxes and receivers; they can still turn
            // freely.
            b.Constraints = RigidbodyConstraints.FreezePositionZ;
        });
        return piece;
    }

    private static ReleaseFruitsTractor Trailer(Transform row, int index, Fruit kind)
    {
        var slot = new GameObject("Trailer " + index, row);
        // Trailers wait at 0, 22 and 44, the same step by which the manager slides the row, so
        // each one stops where the last stood.
        slot.Transform.LocalPosition = new Vector3(ReleaseFruitsMinigameManager.TrailerSpacing * index, 0f, 0f);
        var model = TrailerModel.Build(kind, slot.Transform);
        model.Transform.LocalScale = new Vector3(TrailerScale);
        model.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        // The model is turned a quarter, so its length runs along x and the two sides swap. The
        // slot itself is unscaled, so the sizes are multiplied here.
        var inside = new Vector3(TrailerModel.Inside.Z, TrailerModel.Inside.Y, TrailerModel.Inside.X) * TrailerScale;
        var floor = TrailerModel.FloorHeight * TrailerScale;
        // The colliders hang on the slot, not on the model, so a bounce of the model leaves floor,
        // walls and trigger still.
        var tractor = Bed(slot.Transform, floor, inside, null);
        // On the front board beside the sign, where the camera looks.
        React(tractor, model.Transform, null, slot.Transform, new Vector3(inside.X * 0.3f, floor + inside.Y * 0.55f, -inside.Z * 0.5f - 0.35f), 0.5f);
        return tractor;
    }

    private static ReleaseFruitsTractor Trough(Transform origin, Vector3 at, ReleaseFruitsSetup.Receiver receiver)
    {
        var trough = ModelRig.Single("Trough", MeshCache.Get("release trough", TroughMesh), origin);
        trough.Transform.LocalPosition = at;
        // Just proud of the front wall, facing the camera.
        FruitSignPlate.Attach(trough.Transform, receiver.Kind, new Vector3(-0.35f, 0.5f, -0.68f), 0.5f);
        // A holder around the animal: the receiver gets the holder as its group to move, while the
        // reaction punches the animal inside, so the two motions use different transforms.
        var eater = new GameObject("Eater", origin);
        eater.Transform.LocalPosition = at + new Vector3(0f, 0f, 1.4f);
        var animal = AnimalModels.Build(receiver.Eater, eater.Transform);
        animal.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // Big enough to stand out over the trough wall from the front.
        animal.Transform.LocalScale = new Vector3(1.5f);
        var tractor = Bed(trough.Transform, 0.2f, new Vector3(TroughInside, 0.7f, 1.1f), eater.Transform);
        React(tractor, trough.Transform, animal.Transform, trough.Transform, new Vector3(0.38f, 0.5f, -0.7f), 0.34f);
        return tractor;
    }

    /// <summary>
    /// The reaction sits on the trigger's object but acts on the body, animal and tag passed in;
    /// with no animal, as for a trailer, it skips that part.
    /// </summary>
    private static void React(ReleaseFruitsTractor tractor, Transform body, Transform? animal, Transform tagParent, Vector3 tagAt, float tagSize)
    {
        var tag = new GameObject("Count", tagParent);
        tag.Transform.LocalPosition = tagAt;
        var count = tag.AddComponent<TextMesh>(t =>
        {
            t.CharacterSize = tagSize;
            t.Color = ReceiverReaction.CountColor;
        });
        tractor.m_reaction = tractor.GameObject.AddComponent<ReceiverReaction>(r =>
        {
            r.m_body = body;
            r.m_animal = animal;
            r.m_count = count;
        });
    }

    /// <summary>The solid floor and walls of a receiver and its trigger over the floor.</summary>
    private static ReleaseFruitsTractor Bed(Transform parent, float floor, Vector3 inside, Transform? group)
    {
        // The slab's top is exactly at the floor height, and the walls stand on it outside the
        // inner size, leaving that space free.
        Solid(parent, new Vector3(0f, floor - 0.1f, 0f), new Vector3(inside.X, 0.2f, inside.Z));
        for (var s = -1; s <= 1; s += 2)
        {
            Solid(parent, new Vector3(s * (inside.X * 0.5f + 0.05f), floor + inside.Y * 0.5f, 0f), new Vector3(0.1f, inside.Y, inside.Z));
            Solid(parent, new Vector3(0f, floor + inside.Y * 0.5f, s * (inside.Z * 0.5f + 0.05f)), new Vector3(inside.X, inside.Y, 0.1f));
        }
        var trigger = new GameObject("Receiver", parent) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        trigger.Transform.LocalPosition = new Vector3(0f, floor + inside.Y * 0.5f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Stops 0.05 short of each wall and ends level with their top: in a trough it is 1.4
            // wide, from 0.2 to 0.9 high.
            c.Size = inside - new Vector3(0.1f, 0f, 0.1f);
        });
        return trigger.AddComponent<ReleaseFruitsTractor>(t => t.m_assignedGroupToMove = group);
    }

    /// <summary>
    /// An invisible collider in the parent's space, on the layer that raycasts ignore by default.
    /// </summary>
    private static void Solid(Transform parent, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall", parent) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        wall.Transform.LocalPosition = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static Mesh GroundMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 12f));
        // Rises 0.015 above the grass, so the two surfaces do not flicker through each other.
        b.Block(Palette.Soil, new Vector3(0f, 0.005f, -0.8f), new Vector3(60f, 0.02f, 1.4f));
        // Seven boards of alternating shade; the lowest starts at -0.35, below the ground, so no
        // gap shows at the foot.
        for (var i = 0; i < 7; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.4f + i * 1.5f, 5f), new Vector3(60f, 1.5f, 0.2f));
        b.Block(Palette.White, new Vector3(0f, 4.6f, 4.85f), new Vector3(60f, 0.12f, 0.06f));
        return b.ToMesh("release ground");
    }

    private static Mesh BoxMesh()
    {
        var b = ModelRig.Builder();
        var half = BoxSize * 0.5f;
        b.Block(Palette.WoodLight, new Vector3(0f, 0f, 0.45f), new Vector3(BoxSize.X + 0.24f, BoxSize.Y + 0.2f, 0.08f));
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.Wood, new Vector3(s * (half.X + 0.06f), 0.1f, 0f), new Vector3(0.12f, BoxSize.Y + 0.2f, 1f));
        b.Block(Palette.Wood, new Vector3(0f, half.Y + 0.1f, -0.5f), new Vector3(BoxSize.X + 0.24f, 0.08f, 0.06f));
        // The post behind the sign plate that Box attaches at half a box plus 0.45.
        b.Block(Palette.Wood, new Vector3(0f, half.Y + 0.4f, 0.2f), new Vector3(0.08f, 0.6f, 0.08f));
        return b.ToMesh("release box");
    }

    private static Mesh PinMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Metal, Vector3.Zero, new Vector3(0.14f, BoxSize.X + 0.3f, 0.7f));
        // The knob sits at the lower end, which the pin's rotation turns to the left, so it trails
        // when the pin slides right.
        b.Ball(Palette.Red, new Vector3(0f, -(BoxSize.X * 0.5f + 0.3f), 0f), 0.2f, Vector3.One, 10, 6);
        return b.ToMesh("release pin");
    }

    private static Mesh TroughMesh()
    {
        var b = ModelRig.Builder();
        var w = TroughInside;
        b.Block(Palette.WoodLight, new Vector3(0f, 0.05f, 0f), new Vector3(w + 0.2f, 0.2f, 1.3f));
        for (var s = -1; s <= 1; s += 2)
        {
            // These walls match the colliders Bed makes from the inner size that Trough passes:
            // centres at 0.8 and 0.6, from 0.2 to 0.9 high.
            b.Block(Palette.Wood, new Vector3(s * (w * 0.5f + 0.05f), 0.55f, 0f), new Vector3(0.1f, 0.7f, 1.3f));
            b.Block(Palette.Wood, new Vector3(0f, 0.55f, s * 0.6f), new Vector3(w, 0.7f, 0.1f));
        }
        return b.ToMesh("release trough");
    }
}
