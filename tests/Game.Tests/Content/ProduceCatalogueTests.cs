/*
 * Checks the fruits from the catalogue entry down to their behaviour in the physics world. The
 * first test walks the catalogue and inspects a copy of each prefab. The others build fruits
 * straight from the model class, to compare the collider with the stated size and to let each
 * fruit fall on a floor while the engine is stepped.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Content;

/// <summary>The fruit entries of the shipped catalogue: one per fruit, each a model to handle, a name and a sign.</summary>
public sealed class ProduceCatalogueTests : IDisposable
{
    private readonly Engine m_engine = new(new HeadlessHost());

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void Every_fruit_has_its_entry_at_its_own_index_with_a_name_a_model_and_a_sign()
    {
        var fruits = ShippedCatalogue.CreateAssets().fruits;
        var kinds = Enum.GetValues<Fruit>();
        Assert.Equal(kinds.Length, fruits.Length);
        // Maps a mesh's vertex count and size to the fruit that first had them, so that a failure
        // can name both lookalikes.
        var shapes = new Dictionary<(int, Vector3), Fruit>();
        foreach (var kind in kinds)
        {
            // The enum value is the array index, so with the equal counts checked above the values
            // must run from zero without gaps.
            var entry = fruits[(int)kind];
            // A text equal to its own key counts as missing.
            Assert.NotEqual(entry.nameKey, GameTexts.Get(entry.nameKey));
            Assert.NotNull(entry.signTexture);
            Assert.Equal((128, 128), (entry.signTexture.Width, entry.signTexture.Height));
            Assert.Contains(entry.signTexture.Image.Pixels, p => p.A == 255);

            var fruit = entry.meshPrefab!.Instantiate();
            Assert.Equal(kind.ToString(), fruit.Name);
            Assert.Equal(FruitModels.Tag, fruit.Tag);
            var renderer = fruit.GetComponentInChildren<MeshRenderer>()!;
            var mesh = renderer.SharedMesh!;
            Assert.True(mesh.Triangles.Length > 0 && mesh.Colors.Length == mesh.Vertices.Length, $"{kind} has no sound mesh");
            var size = mesh.BoundsMax - mesh.BoundsMin;
            Assert.True(size.X is > 0.08f and < 0.7f && size.Y is > 0.08f and < 0.7f && size.Z is > 0.08f and < 0.7f, $"{kind} measures {size}");
            Assert.True(MathF.Abs(renderer.WorldBounds().Min.Y) < 0.005f, $"{kind} floats or sinks: its lowest point is at {renderer.WorldBounds().Min.Y}");
            Assert.NotNull(fruit.GetComponent<Collider>());
            // A fruit built as a copy of another (a forgotten case) would measure the same.
            var shape = (mesh.Vertices.Length, Vector3.Round(size * 1000f));
            Assert.False(shapes.TryGetValue(shape, out var twin), $"{kind} looks exactly like {twin}");
            shapes[shape] = kind;
        }
    }

    [Theory]
    [InlineData(Fruit.APPLE, null)]
    [InlineData(Fruit.WATERMELON, CapsuleDirection.Z)]
    [InlineData(Fruit.CANDY, CapsuleDirection.X)]
    [InlineData(Fruit.CUCUMBER, CapsuleDirection.Z)]
    [InlineData(Fruit.CARROT, CapsuleDirection.Z)]
    public void A_fruit_collides_as_a_ball_or_a_capsule_along_its_length(Fruit kind, CapsuleDirection? length)
    {
        // A null length stands for a ball, and otherwise it names the axis the capsule must lie
        // along.
        var fruit = FruitModels.Build(kind);
        var size = FruitModels.Size(kind);
        if (length is null)
        {
            var ball = fruit.GetComponent<SphereCollider>()!;
            // A ball can't match three unequal sides, so its diameter only has to lie between the
            // shortest and the longest.
            Assert.InRange(ball.Radius * 2f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)), MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
            return;
        }
        var capsule = fruit.GetComponent<CapsuleCollider>()!;
        Assert.Equal(length, capsule.Direction);
        Assert.Equal(length == CapsuleDirection.X ? size.X : size.Z, capsule.Height, 3);
        // A capsule as wide as it is high would be just a ball, with no length to lie along.
        Assert.True(capsule.Radius * 2f < capsule.Height);
    }

    /// <summary>
    /// The rows come from the enum itself, so a newly added fruit is drop-tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Fruit> AllFruits() => new(Enum.GetValues<Fruit>());

    [Theory]
    [MemberData(nameof(AllFruits))]
    public void A_dropped_fruit_comes_to_rest_on_the_ground_as_it_looks(Fruit kind)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            // A box 1 m high centred at -0.5 has its top at exactly zero, the height the final
            // check measures from.
            c.Size = new Vector3(10f, 1f, 10f);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        var fruit = FruitModels.Build(kind);
        fruit.Transform.Position = new Vector3(0f, 0.6f, 0f);
        fruit.AddComponent<Rigidbody>();
        // The fruit starts 0.6 m up and gets 180 steps to fall and settle before it is measured.
        for (var frame = 0; frame < 180; frame++)
            m_engine.Step();
        // The collider follows the drawn shape: the fruit neither hovers nor sinks into the ground.
        var lowest = fruit.GetComponentInChildren<MeshRenderer>()!.WorldBounds().Min.Y;
        Assert.InRange(lowest, -0.04f, 0.04f);
    }
}
