/*
 * Builds scanning stages on a StageBench and inspects the started scene, mostly without playing it
 * through. The seed given to the bench decides which candidate is kept, so tests repeat exactly
 * and can also compare seeds. Setups that must be refused are checked without starting a scene.
 * The belt test reports a found barcode by hand and steps through the pause that follows, and the
 * allocation test moves a held finger and compares the memory used with that of an empty engine.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Rendering;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames;
using Quillet.Minigames.Drawing.Scan;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Scan;

/// <summary>
/// The scanning scenes as built and started: one random target kept among the candidates with
/// decoys of its size in the others' places, the banner per kind, setups that cannot be played
/// refused, the belt's pause between barcodes, and a scanner frame that allocates nothing.
/// </summary>
public sealed class ScanSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void OneRandomBabyIsKeptAndEveryOtherCandidateHoldsADecoyOfItsSize(int seed)
    {
        using var bench = new StageBench(new ScanStage(ScanSetup.Eggs(MiniGameType.Scan3DPregnancyEgg, EggKind.White, EggKind.Brown, EggKind.Blue, EggKind.White)), seed);
        var scan = (Scan3DMinigameManager)bench.Minigame;
        var kept = Assert.Single(scan.m_AllBabies);
        Assert.Same(kept, scan.keptBaby);
        Assert.Equal(4, scan.searchSpots.Count);
        // The kept baby's model beats, so its size is the one it beats around.
        var keptSize = kept.Transform.GetChild(0).GetComponent<HiddenHeartbeat>()!.restScale * kept.Transform.LocalScale;
        var decoys = 0;
        foreach (var spot in scan.searchSpots)
        {
            Assert.True(spot.GameObject.ActiveInHierarchy);
            // The kept baby is one of the four spots and is recognised by reference, which leaves
            // three to be checked as decoys.
            if (ReferenceEquals(spot, kept.Transform))
                continue;
            decoys++;
            Assert.Equal(ScannerRay.DecoyTag, spot.GameObject.Tag);
            // A decoy carries its whole size in its own scale, while the kept baby's is the
            // product of its model's resting scale and its own. Reading the beating scale instead
            // would make the result depend on the frame.
            Assert.Equal(keptSize, spot.LocalScale);
            // Only the scanner sees what lies inside.
            Assert.All(spot.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(InvertNormals.ScannedLayer, r.GameObject.Layer));
        }
        Assert.Equal(3, decoys);
        // Searches by tag and not through the manager, so a second active target left behind
        // anywhere in the scene would be caught.
        Assert.Single(GameObject.FindGameObjectsWithTag(Scanner3D.EvidenceTag), o => o.ActiveInHierarchy);
    }

    [Fact]
    public void TheKeptBabyVariesWithTheSeed()
    {
        var kept = new HashSet<string>();
        for (var seed = 0; seed < 8; seed++)
        {
            using var bench = new StageBench(new ScanStage(ScanSetup.Eggs(MiniGameType.Scan3DPregnancyEgg, EggKind.White, EggKind.Brown, EggKind.Blue)), seed);
            // The egg is identified by the name of the baby's parent. Different seeds may pick the
            // same egg, so more than one name among eight seeds is enough.
            kept.Add(((Scan3DMinigameManager)bench.Minigame).keptBaby!.Transform.Parent!.GameObject.Name);
        }
        Assert.True(kept.Count > 1, "the same egg held the chick for every seed");
    }

    [Theory]
    [InlineData(MiniGameType.Scan3DBarCodeAnimal, "Scan barcodes")]
    [InlineData(MiniGameType.Scan3DBarCodeEgg, "Scan barcodes")]
    [InlineData(MiniGameType.Scan3DPregnancyAnimal, "Find the baby")]
    [InlineData(MiniGameType.Scan3DPregnancyEgg, "Find the chick")]
    [InlineData(MiniGameType.Scan3DWorms, "Spot the worm")]
    [InlineData(MiniGameType.Stamp, "NO TITLE")]
    public void EachKindNamesItsJob(MiniGameType kind, string title) => Assert.Equal(title, Scan3DMinigameManager.TitleFor(kind));

    /// <summary>
    /// Each row breaks a rule: a kind that does not scan, an empty row, an unsuitable animal, too
    /// many animals, too many fruits, an index out of range, a row one too long and a spin that
    /// takes no time. The overlong row is filled with zeros, which are valid indexes, so its length
    /// alone is at fault.
    /// </summary>
    public static TheoryData<ScanSetup> Unplayable() => new()
    {
        new ScanSetup(MiniGameType.Stamp, [0]),
        new ScanSetup(MiniGameType.Scan3DBarCodeEgg, []),
        ScanSetup.Animals(MiniGameType.Scan3DPregnancyAnimal, AnimalKind.Chicken),
        ScanSetup.Animals(MiniGameType.Scan3DPregnancyAnimal, AnimalKind.Cow, AnimalKind.Cow, AnimalKind.Cow, AnimalKind.Cow),
        ScanSetup.Fruits(Fruit.APPLE, Fruit.APPLE, Fruit.APPLE, Fruit.APPLE, Fruit.APPLE),
        new ScanSetup(MiniGameType.Scan3DBarCodeEgg, [0, 99]),
        new ScanSetup(MiniGameType.Scan3DBarCodeAnimal, new int[ScanSetup.MaxRow + 1]),
        new ScanSetup(MiniGameType.Scan3DBarCodeAnimal, [0], SpinSeconds: 0f),
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AnUnplayableSetupIsRefused(ScanSetup setup)
    {
        Assert.NotNull(setup.Problem);
        // The stage must pass the setup's problem on, so that a level holding it can be refused as
        // well.
        Assert.NotEmpty(new ScanStage(setup).Problems());
    }

    [Fact]
    public void TheBeltsNextBarcodeCannotBeReadUntilTheBeltHasMovedIt()
    {
        using var bench = new StageBench(new ScanStage(ScanSetup.Eggs(MiniGameType.Scan3DBarCodeEgg, EggKind.White, EggKind.Brown)));
        var belt = (Scan3DBarCodeMinigameManager)bench.Minigame;
        var first = belt.currentObject!;
        // Reported by hand in place of a real scan. The next object becomes current at once, while
        // the belt is still carrying it into place.
        belt.OnEvidenceFound();
        Assert.True(belt.isMoving);
        Assert.NotSame(first, belt.currentObject);
        var start = belt.m_ObjectToMove!.Position;
        var frames = 0;
        // The condition counts its own calls, which gives the length of the move in frames. The
        // allowance of 0.1 s, six frames at 60 a second, absorbs the rounding at either end.
        Assert.True(bench.StepUntil(() =>
        {
            frames++;
            return !belt.isMoving;
        }));
        Assert.InRange(frames / 60f, belt.m_TransitionDuration - 0.1f, belt.m_TransitionDuration + 0.1f);
        // Compared exactly: the belt must end right on the offset, since a small error would add
        // up over a row of barcodes.
        Assert.Equal(start + belt.m_ObjectToMoveOffsetIncrementation, belt.m_ObjectToMove.Position);
        // The scanner must start empty again, or progress from the first barcode would count
        // towards the second.
        Assert.False(belt.m_scanner!.ScanFinished);
        Assert.Equal(0f, belt.m_scanner.progress);
    }

    [Fact]
    public void AScannerSlidingOverTheSceneAllocatesNothingInSteadyState()
    {
        // Measured before the bench exists, so what a bare engine allocates is not charged to the
        // scanner.
        var baseline = SteadyState.MeasureEmpty();
        using var bench = new StageBench(new ScanStage(ScanSetup.Fruits(Fruit.APPLE)));
        var scan = (Scan3DMinigameManager)bench.Minigame;
        // Slide over the board beside the fruit, where the beam finds nothing to load.
        var centre = bench.WindowPointOf(scan.Transform.Position + new Vector3(0f, 0f, -1.3f));
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, centre));
        var frame = 0;
        var allocated = SteadyState.Measure(() =>
        {
            // The cosine sweeps the finger up to 60 window units to either side of the centre, so
            // the scanner keeps moving throughout the measurement.
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, centre + new Vector2(MathF.Cos(frame++ * 0.05f) * 60f, 0f)));
            bench.Engine.Step();
        });
        // Confirms that the beam had no target, so the figure covers plain sliding and no scan in
        // progress.
        Assert.Null(scan.m_scanner!.currentTarget);
        // The finger did carry the scanner: it follows a new point at once.
        var held = scan.m_scanner.Transform.Position;
        bench.Host.Enqueue(new PointerEvent(PointerAction.Move, centre + new Vector2(0f, 80f)));
        bench.Engine.Step();
        Assert.NotEqual(held, scan.m_scanner.Transform.Position);
        Assert.True(allocated <= baseline, $"the scanning frames allocated {allocated} bytes, a bare engine {baseline}");
    }
}
