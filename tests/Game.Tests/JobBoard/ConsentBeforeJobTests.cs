using Game.Tests.App;
using Loam;
using Loam.Controls;
using Loam.UI;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.InputControllers;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Simulation;

namespace Game.Tests.JobBoard;

/// <summary>A first start straight into a job: the privacy question comes first, and the finger that answers it never reaches the job.</summary>
public sealed class ConsentBeforeJobTests : IDisposable
{
    private readonly AppFixture m_run = new(AppFixture.Utc(2026, 5, 1));

    public void Dispose()
    {
        m_run.Dispose();
        AdsProviders.Clear();
    }

    [Fact]
    public void The_job_waits_for_the_answer_and_the_answering_press_and_release_never_drive_it()
    {
        var network = new SimulatedAdNetwork(new SimulatedAdSettings { fill = SimulatedFill.Fill, loadLatencySeconds = 0.2f });
        m_run.UseAdNetwork(network);
        m_run.StartToMainScene();
        m_run.Engine.GetSystem<StraightToJob>().Begin(TrialLevels.For(MiniGameType.SortFruits)!);
        var consent = GameObject.FindObjectsOfType<GDPRPopup>().First(p => EngineObject.IsAlive(p));
        var accept = UIQuery.GetClickPoint((RectTransform)consent.AcceptButton!.Transform);

        // The finger goes down on "Accept" and stays: nothing is answered yet, so no job runs under the question.
        m_run.Host.Enqueue(new PointerEvent(PointerAction.Down, accept));
        m_run.Engine.RunFrames(120);
        Assert.Null(GameManager.Instance!.m_currentLevel);

        m_run.Host.Enqueue(new PointerEvent(PointerAction.Up, accept));
        var sawMinigame = false;
        for (var frame = 0; frame < 900; frame++)
        {
            m_run.Engine.Step();
            if (GameManager.Instance.m_currentLevel?.currentMinigame is null)
                continue;
            sawMinigame = true;
            Assert.False(InputManager.isMoving, $"Frame {frame}: the job feels a finger that only answered the question.");
            Assert.Equal(0, Input.TouchCount);
        }
        Assert.True(sawMinigame, "The job never started after the answer.");
    }
}
