/*
 * Builds the props that minigames share and checks their size, footing and named parts from one
 * table. Two further tests cover what the table can't show: that the signs on a built trailer
 * change with its fruit, and that the belt's texture coordinates follow its length. Parts are
 * looked up by name, so renaming one in a model must keep to the shared constants.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Content;

/// <summary>The shared props: each stands on the ground at a believable size with the parts minigames move.</summary>
public sealed class PropModelTests : IDisposable
{
    private readonly Engine m_engine = new(new HeadlessHost());

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Each first column must have an arm in Build. The limits are inclusive and apply to each axis
    /// by itself, so a prop turned on its side can fail even with the right volume.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string[]> Props() => new()
    {
        // name, smallest size, largest size (x, y, z in metres), parts that must exist
        { "Crate", new(0.8f, 0.5f, 0.6f), new(1f, 0.6f, 0.75f), [PartNames.Body, FruitSignPlate.PartName] },
        { "Trailer", new(1.6f, 1.1f, 2.8f), new(2.4f, 1.5f, 4f), [PartNames.Body, PartNames.WheelRearLeft, PartNames.WheelRearRight, FruitSignPlate.PartName] },
        { "FruitTruck", new(1.7f, 1.8f, 4f), new(2.3f, 2.3f, 4.8f), [PartNames.Body, .. PartNames.Wheels, FruitSignPlate.PartName] },
        { "ConveyorBelt", new(3.9f, 0.8f, 1f), new(4.3f, 1f, 1.3f), [PartNames.Body, ConveyorBeltModel.BeltPart] },
        { "WeighingScale", new(0.8f, 1f, 0.8f), new(1f, 1.2f, 1f), [PartNames.Body, WeighingScaleModel.PlatePart, WeighingScaleModel.NeedlePart] },
        { "Silo", new(2.2f, 5.5f, 2.2f), new(3f, 6.6f, 3f), [] },
        { "Pole", new(0.2f, 1.3f, 0.2f), new(0.4f, 1.6f, 0.4f), [] },
        { "Trough", new(1.7f, 0.6f, 0.5f), new(2f, 0.8f, 0.8f), [PartNames.Body, TroughModel.FillPart] },
        { "HoseReel", new(0.6f, 0.8f, 0.5f), new(1f, 1.1f, 1f), [] },
    };

    /// <summary>
    /// The last arm takes the hose reel and also a name that matches nothing, so a misspelt row
    /// would be measured as a reel.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        "Crate" => CrateModel.Build(Fruit.APPLE),
        "Trailer" => TrailerModel.Build(Fruit.ORANGE),
        "FruitTruck" => FruitTruckModel.Build(Fruit.MELON),
        "ConveyorBelt" => ConveyorBeltModel.Build(4f),
        "WeighingScale" => WeighingScaleModel.Build(),
        "Silo" => SiloModel.Build(),
        "Pole" => PoleModel.Build(),
        "Trough" => TroughModel.Build(),
        _ => HoseModel.BuildReel(),
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_stands_on_the_ground_at_its_size_with_its_parts(string name, Vector3 minSize, Vector3 maxSize, string[] parts)
    {
        var root = Build(name);
        var (min, max) = ModelRig.WorldBounds(root);
        var size = max - min;
        Assert.True(size.X >= minSize.X && size.Y >= minSize.Y && size.Z >= minSize.Z && size.X <= maxSize.X && size.Y <= maxSize.Y && size.Z <= maxSize.Z,
            $"{name} measures {size}, expected between {minSize} and {maxSize}");
        // The lowest point may sink 5 cm but rise only 2 cm, since a gap under a prop shows more
        // than a sunken foot.
        Assert.InRange(min.Y, -0.05f, 0.02f);
        foreach (var part in parts)
            Assert.True(ModelRig.FindPart(root.Transform, part) is not null, $"{name} lacks its part {part}");
    }

    [Fact]
    public void A_sign_shows_its_fruit_and_follows_a_change_of_fruit()
    {
        var trailer = TrailerModel.Build(Fruit.ORANGE);
        // The signs are searched for anew on each call, so the calls after the change read the
        // materials then in use and not a list kept from before.
        Material[] Signs() => [.. trailer.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == FruitSignPlate.PartName).Select(r => r.Material)];
        Assert.All(Signs(), m => Assert.Same(FruitSigns.Texture(Fruit.ORANGE), m.MainTexture));
        FruitSignPlate.Show(trailer.Transform, Fruit.PUMPKIN);
        // Assert.All passes on an empty list, so this count is what proves that there were signs
        // to check, and that both of them changed.
        Assert.Equal(2, Signs().Length);
        Assert.All(Signs(), m => Assert.Same(FruitSigns.Texture(Fruit.PUMPKIN), m.MainTexture));
    }

    [Fact]
    public void The_belt_texture_repeats_once_a_metre_along_its_length()
    {
        // The length differs from the 4 m belt in the table, so a texture repeat fixed for that
        // size would fail.
        var belt = ModelRig.FindPart(ConveyorBeltModel.Build(6f).Transform, ConveyorBeltModel.BeltPart)!.GameObject.GetComponent<MeshRenderer>()!.SharedMesh!;
        // Highest minus lowest V gives the number of repeats wherever the coordinates start: 6 m
        // must span 6. U must span 1 across the belt whatever its length.
        Assert.Equal(6f, belt.Uv.Max(uv => uv.Y) - belt.Uv.Min(uv => uv.Y), 3);
        Assert.Equal(1f, belt.Uv.Max(uv => uv.X) - belt.Uv.Min(uv => uv.X), 3);
    }
}
