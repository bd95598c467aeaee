/*
 * Plays the washing minigame through WashBay, which holds a finger over world points and steps the
 * engine. The mud lives in two places: the red channel of the dummy mesh's colours gives the
 * starting amount, and vertexData holds what is left on the vertices that count. Init builds the
 * second from the first, so tests that repaint the mask call Init(0) again before they read
 * totals. The manager's m_animalCurrentDirtiness grows as mud comes off, and the static
 * onFinishedDelay event reports the end of the bay.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.LevelFlow;
using Quillet.Minigames.Clean;

namespace Game.Tests.Clean;

/// <summary>The wash bay's rules, played through the finger: where the mud comes off, what counts, and how the bay ends.</summary>
public sealed class CleanRulesTests
{
    private static readonly CleanSetup OnePig = new([new CleanSetup.Animal(AnimalKind.Pig, 1f)]);

    [Fact]
    public void TheJetWashesWhereItLandsNotEverywhere()
    {
        using var bay = new WashBay(OnePig);
        var animal = bay.Manager.m_animals[0];
        var target = animal.skinnedMeshRenderer!.Transform.Position + new Vector3(0f, 0.6f, 0f);
        for (var f = 0; f < 40; f++)
            bay.HoldOver(target);
        Assert.True(bay.Manager.m_hitAnimal);
        var hit = bay.Manager.splashPoint;

        var dummy = animal.dummyMeshFilter!;
        var mesh = dummy.Mesh!;
        float nearLeft = 0f, farLeft = 0f;
        int near = 0, far = 0;
        foreach (var vertex in animal.vertexData)
        {
            // Mesh vertices are in the model's own space and the splash point is in the world, so
            // they are converted before measuring. Dividing by start is possible because
            // vertexData leaves out vertices at or below the mud threshold.
            var q = dummy.Transform.TransformPoint(mesh.Vertices[vertex.id]);
            var start = mesh.Colors[vertex.id].R / 255f;
            var distance = Vector3.Distance(q, hit);
            if (distance < 0.1f)
            {
                nearLeft += vertex.value / start;
                near++;
            }
            else if (distance > 1f)
            {
                farLeft += vertex.value / start;
                far++;
            }
        }
        Assert.True(near > 0 && far > 0);
        Assert.True(nearLeft / near < 0.5f, $"near the hit {nearLeft / near:P0} of the mud is left");
        Assert.Equal(1f, farLeft / far, 3);
        // What the gauge counts is exactly what came off the vertices, and no vertex goes below clean.
        var removed = 0f;
        foreach (var vertex in animal.vertexData)
        {
            Assert.True(vertex.value >= 0f);
            removed += mesh.Colors[vertex.id].R / 255f - vertex.value;
        }
        // The gauge is a long sum of small floats, so it may differ from the vertices' own sum by
        // one part in ten thousand.
        Assert.InRange(bay.Manager.m_animalCurrentDirtiness - removed, -1e-4f * removed, 1e-4f * removed);
        // The visible mesh shows it: washed vertices are back to the animal's own colour.
        var shown = animal.skinnedMeshRenderer.Mesh!.Colors;
        foreach (var vertex in animal.vertexData)
        {
            if (vertex.value <= 0f)
                Assert.Equal(animal.cleanColors[vertex.id], shown[vertex.id]);
        }
    }

    [Fact]
    public void ThePlatformKeepsTurningWhileTheFingerIsDown()
    {
        using var bay = new WashBay(OnePig);
        var platform = bay.Manager.m_platform!;
        var before = platform.Rotation;
        var target = bay.Manager.m_animals[0].skinnedMeshRenderer!.Transform.Position;
        for (var f = 0; f < 30; f++)
            bay.HoldOver(target);
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is taken because a quaternion and its negative are the same rotation, and
        // the clamp keeps rounding above 1 from giving NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, platform.Rotation)), 0f, 1f)) * Mathf.Rad2Deg;
        // Thirty frames at 60 a second are half a second, so a speed of 40 degrees a second should
        // turn the platform 20, and 16 to 24 would pass.
        Assert.InRange(turned, 30 * bay.Manager.m_platformRotationSpeed / 60f * 0.8f, 30 * bay.Manager.m_platformRotationSpeed / 60f * 1.2f);
    }

    [Fact]
    public void AnAnimalWithNothingToWashCountsAsCleanAndTheBayStillEnds()
    {
        using var bay = new WashBay(new CleanSetup([new CleanSetup.Animal(AnimalKind.Sheep, 1f), new CleanSetup.Animal(AnimalKind.Pig, 1f)]));
        // The second animal arrives spotless: no vertex above the mud threshold.
        var spotless = bay.Manager.m_animals[1];
        var mask = spotless.dummyMeshFilter!.Mesh!;
        // A new array is all zeros, so no vertex has any red and Init will find nothing to count.
        mask.Colors = new Color32[mask.Colors.Length];
        var first = bay.Manager.m_animals[0];
        for (var i = 0; i < first.vertexData.Length; i++)
            first.vertexData[i].value = 0f;
        bay.Manager.m_animalCurrentDirtiness = first.totalDirtyness;
        // Prepared again with the spotless mask, as at the start of a level.
        bay.Manager.Init(0);
        Assert.Equal(0f, bay.Manager.m_animals[1].totalDirtyness);
        // Set again after Init, so the gauge already stands at the first animal's full total when
        // the frames start.
        bay.Manager.m_animalCurrentDirtiness = bay.Manager.m_animals[0].totalDirtyness;

        // Null means the bay has not ended yet, which keeps that case apart from a loss.
        var won = (bool?)null;
        void Heard(bool win) => won = win;
        AMinigameManager.onFinishedDelay += Heard;
        try
        {
            var target = first.skinnedMeshRenderer!.Transform.Position + new Vector3(0f, 0.6f, 0f);
            for (var f = 0; f < 60; f++)
                bay.HoldOver(target);
            // With the finger up, nothing sprays the second animal, so the bay can only move on by
            // itself.
            bay.Lift();
            // Nobody touches the spotless one: it is celebrated and the bay ends on its own.
            for (var f = 0; f < 60 * 12 && won is null; f++)
                bay.Step();
        }
        finally
        {
            AMinigameManager.onFinishedDelay -= Heard;
        }
        Assert.True(won);
        Assert.Equal(2, bay.Manager.m_animalID);
    }

    [Fact]
    public void ABayWithAnAnimalThatCannotBeWashedIsRefused()
    {
        // The pig's mud is exactly at the threshold, which is not enough. One such animal makes
        // the whole setup unwashable, although the cow is fine.
        var unwashable = new CleanSetup([new CleanSetup.Animal(AnimalKind.Cow, 1f), new CleanSetup.Animal(AnimalKind.Pig, CleanSetup.MudThreshold)]);
        Assert.False(unwashable.IsWashable);
        Assert.False(new CleanSetup([]).IsWashable);
        Assert.True(OnePig.IsWashable);
        using var bay = new WashBay(OnePig);
        var plan = new LevelPlan("Dry", 0, JobIcon.Pig, [new CleanStage(unwashable)]);
        Assert.Throws<ArgumentException>(() => LevelTemplates.Create(plan).Instantiate());
    }

    [Fact]
    public void MudAtOrBelowTheThresholdIsNotCounted()
    {
        using var bay = new WashBay(OnePig);
        var mask = bay.Manager.m_animals[0].dummyMeshFilter!.Mesh!;
        // 2/255 is under the threshold, 3/255 just over it, 255/255 full mud; the rest is clean.
        var colors = new Color32[mask.Colors.Length];
        colors[0] = new Color32(2, 0, 0, 0);
        colors[1] = new Color32(3, 0, 0, 0);
        colors[2] = new Color32(255, 0, 0, 0);
        mask.Colors = colors;
        bay.Manager.Init(0);
        var animal = bay.Manager.m_animals[0];
        // Vertex 0 is left out: 2/255 is about 0.0078 and 3/255 about 0.0118, with the threshold
        // in between. The total is then 258/255, about 1.0118, without the 2.
        Assert.Equal([1, 2], animal.vertexData.Select(v => v.id));
        Assert.Equal((3 + 255) / 255f, animal.totalDirtyness, 4);
    }
}
