namespace Quillet.Audio.Recipes;

/// <summary>Note names for the recipes: equal temperament from A4 = 440 Hz.</summary>
internal static class Pitch
{
    public const int C4 = 60;

    /// <summary>The frequency of a MIDI note number (60 is middle C).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The frequency <paramref name="semitones"/> above (or below) <paramref name="hz"/>.</summary>
    public static float Shift(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
