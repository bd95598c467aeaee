/*
 * Puts a fixed load of endless tweens and looping animators on an engine, feeds it changing
 * parameters, and checks that it really ran. An engine has to exist before Build; after that,
 * Drive is called ahead of each frame's animation work, and AssertStillBusy closes the run. Tween
 * and sequence callbacks raise m_updates, while clip events raise the counters of the
 * CountingReceiver on each object, so both halves of the load leave evidence.
 */
using System.Numerics;
using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>Fifty objects, each with endless tweens of every kind, a sequence and an animator switching states.</summary>
internal sealed class BusyAnimationScene
{
    private readonly List<Animator> m_animators = new();
    private readonly List<CountingReceiver> m_receivers = new();
    private int m_updates;

    public static BusyAnimationScene Build()
    {
        var scene = new BusyAnimationScene();
        // Converted to a delegate once, during set-up, and shared by the move tweens and the
        // sequence callbacks of all fifty objects.
        Action onUpdate = scene.CountUpdate;
        var controller = BuildController();
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject($"busy {i}");
            // The name has to stay "Arm": the curves in BuildController address this child by it.
            var child = new GameObject("Arm", go.Transform);
            child.AddComponent<TintProbe>();
            go.AddComponent<ValueProbe>();
            // Declared inside the loop so that each pair of lambdas captures its own variable;
            // declared outside, fifty tweens would fight over one.
            var value = 0f;
            go.Transform.LocalMove(new Vector3(1f, 2f, 3f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).OnUpdate(onUpdate);
            Tweens.To(() => value, v => value = v, 1f, 0.3f).SetEase(ease).SetLoops(-1, LoopType.Incremental);
            child.GetComponent<TintProbe>()!.Fade(0f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            child.Transform.PunchPosition(Vector3.One, 0.7f).SetLoops(-1);
            Tweens.Sequence()
                .Append(child.Transform.Scale(2f, 0.25f))
                .Join(child.Transform.LocalRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), 0.25f))
                .AppendCallback(onUpdate)
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
            scene.m_receivers.Add(go.AddComponent<CountingReceiver>());
            scene.m_animators.Add(go.AddComponent<Animator>(a => a.Controller = controller));
        }
        return scene;
    }

    public void Drive(int frame)
    {
        for (var i = 0; i < m_animators.Count; i++)
        {
            // Only "Work" reads this parameter. "Busy" is on for frames 0-29 and 60-89 of each
            // 120, so "Work" is driven forwards at 1.5 in the first stretch and backwards at -0.5
            // in the second.
            m_animators[i].SetFloat("speedMultiplier", frame % 120 < 60 ? 1.5f : -0.5f);
            if (frame % 30 == 0)
                m_animators[i].SetBool("Busy", frame % 60 == 0);
        }
    }

    public void AssertStillBusy(TweenSystem tweens, AnimatorSystem animators)
    {
        // Five root tweens per object times fifty; the scale and rotation inside a sequence are
        // not counted separately.
        Assert.Equal(250, tweens.ActiveCount);
        Assert.Equal(50, animators.Count);
        Assert.True(m_updates > 0);
        // Both clips send "Tick" but only "work" sends "Weigh", so a positive weight proves the
        // animator left "Rest".
        Assert.All(m_receivers, r => Assert.True(r.Ticks > 10 && r.Weight > 0f));
    }

    private void CountUpdate() => m_updates++;

    private static AnimatorController BuildController()
    {
        var work = new AnimationClip("work", 0.2f)
            .SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 0.2f, 1f))
            .SetCurve("Arm", ClipProperty.LocalEulerAnglesZ, AnimationCurve.EaseInOut(0f, 0f, 0.2f, 90f))
            .SetCurve("Arm", ClipProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.2f, 0f))
            .SetCurve("Arm", ClipProperty.ColorR, AnimationCurve.Linear(0f, 1f, 0.2f, 0f))
            .SetCurve<ValueProbe>("", (p, v) => p.Value = v, AnimationCurve.Linear(0f, 0f, 0.2f, 1f))
            .AddEvent(0f, "Tick")
            .AddEvent(0.1f, "Weigh", 0.5f)
            .AddEvent(0.2f, "Tick");
        var rest = new AnimationClip("rest", 0.15f)
            .SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.15f, 2f))
            .AddEvent(0.05f, "Tick");
        var controller = new AnimatorController().AddFloat("speedMultiplier", 1f).AddBool("Busy");
        var idle = controller.AddState("Rest", rest, loop: true);
        var busy = controller.AddState("Work", work, loop: true, speedParameter: "speedMultiplier");
        idle.AddTransition(busy).WhenBool("Busy", true);
        busy.AddTransition(idle).WhenBool("Busy", false);
        return controller;
    }
}
