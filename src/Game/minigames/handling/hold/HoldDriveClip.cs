using Loam.Animation;
using Quillet.Content.Models;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The machine's drive animation: one pass down a row, from the tool standing before the first crop
/// to the tool beyond the last, wheels turning with the distance (so they roll backwards when the
/// clip runs backwards) and the machine's working part moving. Played by a state whose speed is the
/// float "speedMultiplier"; its end event calls <c>AnimationComplete</c>, then
/// <c>NextLaneAE</c> for the scene to set up the next row.
/// </summary>
public static class HoldDriveClip
{
    public const string SpeedParameter = "speedMultiplier";
    public const string DriveState = "Drive";
    public const string MachinePath = "Lane/Machine";
    public const string CompleteEvent = "AnimationComplete";
    public const string NextLaneEvent = "NextLaneAE";

    /// <summary>Metres the tool runs on past each end of the row.</summary>
    public const float Overrun = 0.35f;

    /// <summary>The machine's start along its lane, which is centred on the row.</summary>
    public static float StartZ(HoldMachineSpec machine, float rowLength) => -rowLength * 0.5f - Overrun - machine.ToolZ;

    public static float EndZ(HoldMachineSpec machine, float rowLength) => rowLength * 0.5f + Overrun - machine.ToolZ;

    public static AnimatorController CreateController(HoldMachineSpec machine, float rowLength)
    {
        var controller = new AnimatorController("HoldDrive");
        controller.AddFloat(SpeedParameter, 0f);
        controller.AddState(DriveState, CreateClip(machine, rowLength), loop: false, speed: 1f, speedParameter: SpeedParameter);
        return controller;
    }

    public static AnimationClip CreateClip(HoldMachineSpec machine, float rowLength)
    {
        var start = StartZ(machine, rowLength);
        var end = EndZ(machine, rowLength);
        var distance = end - start;
        var seconds = distance / HoldFieldLayout.CruiseSpeed;
        var clip = new AnimationClip("Drive", seconds);
        clip.SetCurve(MachinePath, ClipProperty.LocalPositionZ, AnimationCurve.Linear(0f, start, seconds, end));

        var model = MachinePath + "/" + machine.ModelName + "/";
        Roll(clip, model + PartNames.WheelFrontLeft, machine.FrontWheelRadius, distance, seconds);
        Roll(clip, model + PartNames.WheelFrontRight, machine.FrontWheelRadius, distance, seconds);
        Roll(clip, model + PartNames.WheelRearLeft, machine.RearWheelRadius, distance, seconds);
        Roll(clip, model + PartNames.WheelRearRight, machine.RearWheelRadius, distance, seconds);
        if (machine == HoldMachineSpec.Harvest)
            clip.SetCurve(model + PartNames.Reel, ClipProperty.LocalEulerAnglesX, AnimationCurve.Linear(0f, 0f, seconds, seconds * 240f));
        else if (machine == HoldMachineSpec.Irrigate)
            clip.SetCurve(model + PartNames.Sprayer, ClipProperty.LocalEulerAnglesY, Sway(seconds, 1.6f, 70f));
        else
            clip.SetCurve(model + PartNames.SeederArm, ClipProperty.LocalEulerAnglesX, Sway(seconds, 0.35f, 2.5f));
        clip.SetCurve(model + PartNames.Body, ClipProperty.LocalPositionY, Sway(seconds, 0.18f, 0.015f));

        clip.AddEvent(seconds, CompleteEvent);
        clip.AddEvent(seconds, NextLaneEvent);
        return clip;
    }

    private static void Roll(AnimationClip clip, string path, float radius, float distance, float seconds) =>
        clip.SetCurve(path, ClipProperty.LocalEulerAnglesX, AnimationCurve.Linear(0f, 0f, seconds, distance / radius * (180f / MathF.PI)));

    /// <summary>A back-and-forth of <paramref name="amplitude"/> every <paramref name="period"/> seconds over the clip.</summary>
    private static AnimationCurve Sway(float seconds, float period, float amplitude)
    {
        var curve = new AnimationCurve();
        var half = period * 0.5f;
        var steps = (int)MathF.Ceiling(seconds / half);
        for (var i = 0; i <= steps; i++)
            curve.AddKey(Math.Min(i * half, seconds), i % 2 == 0 ? -amplitude : amplitude);
        return curve;
    }
}
