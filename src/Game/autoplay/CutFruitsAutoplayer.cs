using System.Numerics;
using Loam.Rendering;
using Quillet.Minigames.Drawing.CutFruits;

namespace Quillet.Autoplay;

/// <summary>
/// Cuts the fruit as a careful player does: one short, quick stroke across the middle of one good
/// fruit's stem at a time, following the stem as it swings, too short to reach the stems either
/// side, so a rotten fruit is never touched; it waits while the racks slide and, now and then
/// (the settings' clumsiness), hesitates before the next stroke.
/// </summary>
public sealed class CutFruitsAutoplayer : MinigameAutoplayer<CutFruitsMinigameManager>
{
    /// <summary>Seconds a stroke takes: a flick.</summary>
    public const float StrokeSeconds = 0.15f;

    private CutableFruit? m_target;
    private float m_stroke;

    protected override bool IsPlayable(CutFruitsMinigameManager game) => game.currentPhase is { isFinished: FinishState.None };

    protected override bool Play(CutFruitsMinigameManager game, AutoplayContext context)
    {
        if (Camera.Main is not { } camera)
            return true;
        if (m_target is { } target)
        {
            if (target.isCut || m_stroke >= 1f)
            {
                EndStroke(context);
                return true;
            }
            m_stroke = MathF.Min(1f, m_stroke + Loam.Time.UnscaledDeltaTime / StrokeSeconds);
            context.DragTo(camera, StrokePoint(target, m_stroke));
            return true;
        }
        if (context.IsBusy || game.isSliding)
        {
            context.Release();
            return true;
        }
        var next = NextFruit(game.currentPhase!);
        if (next is null)
            return true;
        m_target = next;
        m_stroke = 0f;
        context.PressAt(camera, StrokePoint(next, 0f));
        return true;
    }

    private void EndStroke(AutoplayContext context)
    {
        context.Release();
        m_target = null;
        var pause = 0.2 + context.Settings.Clumsiness * context.Engine.Random.Range(0f, 0.6f);
        context.BusyUntil = context.Now + pause;
    }

    protected override void Stopped() => m_target = null;

    private static CutableFruit? NextFruit(CutFruitsPhase phase)
    {
        foreach (var fruit in phase.m_fruitsToCut)
        {
            if (!fruit.isCut)
                return fruit;
        }
        return null;
    }

    /// <summary>Where the stroke across <paramref name="fruit"/>'s stem is at <paramref name="t"/> (0 to 1), from the stem where it hangs now.</summary>
    private static Vector3 StrokePoint(CutableFruit fruit, float t)
    {
        var middle = fruit.stemMiddle ?? fruit.Transform.Position;
        return middle + new Vector3((t * 2f - 1f) * CutFruitsScene.SafeHalfStroke, (1f - t * 2f) * 0.08f, 0f);
    }
}
