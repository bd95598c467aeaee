using System.Numerics;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// One water field as authored: a source for each channel, drawn in order (x across, z = 0 at
/// the front), the dry troughs the channels must reach (any channel may reach any trough), and the
/// fences and trees in the way. The field shows about ±5 m across and 11 m ahead below the HUD.
/// </summary>
public sealed record DrawWaterPathLayout(Vector2[] Sources, WaterTroughPlan[] Troughs, PathObstacle[] Obstacles)
{
    /// <summary>What keeps this field from being played to its end; empty when it can be.</summary>
    public IEnumerable<string> Problems()
    {
        if (Troughs.Length == 0)
            yield return "has no trough to water";
        // The minigame draws one channel per connection: a trough beyond the channels could never be reached.
        if (Troughs.Length > Sources.Length)
            yield return $"has {Troughs.Length} troughs but only {Sources.Length} channels";
    }
}
