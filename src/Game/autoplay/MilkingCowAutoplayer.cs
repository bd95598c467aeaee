using System.Numerics;
using Loam.Rendering;
using Quillet.Minigames.MilkingCow;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the milking cow as a person does: picks a cup that is not yet on its own teat, puts the
/// finger on it, slides it under that teat and lifts it until the mouth sucks the tip in, then
/// lets go and takes the next. Now and then (the settings' clumsiness) it misreads the colours and
/// plugs a cup onto a wrong free teat first; the red blink makes it pull the cup off and try again.
/// </summary>
public sealed class MilkingCowAutoplayer : MinigameAutoplayer<MilkingCowMinigameManager>
{
    /// <summary>Frames of the slide from the cup's rest to under its teat, then of the rise to the tip.</summary>
    private const int SlideFrames = 16;
    private const int RiseFrames = 10;

    /// <summary>Frames spent holding the mouth at the tip before giving up and starting that cup again.</summary>
    private const int PlugPatienceFrames = 200;

    /// <summary>How far below the tip the mouth waits before rising to it.</summary>
    private const float BelowTip = 0.25f;

    /// <summary>How far above the tip the finger holds the mouth, so the tip is sucked in.</summary>
    private const float AboveTip = 0.1f;

    /// <summary>Where on a cup the finger lands: a little above its origin, on the cup's body.</summary>
    private static readonly Vector3 s_grabOffset = new(0f, 0.1f, 0f);

    private MilkingCowMinigameManager? m_minigame;
    private bool[] m_misledOnce = [];
    private int m_cup = -1;
    private int m_teat = -1;
    private int m_frame;
    private Vector3 m_grabbedAt;

    protected override bool Play(MilkingCowMinigameManager milking, AutoplayContext context)
    {
        if (milking.m_camera is not { } camera)
            return false;
        if (!ReferenceEquals(m_minigame, milking))
            Begin(milking);
        if (m_cup < 0)
        {
            // Each cup is a touch of its own: lift between them.
            if (!context.Finger.IsDown)
                return Grab(milking, context, camera);
            context.Release();
            return true;
        }

        var tool = milking.m_tools[m_cup];
        m_frame++;
        if (tool.currentUdderID >= 0 || m_frame > SlideFrames + RiseFrames + PlugPatienceFrames)
        {
            // Plugged (rightly or not) or stuck: let go and look again.
            m_cup = -1;
            context.Release();
            return true;
        }
        context.DragTo(camera, FingerAim(milking));
        return true;
    }

    protected override void Stopped()
    {
        m_cup = -1;
        m_minigame = null;
    }

    private void Begin(MilkingCowMinigameManager milking)
    {
        m_minigame = milking;
        m_misledOnce = new bool[milking.m_tools.Length];
        m_cup = -1;
    }

    /// <summary>Puts the finger on the first cup not on its own teat; false when every cup is home.</summary>
    private bool Grab(MilkingCowMinigameManager milking, AutoplayContext context, Camera camera)
    {
        var tools = milking.m_tools;
        for (var i = 0; i < tools.Length; i++)
        {
            if (tools[i].currentUdderID == tools[i].targetUdderID)
                continue;
            m_cup = i;
            m_teat = tools[i].targetUdderID;
            if (tools[i].currentUdderID < 0 && !m_misledOnce[i])
            {
                m_misledOnce[i] = true;
                if (context.Engine.Random.Value < context.Settings.Clumsiness)
                    m_teat = WrongFreeTeat(milking, i);
            }
            m_frame = 0;
            m_grabbedAt = tools[i].tool!.Position + s_grabOffset;
            context.PressAt(camera, m_grabbedAt);
            return true;
        }
        return false;
    }

    /// <summary>A free teat that is not cup <paramref name="cup"/>'s own, or its own when there is none.</summary>
    private static int WrongFreeTeat(MilkingCowMinigameManager milking, int cup)
    {
        var own = milking.m_tools[cup].targetUdderID;
        for (var u = 0; u < milking.m_udders.Length; u++)
        {
            if (u != own && !milking.m_udders[u].isPlugged)
                return u;
        }
        return own;
    }

    /// <summary>Where the finger goes this frame: slide under the teat, rise to it, then hold the mouth just above its tip.</summary>
    private Vector3 FingerAim(MilkingCowMinigameManager milking)
    {
        var tip = milking.m_udders[m_teat].lastBone.Position;
        // The finger carries the cup's origin; its mouth is the tuning's offset above it.
        var under = tip - new Vector3(0f, MilkingCowTuning.MouthOffset + BelowTip, 0f);
        var at = tip - new Vector3(0f, MilkingCowTuning.MouthOffset - AboveTip, 0f);
        if (m_frame <= SlideFrames)
            return Vector3.Lerp(m_grabbedAt, under, m_frame / (float)SlideFrames);
        if (m_frame <= SlideFrames + RiseFrames)
            return Vector3.Lerp(under, at, (m_frame - SlideFrames) / (float)RiseFrames);
        return at;
    }
}
