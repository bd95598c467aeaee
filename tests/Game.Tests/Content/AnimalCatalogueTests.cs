/*
 * Builds the catalogue's animals and checks their place in the asset array, their shape and their
 * motion. The shape test measures world bounds right after building. The motion test sets animator
 * parameters, steps a headless engine and samples the transforms after each step. Part names come
 * from PartNames and the bird or four-legged choice from AnimalModels, so models, clips and tests
 * have to keep the same names.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Hosting;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Species = Quillet.Core.GameAssets.ObjectsLists.animals;

namespace Game.Tests.Content;

/// <summary>The animals of the shipped catalogue: one rigged model per animal, standing on its feet and moving as its clips say.</summary>
public sealed class AnimalCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so animals and clock from one species do not
    /// carry over to the next.
    /// </summary>
    private readonly Engine m_engine = new(new HeadlessHost());

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Taken from the enum, so a newly added species is tested without a new row.
    /// </summary>
    public static TheoryData<Species> Kinds() => new(Enum.GetValues<Species>());

    [Fact]
    public void Every_animal_has_its_model_at_its_own_index()
    {
        // The array is indexed by the enum's number. Comparing names catches two swapped models,
        // which the length check alone would let through.
        var animals = ShippedCatalogue.CreateAssets().animalMeshes;
        var kinds = Enum.GetValues<Species>();
        Assert.Equal(kinds.Length, animals.Length);
        foreach (var kind in kinds)
            Assert.Equal(kind.ToString(), animals[(int)kind].Instantiate().Name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_animal_stands_on_its_legs_and_has_the_parts_its_clips_move(Species kind)
    {
        var animal = CatalogueAnimals.Build(kind);
        var rig = animal.Transform.Find(PartNames.Rig);
        Assert.NotNull(rig);
        var bird = AnimalModels.IsBird(kind);
        // Birds need two legs and two wings, other animals four legs; the clips move these parts
        // by name.
        string[] parts = bird
            ? [PartNames.Body, PartNames.Head, PartNames.LegLeft, PartNames.LegRight, PartNames.WingLeft, PartNames.WingRight]
            : [PartNames.Body, PartNames.Head, .. PartNames.FourLegs];
        foreach (var part in parts)
            Assert.True(rig.Find(part) is not null, $"{kind} lacks {part}");

        var (min, max) = ModelRig.WorldBounds(animal);
        var size = max - min;
        Assert.True(size.Y is > 0.2f and < 4f && size.Z is > 0.25f and < 4f, $"{kind} measures {size}");
        // The feet may miss height 0 by less than 0.03 either way. The lowest point of the whole
        // animal could come from one leg, so the loop below measures each leg too.
        Assert.True(MathF.Abs(min.Y) < 0.03f, $"{kind} floats or sinks: its lowest point is at {min.Y}");
        // Every leg reaches the ground, so a walk reads as walking.
        foreach (var leg in parts.Where(p => p.StartsWith("Leg", StringComparison.Ordinal)))
        {
            var legBounds = rig.Find(leg)!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds();
            Assert.True(MathF.Abs(legBounds.Min.Y) < 0.03f, $"{kind}'s {leg} stops at {legBounds.Min.Y}");
        }
    }

    [Theory]
    [InlineData(Species.COW)]
    [InlineData(Species.ROOSTER)]
    public void Walking_swings_the_legs_and_a_happy_hop_lifts_the_rig_then_lands(Species kind)
    {
        var animal = CatalogueAnimals.Build(kind);
        var animator = animal.GetComponent<Animator>()!;
        var rig = animal.Transform.Find(PartNames.Rig)!;
        // One leg stands for the walk, as the clip only has to be seen to swing it.
        var leg = rig.Find(AnimalModels.IsBird(kind) ? PartNames.LegLeft : PartNames.LegFrontLeft)!;

        animator.SetBool(AnimalMotion.WalkParameter, true);
        var swing = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            m_engine.Step();
            // The largest angle over 40 steps is kept, because a single sample might catch the leg
            // as it passes through zero.
            swing = MathF.Max(swing, MathF.Abs(Signed(leg.LocalEulerAngles.X)));
        }
        Assert.Equal(AnimalMotion.WalkState, animator.CurrentState?.Name);
        Assert.InRange(swing, 10f, 45f);

        // Walking is switched off before the trigger, so that the animator can settle in idle once
        // the hop is over.
        animator.SetBool(AnimalMotion.WalkParameter, false);
        animator.SetTrigger(AnimalMotion.HappyTrigger);
        var highest = 0f;
        // These 120 steps must hold the whole hop and the return to idle, since state and height
        // are read only after the loop.
        for (var frame = 0; frame < 60 * 2; frame++)
        {
            m_engine.Step();
            highest = MathF.Max(highest, rig.LocalPosition.Y);
        }
        Assert.True(highest > 0.15f, $"the hop only reached {highest}");
        Assert.Equal(AnimalMotion.IdleState, animator.CurrentState?.Name);
        Assert.True(MathF.Abs(rig.LocalPosition.Y) < 0.01f, "the animal did not land");
    }

    /// <summary>
    /// Brings angles above 180 below zero, so 350 becomes -10 and 20 stays 20. Without it a small
    /// backward swing would read as 350 and break the upper limit of 45.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
