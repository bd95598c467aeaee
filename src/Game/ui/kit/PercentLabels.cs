namespace Quillet.UI.Kit;

/// <summary>
/// The texts "0%" to "100%", made once, so gauges and rings that show a share every frame pick a
/// ready string instead of building one.
/// </summary>
public static class PercentLabels
{
    private static readonly string[] s_texts = Build();

    /// <summary>The label of <paramref name="percent"/>, clamped to 0..100.</summary>
    public static string Of(int percent) => s_texts[Math.Clamp(percent, 0, 100)];

    private static string[] Build()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i + "%";
        return texts;
    }
}
