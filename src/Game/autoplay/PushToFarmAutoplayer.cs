using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Minigames.Drawing.Push;

namespace Quillet.Autoplay;

/// <summary>
/// Herds with one finger, as a patient player does: it takes the animal farthest from the barn,
/// puts the finger just behind it (a little to the outside when it strays near an edge) and
/// follows it up the field; to go after another animal it lifts the finger rather than drag it
/// through the herd.
/// </summary>
public sealed class PushToFarmAutoplayer : MinigameAutoplayer<PushToFarmMinigameManager>
{
    /// <summary>Metres the finger moves a frame while it follows its animal.</summary>
    private const float StepPerFrame = 0.08f;

    /// <summary>How far behind its animal the finger pushes.</summary>
    private const float Behind = 1.3f;

    /// <summary>A goal farther than this from the finger is reached by lifting and pressing again.</summary>
    private const float Reach = 2f;

    private Vector3 m_finger;

    protected override bool Play(PushToFarmMinigameManager field, AutoplayContext context)
    {
        if (Camera.Main is not { } camera || field.m_configs.target is not { } barn)
            return false;
        var animal = Farthest(field, barn.Position);
        if (animal is null)
        {
            if (context.Finger.IsDown)
                context.Release();
            return true;
        }
        var goal = PushPoint(field, animal.Transform.Position, barn.Position);
        if (!context.Finger.IsDown)
        {
            m_finger = goal;
            context.PressAt(camera, m_finger);
            return true;
        }
        var gap = goal - m_finger;
        var distance = gap.Length();
        if (distance > Reach)
        {
            context.Release();
            return true;
        }
        m_finger = distance <= StepPerFrame ? goal : m_finger + gap * (StepPerFrame / distance);
        context.DragTo(camera, m_finger);
        return true;
    }

    private static Animal? Farthest(PushToFarmMinigameManager field, Vector3 barn)
    {
        Animal? best = null;
        var bestDistance = -1f;
        foreach (var animal in field.m_animals)
        {
            if (animal.isGone)
                continue;
            var distance = Vector3.DistanceSquared(animal.Transform.Position, barn);
            if (distance > bestDistance)
            {
                best = animal;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Behind the animal as seen from the barn, nudged outwards near a side edge so the push turns it in.</summary>
    private static Vector3 PushPoint(PushToFarmMinigameManager field, Vector3 animal, Vector3 barn)
    {
        var towards = VectorMath.NormalizeOrZero((barn - animal) with { Y = 0f });
        var point = animal - towards * Behind;
        var across = animal.X - field.Transform.Position.X;
        if (MathF.Abs(across) > PushToFarmScene.HalfWidth - 1.6f)
            point.X += MathF.Sign(across) * 0.7f;
        return point with { Y = field.Transform.Position.Y };
    }
}
