using Loam;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Builds the milking minigame's object for a level template: the scene of <see cref="MilkingCowRig"/>
/// for a <see cref="MilkingCowSetup"/> wired into a <see cref="MilkingCowMinigameManager"/> with its
/// layers, cups, colours, stretch curve and plug effect. The object must sit at world height 0 (the
/// cups' height cap is in world units).
/// </summary>
public static class MilkingCowMinigame
{
    /// <summary>Distance from the camera (at z = -3) to the plane of the teats and cups.</summary>
    public const float GrabDistance = 2.96f;

    public static MilkingCowMinigameManager Build(Transform parent, string name = "MilkingCow", MilkingCowSetup? setup = null)
    {
        setup ??= MilkingCowSetup.Default;
        if (!setup.IsValid)
            throw new ArgumentException("A milking stall needs two to four cups, one per teat.", nameof(setup));
        var root = new GameObject(name, parent);
        var rig = MilkingCowRig.Build(root.Transform, setup.TeatCount);
        var tools = new MilkingCowMinigameManager.Tool[rig.Cups.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            tools[i] = new MilkingCowMinigameManager.Tool
            {
                tool = rig.Cups[i],
                color = MilkingCowRig.CupColors[i],
                targetUdderID = setup.CupTargets[i],
            };
        }
        var shot = new GameObject("Milking Shot", root.Transform).AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.blendTime = 0f;
            s.fieldOfView = MilkingCowRig.ShotFieldOfView;
        });
        shot.Transform.LocalPosition = MilkingCowRig.ShotPosition;
        return root.AddComponent<MilkingCowMinigameManager>(m =>
        {
            m.m_vCam = shot;
            m.minigameType = MiniGameType.MilkingCow;
            m.m_toolLayer = 1 << MilkingCowRig.ToolLayer;
            m.m_grabLayer = 1 << MilkingCowRig.GrabLayer;
            m.m_tools = tools;
            m.m_grabbedToolDistance = GrabDistance;
            m.m_udders = rig.Udders;
            m.m_udderMaterial = rig.UdderMaterial;
            m.m_stretchAndSquashScale = MilkingCowRig.StretchCurve();
            m.m_correctFX = MilkingCowEffects.CorrectSparkle;
            m.m_attacheBoneID = 1;
        });
    }
}
