/*
 * Parses each shared colour from its hex code once, when the type is initialised, and keeps it for
 * the run. The scenery and splash builders read these fields directly, so changing one recolours
 * every place that names it.
 */
using Loam.Mathematics;

namespace Quillet.Scenes;

/// <summary>The bright farm colours the start-up screens share.</summary>
public static class FarmPalette
{
    public static readonly Color Sky = Color.FromHex("#7FD0F2");
    /// <summary>
    /// FarmScenery steps from Sky towards this in eight bands; the last mixes 60% of it over the
    /// band above, so the horizon nears this colour without quite reaching it.
    /// </summary>
    public static readonly Color SkyLow = Color.FromHex("#BFEAF8");
    public static readonly Color Sun = Color.FromHex("#FFD23F");
    public static readonly Color SunHalo = Color.FromHex("#FFF1A6");
    /// <summary>
    /// Cloud puffs overlap, so two layers at 0.92 cover about 0.99.
    /// </summary>
    public static readonly Color Cloud = Color.FromHex("#FFFFFF").WithAlpha(0.92f);
    public static readonly Color HillFar = Color.FromHex("#8ED36B");
    public static readonly Color HillNear = Color.FromHex("#62B94A");
    public static readonly Color Ground = Color.FromHex("#4E9E38");
    public static readonly Color Barn = Color.FromHex("#D64533");
    public static readonly Color BarnDark = Color.FromHex("#8F2B21");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Shadow = Color.FromHex("#2B5A1E").WithAlpha(0.55f);
    public static readonly Color BarTrack = Color.FromHex("#2F6B25").WithAlpha(0.6f);
    public static readonly Color BarFill = Color.FromHex("#FFC83D");
    public static readonly Color BarShine = Color.FromHex("#FFE68A");
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color Gem = Color.FromHex("#3FC6E8");
    public static readonly Color LevelStar = Color.FromHex("#9B6BE8");
    public static readonly Color Ink = Color.FromHex("#3A3226");
    public static readonly Color Pill = Color.FromHex("#2F5E24").WithAlpha(0.88f);
}
