using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.InputControllers;

namespace Game.Tests.MilkingCow;

/// <summary>Milking frames (a cup dragged among the teats, then a teat pulled) allocate no more than frames without the minigame.</summary>
public sealed class MilkingSteadyStateTests
{
    [Fact]
    public void DraggingACupAndPullingATeatAllocateNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        Assert.Equal(baseline, MeasureMilking(pullTeat: false));
        Assert.Equal(baseline, MeasureMilking(pullTeat: true));
    }

    private static long MeasureMilking(bool pullTeat)
    {
        using var stage = new MilkingStage();
        stage.Haptics.Enabled = false;
        var centre = pullTeat ? stage.TipOf(1) + new Vector3(0f, 0.03f, 0f) : stage.Cup(1).tool!.Position;
        stage.Press(centre);
        Assert.True(pullTeat ? stage.Manager.m_grabbedUdderID == 1 : stage.Manager.m_grabbedToolID == 1);
        // Swings the finger round under the teats without ever reaching a tip.
        var target = pullTeat ? centre : new Vector3(0f, -0.36f, centre.Z);
        var radius = pullTeat ? 0.12f : 0.35f;
        var frame = 0;
        void Frame() => stage.MoveTo(target + new Vector3(MathF.Cos(frame++ * 0.05f) * radius, MathF.Sin(frame * 0.05f) * 0.03f, 0f));
        var stretched = 0f;
        var allocated = SteadyState.Measure(() =>
        {
            Frame();
            foreach (var udder in stage.Manager.m_udders)
                stretched = MathF.Max(stretched, udder.stretchAmount);
        });
        // The teats were drawn towards the cup (or the finger), so the whole drag path ran.
        Assert.True(stretched > 0.2f, $"largest stretch {stretched}");
        Assert.True(pullTeat ? stage.Manager.m_grabbedUdderID == 1 : stage.Manager.m_grabbedToolID == 1);
        Assert.All(stage.Manager.m_tools, t => Assert.Equal(-1, t.currentUdderID));
        return allocated;
    }
}
