using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Effects;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.InputControllers;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// The blade's streak behind the finger: while the finger is down it follows it over a plane just
/// in front of the hanging fruit and leaves a fading ribbon; lifting the finger lets the streak
/// die away, and a new touch starts a fresh one. A quick stroke swishes.
/// </summary>
public sealed class BladeTrail : Behaviour
{
    /// <summary>Screen heights a second the finger must move for a swish.</summary>
    public const float SwishSpeed = 1.2f;
    public const float SwishPause = 0.3f;

    /// <summary>World z of the plane the blade moves on.</summary>
    public float m_depth;

    public TrailRenderer? m_trail;

    private bool m_wasDown;
    private Vector2 m_lastTouch;
    private float m_nextSwish;

    protected override void Update()
    {
        var down = InputManager.isMoving && Input.TouchCount > 0 && Camera.Main is not null;
        if (!down)
        {
            if (m_trail is not null)
                m_trail.Emitting = false;
            m_wasDown = false;
            return;
        }
        var touch = Input.GetTouch(0).Position;
        var ray = Camera.Main!.ScreenPointToRay(touch);
        if (MathF.Abs(ray.Direction.Z) < 1e-4f)
            return;
        var along = (m_depth - ray.Origin.Z) / ray.Direction.Z;
        Transform.Position = ray.Origin + ray.Direction * along;
        if (!m_wasDown)
        {
            m_trail?.Clear();
            m_wasDown = true;
            m_lastTouch = touch;
        }
        if (m_trail is not null)
            m_trail.Emitting = true;
        var dt = Time.DeltaTime;
        var now = Time.TimeSinceStart;
        if (dt > 0f && now >= m_nextSwish && Vector2.Distance(touch, m_lastTouch) / dt > SwishSpeed * Screen.Height)
        {
            Sounds.PlayVaried(SoundCue.Whoosh, 0.6f);
            m_nextSwish = now + SwishPause;
        }
        m_lastTouch = touch;
    }
}
