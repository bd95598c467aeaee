/*
 * Builds farm models, animals and crops in code and checks the geometry that the rest of the game
 * leans on. A table pairs a model name with its allowed size and required parts, and one builder
 * turns that name into an object for the size and wheel tests. The animal and crop tests call
 * their model classes directly. Checks on a mesh's own bounds concern its pivot, while checks on
 * world bounds concern where the model stands.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;

namespace Game.Tests.Content;

public sealed class ModelKitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case builds its models
    /// under its own engine, which Dispose then ends.
    /// </summary>
    private readonly Engine m_engine = new(new HeadlessHost());

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Both size limits are inclusive. A name here must match an arm of Build, and an empty parts
    /// list means that only mesh, size and ground height are checked.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string[]> Models() => new()
    {
        // name, smallest size, largest size (x, y, z in metres), parts that must exist
        { "Tractor", new(1.4f, 1.8f, 2.3f), new(2.0f, 2.4f, 3.8f), [.. PartNames.Wheels, PartNames.Body, PartNames.SeederArm] },
        { "IrrigationCart", new(1.2f, 1.8f, 2.3f), new(2.0f, 2.4f, 3.0f), [.. PartNames.Wheels, PartNames.Body, PartNames.Sprayer, PartNames.SprayNozzle] },
        { "Harvester", new(2.6f, 2.3f, 3.2f), new(3.2f, 3.0f, 4.5f), [.. PartNames.Wheels, PartNames.Body, PartNames.Reel] },
        { "Cow", new(0.6f, 1.2f, 1.3f), new(1.0f, 1.8f, 2.2f), [.. PartNames.FourLegs, PartNames.Body, PartNames.Head] },
        { "Sheep", new(0.5f, 0.8f, 0.8f), new(1.0f, 1.3f, 1.6f), [.. PartNames.FourLegs, PartNames.Body, PartNames.Head] },
        { "Pig", new(0.5f, 0.6f, 0.9f), new(0.9f, 1.0f, 1.5f), [.. PartNames.FourLegs, PartNames.Body, PartNames.Head] },
        { "Chicken", new(0.25f, 0.4f, 0.3f), new(0.5f, 0.8f, 0.6f), [PartNames.LegLeft, PartNames.LegRight, PartNames.Body, PartNames.Head] },
        { "Fence", new(1.9f, 0.8f, 0.1f), new(2.3f, 1.1f, 0.4f), [] },
        { "Barn", new(4.5f, 4.5f, 4.0f), new(6.5f, 5.5f, 5.5f), [] },
        { "Tree", new(1.5f, 3f, 1.5f), new(3.5f, 4.5f, 3.5f), [] },
        { "Bush", new(0.6f, 0.4f, 0.6f), new(1.8f, 1.2f, 1.6f), [] },
        { "MilkCan", new(0.4f, 0.6f, 0.4f), new(0.6f, 0.8f, 0.6f), [] },
        { "FieldStrip", new(6f, 0.1f, 16f), new(12f, 0.6f, 20f), [] },
    };

    /// <summary>
    /// A name without its own arm, such as a misspelt one, gets the field strip, so a new row in
    /// the table needs a new arm here too.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        "Tractor" => TractorModel.Build(),
        "IrrigationCart" => IrrigationCartModel.Build(),
        "Harvester" => HarvesterModel.Build(),
        "Cow" => AnimalModels.Build(AnimalKind.Cow),
        "Sheep" => AnimalModels.Build(AnimalKind.Sheep),
        "Pig" => AnimalModels.Build(AnimalKind.Pig),
        "Chicken" => AnimalModels.Build(AnimalKind.Chicken),
        "Fence" => FenceModel.Build(),
        "Barn" => BarnModel.Build(),
        "Tree" => TreeModels.AppleTree(),
        "Bush" => TreeModels.Bush(),
        "MilkCan" => MilkCanModel.Build(),
        _ => FieldStripModel.Build(14f, 3, 1.6f),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Model_BuildsSoundMeshes_WithSaneBounds_AndItsNamedParts(string name, Vector3 minSize, Vector3 maxSize, string[] parts)
    {
        var root = Build(name);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // The limits start inside out so that the first renderer replaces both. The check above
        // matters here: with no renderers the size would come from these extremes.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in renderers)
        {
            var mesh = renderer.SharedMesh!;
            Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0, $"{name}: {renderer.GameObject.Name} has no whole triangles");
            Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
            // Indices count from zero, so a mesh with 24 vertices may use 0 to 23. A mesh with
            // triangles but no vertices fails here.
            Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            // One sum covers three coordinates, because a NaN or an infinity in one of them leaves
            // the sum non-finite, and opposite infinities add up to NaN.
            Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
            var bounds = renderer.WorldBounds();
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }
        var size = max - min;
        Assert.True(size.X >= minSize.X && size.Y >= minSize.Y && size.Z >= minSize.Z && size.X <= maxSize.X && size.Y <= maxSize.Y && size.Z <= maxSize.Z,
            $"{name} measures {size}, expected between {minSize} and {maxSize}");
        // Everything stands on the ground rather than floating above it or sinking into it.
        Assert.InRange(min.Y, -0.15f, 0.05f);
        foreach (var part in parts)
            Assert.True(ModelRig.FindPart(root.Transform, part) is not null, $"{name} lacks its part {part}");
    }

    [Theory]
    [InlineData("Tractor")]
    [InlineData("IrrigationCart")]
    [InlineData("Harvester")]
    public void Wheels_SpinAboutTheirOwnAxle_AndTouchTheGround(string name)
    {
        var root = Build(name);
        foreach (var wheelName in PartNames.Wheels)
        {
            var wheel = root.Transform.Find(wheelName)!;
            var mesh = wheel.GameObject.GetComponent<MeshRenderer>()!.SharedMesh!;
            var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            // A wheel turns about its mesh's origin, so a centre more than 2 cm away would make it
            // wobble as it rolls.
            Assert.True(centre.Length() < 0.02f, $"{name}.{wheelName} mesh is off its pivot by {centre}");
            // Round in y and z (it rolls), thin along x (the axle).
            var extent = mesh.BoundsMax - mesh.BoundsMin;
            // Height and depth may differ by about 5 percent, which leaves room for a rim built
            // from flat segments.
            Assert.InRange(extent.Y / extent.Z, 0.95f, 1.05f);
            Assert.True(extent.X < extent.Y, $"{name}.{wheelName} is not an x-axle wheel: {extent}");
            Assert.InRange(wheel.GameObject.GetComponent<MeshRenderer>()!.WorldBounds().Min.Y, -0.03f, 0.03f);
        }
    }

    [Theory]
    [InlineData(AnimalKind.Cow)]
    [InlineData(AnimalKind.Sheep)]
    [InlineData(AnimalKind.Pig)]
    [InlineData(AnimalKind.Chicken)]
    public void Legs_HangFromTheHip_SoASwingKeepsThemAttached(AnimalKind kind)
    {
        var root = AnimalModels.Build(kind);
        string[] legs = kind == AnimalKind.Chicken ? [PartNames.LegLeft, PartNames.LegRight] : PartNames.FourLegs;
        foreach (var legName in legs)
        {
            var leg = root.Transform.Find(legName)!;
            var mesh = leg.GameObject.GetComponent<MeshRenderer>()!.SharedMesh!;
            // The top of the leg must lie at the pivot, from 5 cm below it to 2 cm above, so that
            // the leg turns about its upper end.
            Assert.InRange(mesh.BoundsMax.Y, -0.05f, 0.02f);
            // Adding a height in the mesh to a height in the world only works while the leg is
            // neither turned nor scaled, so this must come before the swing below.
            Assert.InRange(leg.Position.Y + mesh.BoundsMin.Y, -0.02f, 0.02f);
            leg.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            // After a turn of 30 degrees the leg's origin must still be where the parent places
            // it, so the turn may not shift the hip.
            Assert.True(Vector3.Distance(leg.TransformPoint(Vector3.Zero), leg.Parent!.TransformPoint(leg.LocalPosition)) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(CropKind.Wheat)]
    [InlineData(CropKind.Corn)]
    [InlineData(CropKind.Lettuce)]
    public void Crops_GrowTallerStageByStage_AndShareTheirMesh(CropKind kind)
    {
        // Starting at zero makes the first stage need some height of its own. GetValues goes by
        // numeric value, so the stages must be numbered in order of growth.
        var previous = 0f;
        foreach (var stage in Enum.GetValues<CropStage>())
        {
            var mesh = CropModels.Mesh(kind, stage);
            Assert.True(mesh.BoundsMax.Y > previous, $"{kind} {stage} ({mesh.BoundsMax.Y}) is not taller than the stage before ({previous})");
            Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, 0.3f, 1.2f);
            previous = mesh.BoundsMax.Y;
            // The built crop must hold the very mesh that Mesh returned, not an equal copy, so
            // many plants of one kind and stage can share it.
            Assert.Same(mesh, CropModels.Build(kind, stage).GetComponent<MeshRenderer>()!.SharedMesh);
        }
    }
}
