namespace Quillet.Minigames.Hold;

/// <summary>
/// Where the hold camera stands so the field fits between the HUD's top strip and its bottom hint:
/// for a camera pitched down by a fixed angle, the height and distance behind that put the far end
/// of the rows at one screen height and the machine's start at another. Screen heights are
/// fractions from the top of the screen, so the framing holds at any window width.
/// </summary>
public static class HoldCameraFraming
{
    /// <summary>Just below the title ribbon and the progress strip under it.</summary>
    public const float TopFraction = 0.29f;

    /// <summary>Just above the hint pill near the bottom.</summary>
    public const float BottomFraction = 0.82f;

    public const float PitchDegrees = 52f;
    public const float FieldOfView = 52f;

    /// <summary>
    /// The eye's height and its position along the rows for ground points <paramref name="nearZ"/>
    /// (bottom of the play) and <paramref name="farZ"/> (top of the play) on the centre line.
    /// </summary>
    public static (float Height, float EyeZ) Place(float nearZ, float farZ, float pitchDegrees = PitchDegrees,
        float fieldOfView = FieldOfView, float topFraction = TopFraction, float bottomFraction = BottomFraction)
    {
        var halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var pitch = pitchDegrees * MathF.PI / 180f;
        // The depression below the horizon of the sight lines through the two screen heights.
        var toFar = pitch - MathF.Atan((1f - 2f * topFraction) * halfTan);
        var toNear = pitch - MathF.Atan((1f - 2f * bottomFraction) * halfTan);
        var cotFar = 1f / MathF.Tan(toFar);
        var cotNear = 1f / MathF.Tan(toNear);
        var height = (farZ - nearZ) / (cotFar - cotNear);
        return (height, farZ - height * cotFar);
    }
}
