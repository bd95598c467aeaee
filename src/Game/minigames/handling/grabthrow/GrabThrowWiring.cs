/*
 * Only assigns fields on the minigame from an already built GrabThrowField, turning layer numbers
 * into masks and deriving the claw's limits from the scene's constants.
 */
using Quillet.Core;

namespace Quillet.Minigames.GrabThrow;

/// <summary>Hands a built yard's claw, pens, layers and camera shot to its minigame.</summary>
public static class GrabThrowWiring
{
    public static void Wire(AGrabThrowMinigameManager minigame, MiniGameType kind, GrabThrowField field)
    {
        minigame.minigameType = kind;
        minigame.m_vCam = field.Shot;
        minigame.m_grabber = field.Grabber;
        minigame.m_grabberShadow = field.Shadow;
        minigame.m_tutorialRing = field.TutorialRing;
        minigame.m_triggers = field.Pens;
        // The manager takes bit masks, not layer numbers: layer 10 becomes 1024, and layer 11
        // below becomes 2048.
        minigame.grabLayer = 1 << GrabThrowScene.GrabLayer;
        minigame.objectLayer = 1 << GrabThrowScene.ObjectLayer;
        // Follows the built field's width, less the inset: a reach of 5.4 gives 5.2.
        minigame.m_grabXlimit = field.ReachHalfWidth - GrabThrowScene.ClawEdgeInset;
        minigame.m_grabZlimit = GrabThrowScene.PenRowZ + 2f;
        minigame.m_grabMinusZoffset = -3f;
    }
}
