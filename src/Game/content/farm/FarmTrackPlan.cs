using Quillet.Content.Sprites;

namespace Quillet.Content.Farm;

/// <summary>One upgrade track of a shipped building: its name and picture, the coins per step (or a video each on an ad track) and its gems per hour once complete.</summary>
public sealed record FarmTrackPlan(string Name, FarmTrackIcon Icon, ulong Price, int Gains, bool IsAd = false);
