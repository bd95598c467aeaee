using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Minigames.Calibrate;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the sieve as a person does, with one finger kept down and slid about: in the sieve yard
/// it shakes the sieve from side to side and front to back until the small fruit has dropped
/// through; in the catching yard it slides the sieve under the fruit that will land first. When
/// the finger nears the edge of the screen it lifts and starts again from the middle.
/// </summary>
public sealed class CalibrateFruitsAutoplayer : MinigameAutoplayer<CalibrateFruitsMinigameManager>
{
    /// <summary>Largest finger movement per frame, in window pixels.</summary>
    private const float MaxStep = 28f;

    /// <summary>Seconds for one shake from one side to the other, across and in depth.</summary>
    private const float ShakeAcross = 0.45f;
    private const float ShakeDepth = 0.7f;

    private float m_shakeTime;

    protected override bool IsPlayable(CalibrateFruitsMinigameManager sieve) => sieve.m_canDrag;

    protected override bool Play(CalibrateFruitsMinigameManager sieve, AutoplayContext context)
    {
        if (Camera.Main is not { } camera)
            return false;
        var view = context.Engine.Layout.Viewport;
        if (!context.Finger.IsDown)
        {
            context.Hold(context.ScreenCentre);
            return true;
        }
        var at = context.Finger.Position;
        if (at.X < view.X + view.Width * 0.12f || at.X > view.X + view.Width * 0.88f
            || at.Y < view.Y + view.Height * 0.3f || at.Y > view.Y + view.Height * 0.85f)
        {
            context.Release();
            return true;
        }
        var target = sieve.m_frontBoxStayToWin ? UnderNextFruit(sieve) : Shake(sieve);
        var gap = target - (sieve.m_newPosition - sieve.FrontBoxHome);
        // Box metres to screen pixels: the slide area's world units, through the box's speed factor.
        var unitsPerScreen = 20f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        var pixelsPerMetre = view.Height / unitsPerScreen / MathF.Max(sieve.m_moveSpeed, 1e-3f);
        var step = new Vector2(gap.X, -gap.Z) * pixelsPerMetre;
        if (step.Length() > MaxStep)
            step = Vector2.Normalize(step) * MaxStep;
        if (step.LengthSquared() > 0.25f)
            context.Finger.MoveTo(at + step);
        return true;
    }

    protected override void Stopped() => m_shakeTime = 0f;

    /// <summary>The sieve's next place in a steady shake over its whole travel.</summary>
    private Vector3 Shake(CalibrateFruitsMinigameManager sieve)
    {
        m_shakeTime += Time.DeltaTime;
        var across = (int)(m_shakeTime / ShakeAcross) % 2 == 0 ? 1f : -1f;
        var depth = (int)(m_shakeTime / ShakeDepth) % 2 == 0 ? 1f : -1f;
        return new Vector3(across * sieve.m_bound.X, 0f, depth * sieve.m_bound.Y);
    }

    /// <summary>Under the falling fruit nearest to landing that is not caught yet, or the middle when none is falling.</summary>
    private static Vector3 UnderNextFruit(CalibrateFruitsMinigameManager sieve)
    {
        var home = sieve.FrontBoxHome;
        Rigidbody? next = null;
        foreach (var fruit in sieve.m_fallingFruitRbs)
        {
            var p = fruit.Position - home;
            // Still above the sieve's rim and coming down (or about to).
            if (p.Y < CalibrateFruitsScene.SieveWall + 0.1f || (next is not null && p.Y >= next.Position.Y - home.Y))
                continue;
            next = fruit;
        }
        if (next is null)
            return Vector3.Zero;
        var under = next.Position - home;
        return new Vector3(Math.Clamp(under.X, -sieve.m_bound.X, sieve.m_bound.X), 0f, Math.Clamp(under.Z, -sieve.m_bound.Y, sieve.m_bound.Y));
    }
}
