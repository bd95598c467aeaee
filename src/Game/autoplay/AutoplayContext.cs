using System.Numerics;
using Loam;
using Loam.Rendering;
using Loam.Scripting;
using Loam.UI;

namespace Quillet.Autoplay;

/// <summary>
/// What a computer player sees and uses: the finger, the clock, the run's random numbers and the
/// choices it was given. Taps land where the button is drawn, like a player's would.
/// </summary>
public sealed class AutoplayContext
{
    private readonly Dictionary<RectTransform, Vector2> m_lastSeen = new();
    private int m_releaseAtFrame = -1;

    internal AutoplayContext(Engine engine, VirtualFinger finger, AutoplaySettings settings)
    {
        Engine = engine;
        Finger = finger;
        Settings = settings;
    }

    public Engine Engine { get; }
    public VirtualFinger Finger { get; }
    public AutoplaySettings Settings { get; }

    /// <summary>Real seconds since the run started (the headless host's fixed step makes it exact).</summary>
    public double Now => Engine.Host.RealTime;

    /// <summary>No player acts before this real time; taps leave the screen a moment to answer.</summary>
    public double BusyUntil { get; set; }

    public bool IsBusy => Now < BusyUntil || m_releaseAtFrame >= 0;

    /// <summary>True when the element is on screen, visible and not clipped away.</summary>
    public static bool CanSee(RectTransform? element) => element is not null && element.GameObject.ActiveInHierarchy && UIQuery.IsVisible(element);

    /// <summary>
    /// True when <paramref name="element"/> can be seen and its middle stands where it stood when
    /// last asked: a person waits for a button sliding in to stop before pressing it (a button
    /// pulsing in place to call for attention is settled).
    /// </summary>
    public bool IsSettled(RectTransform element)
    {
        if (!CanSee(element) || !UIQuery.TryGetWindowRect(element, out var now))
            return false;
        var centre = now.Center;
        var settled = m_lastSeen.TryGetValue(element, out var before) && Vector2.Distance(before, centre) < SettledPixels;
        m_lastSeen[element] = centre;
        return settled;
    }

    /// <summary>How far, in window pixels, a settled element's middle may move between two looks.</summary>
    private const float SettledPixels = 1.5f;

    /// <summary>Taps the middle of <paramref name="element"/>: down now, up two frames later, then a short pause.</summary>
    public bool Tap(RectTransform element, double pauseSeconds = 0.35)
    {
        if (!CanSee(element))
            return false;
        Finger.Press(UIQuery.GetClickPoint(element));
        m_releaseAtFrame = Engine.Clock.FrameCount + 2;
        BusyUntil = Now + pauseSeconds;
        return true;
    }

    /// <summary>Taps a window point (a building in the 3D farm): down now, up two frames later, then a short pause.</summary>
    public void TapAt(Vector2 windowPoint, double pauseSeconds = 0.35)
    {
        Finger.Press(windowPoint);
        m_releaseAtFrame = Engine.Clock.FrameCount + 2;
        BusyUntil = Now + pauseSeconds;
    }

    /// <summary>Holds the finger down at a window point (kept down until <see cref="Release"/>).</summary>
    public void Hold(Vector2 windowPoint)
    {
        if (!Finger.IsDown)
            Finger.Press(windowPoint);
    }

    public void Release() => Finger.Release();

    /// <summary>Where <paramref name="world"/> shows through <paramref name="camera"/>, in window pixels (the finger's coordinates).</summary>
    public Vector2 WindowPointOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Puts the finger down on <paramref name="world"/> as <paramref name="camera"/> shows it (lifting it first if down).</summary>
    public void PressAt(Camera camera, Vector3 world) => Finger.Press(WindowPointOf(camera, world));

    /// <summary>Moves the finger onto <paramref name="world"/> as <paramref name="camera"/> shows it; a held finger drags.</summary>
    public void DragTo(Camera camera, Vector3 world) => Finger.MoveTo(WindowPointOf(camera, world));

    /// <summary>The middle of the game screen in window pixels, where a hold is safe to start.</summary>
    public Vector2 ScreenCentre
    {
        get
        {
            var viewport = Engine.Layout.Viewport;
            return new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height * 0.55f);
        }
    }

    internal void FinishTap()
    {
        if (m_releaseAtFrame >= 0 && Engine.Clock.FrameCount >= m_releaseAtFrame)
        {
            Finger.Release();
            m_releaseAtFrame = -1;
        }
    }
}
