using Quillet.FX;

namespace Game.Tests.Level;

/// <summary>
/// Screen changes started in bursts and at random moments (double clicks, a change asked during
/// another's fade), each ending in a fade-out or the between-minigames effect: every listener runs
/// exactly once and the transition flag always comes down.
/// </summary>
public sealed class TransitionStressTests
{
    [Theory]
    [InlineData(1, 1.0 / 60.0)]
    [InlineData(2, 1.0 / 30.0)]
    [InlineData(3, 1.0 / 3.0)]
    [InlineData(4, 1.0 / 144.0)]
    [InlineData(5, 0.1)]
    public void EveryChangeRunsOnceAndTheScreenAlwaysOpensAgain(int seed, double frameSeconds)
    {
        using var flow = new FlowEngine(frameSeconds);
        var random = new Random(seed);
        var ran = new int[40];
        var started = 0;

        void StartChange()
        {
            var id = started++;
            var withEffect = random.Next(2) == 0;
            FXManager.onFadeInFinished += () =>
            {
                ran[id]++;
                if (withEffect)
                    flow.Fx.EffectBetweenGPE();
                else
                    flow.Fx.FadeOut(false);
            };
            flow.Fx.FadeIn(random.Next(4) * 0.15f, random.Next(2) == 0);
        }

        while (started < ran.Length)
        {
            StartChange();
            if (started < ran.Length && random.Next(3) == 0)
                StartChange();
            flow.Step(random.Next(0, 40));
        }

        var maxFrames = (int)(8.0 / Math.Min(frameSeconds, 1.0 / 3.0));
        Assert.NotEqual(-1, flow.StepUntil(() => !FXManager.IsFading, maxFrames));
        flow.Step(5);
        Assert.False(FXManager.IsFading);
        Assert.All(ran, count => Assert.Equal(1, count));
        Assert.Equal(0f, flow.Fx.m_fadeAnimator!.GetComponent<Loam.UI.CanvasGroup>()!.Alpha);
    }
}
