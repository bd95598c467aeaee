using System.Numerics;
using Game.Tests.Level;
using Loam;
using Loam.Physics;
using Loam.Services;
using Quillet.Minigames.Drawing.Scan;

namespace Game.Tests.Scan;

/// <summary>
/// The scanner's ring on a bench of its own: a beam held on a target fills it in the tuned time
/// with paced pulses; leaving empties it; a find holds and wakes nothing while the beam rests; a
/// reset readies the scanner for the next target even when that one arrives under a resting beam.
/// </summary>
public sealed class ScannerTests
{
    private const int FramesToFill = 150; // 1 / 0.4 per second at 60 frames a second

    private sealed class Bench : IDisposable
    {
        public Bench(string firstTag = Scanner3D.EvidenceTag)
        {
            Flow = new FlowEngine();
            var root = new GameObject("Scan Bench");
            var canvas = Loam.UI.RectTransform.Create("HUD");
            canvas.GameObject.AddComponent<Loam.UI.Canvas>();
            Panel = Scan3DHud.Build(canvas);
            Panel.GameObject.SetActive(true);
            Scanner = ScanScene.Scanner(root.Transform, facingRequired: false);
            Scanner.Transform.Position = new Vector3(0f, 0f, -3f);
            A = Target(root, "Target A", new Vector3(0f, 0f, 4f));
            A.Tag = firstTag;
            B = Target(root, "Target B", new Vector3(0f, 0f, 4.5f));
            B.SetActive(false);
            Scanner3D.onEvidenceFound += Count;
            Flow.Step(2);
        }

        public FlowEngine Flow { get; }
        public Scan3DMinigamePanel Panel { get; }
        public Scanner3D Scanner { get; }
        public GameObject A { get; }
        public GameObject B { get; }
        public int Finds { get; private set; }

        public int LightPulses => Flow.Haptics.Played.Count(p => p == HapticPulse.LightImpact);

        private void Count() => Finds++;

        private static GameObject Target(GameObject root, string name, Vector3 at)
        {
            var target = new GameObject(name, root.Transform) { Tag = Scanner3D.EvidenceTag };
            target.Transform.Position = at;
            target.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            return target;
        }

        public void Dispose()
        {
            Scanner3D.onEvidenceFound -= Count;
            Flow.Dispose();
        }
    }

    [Fact]
    public void RestingOnATargetFillsTheRingWithPacedPulses_AndAFindWakesNothingAgain()
    {
        using var bench = new Bench();
        var frames = bench.Flow.StepUntil(() => bench.Finds > 0, 400);
        Assert.InRange(frames, FramesToFill - 3, FramesToFill + 3);
        // One pulse on entering, then one every haptic interval (0.2 s), never one a frame.
        Assert.InRange(bench.LightPulses, 1 + FramesToFill / 12 - 2, 1 + FramesToFill / 12 + 2);
        Assert.True(bench.Scanner.ScanFinished);

        var pulses = bench.Flow.Haptics.Played.Count;
        bench.Flow.Step(90);
        Assert.Equal(1, bench.Finds);
        Assert.Equal(pulses, bench.Flow.Haptics.Played.Count);
        // The ring faded out after the find and stays out while the beam rests on the found target.
        Assert.Equal(0f, bench.Scanner.m_progressionCG!.Alpha, 3);
    }

    [Fact]
    public void LeavingBeforeTheRingIsFullLosesItsProgress()
    {
        using var bench = new Bench();
        bench.Flow.Step((int)(FramesToFill * 0.9f));
        Assert.InRange(bench.Scanner.progress, 0.85f, 0.95f);
        Assert.Equal((int)MathF.Round(bench.Scanner.progress * 100f) + "%", bench.Scanner.m_progressionText!.Value);

        bench.A.SetActive(false);
        bench.Flow.Step();
        Assert.Equal(0f, bench.Scanner.progress);
        Assert.Null(bench.Scanner.currentTarget);

        bench.A.SetActive(true);
        var frames = bench.Flow.StepUntil(() => bench.Finds > 0, 400);
        Assert.InRange(frames, FramesToFill - 3, FramesToFill + 3);
    }

    [Fact]
    public void AfterAResetTheNextTargetUnderAStillBeamFillsFromEmpty()
    {
        using var bench = new Bench();
        Assert.True(bench.Flow.StepUntil(() => bench.Finds > 0, 400) > 0);

        // The next object takes the found one's place without the beam ever leaving a target.
        bench.B.SetActive(true);
        bench.A.SetActive(false);
        bench.Flow.Step(30);
        Assert.Equal(1, bench.Finds);
        bench.Scanner.ResetScan();
        Assert.Equal(0f, bench.Scanner.progress);
        var frames = bench.Flow.StepUntil(() => bench.Finds > 1, 400);
        Assert.InRange(frames, FramesToFill - 3, FramesToFill + 3);
    }

    [Fact]
    public void ADecoyUnderTheBeamSaysNothingIsHereForAMomentAndFillsNothing()
    {
        using var bench = new Bench(ScannerRay.DecoyTag);
        Assert.True(bench.Panel.m_nothingHere!.ActiveSelf);
        Assert.Null(bench.Scanner.currentTarget);
        bench.Flow.Step((int)(Scan3DMinigamePanel.NothingSeconds * 60f) + 5);
        Assert.False(bench.Panel.m_nothingHere.ActiveSelf);
        Assert.Equal(0, bench.Finds);
        Assert.Equal(0f, bench.Scanner.progress);

        // Resting on the same decoy does not say it again; a target after it fills as usual.
        bench.Flow.Step(30);
        Assert.False(bench.Panel.m_nothingHere.ActiveSelf);
        bench.A.SetActive(false);
        bench.B.SetActive(true);
        Assert.True(bench.Flow.StepUntil(() => bench.Finds > 0, 400) > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHudNamesTheJobCountsFindsAndExplainsBarcodesOnlyOnTheBelt(bool barcode)
    {
        using var bench = new Bench();
        bench.Panel.Init("Trouve le bébé", barcode);
        Assert.Equal("TROUVE LE BÉBÉ", bench.Panel.m_title!.Value);
        Assert.Equal(barcode, bench.Panel.m_SubBanner!.ActiveSelf);
        bench.Panel.UpdateCounter(2, 5);
        Assert.Equal("2/5", bench.Panel.m_counter!.Value);
    }
}
