using System.Numerics;
using Loam;
using Loam.Mathematics;

namespace Quillet.Content.Farm;

/// <summary>
/// What one building of the shipped farm is: its name, where it stands in the farmyard (x, z from
/// the farm's centre), its price in coins or videos, its base gems per hour, its tracks, the model
/// that grows with them, the colours of its icon and the call its animals give when it is tapped.
/// </summary>
public sealed record FarmBuildingPlan(
    string Name,
    Vector2 Place,
    ulong Price,
    int RewardedNeeded,
    int GemGains,
    FarmTrackPlan[] Tracks,
    Func<Transform?, BuildingRig> Model,
    Color32 Walls,
    Color32 Roof,
    Quillet.Audio.SoundCue? Call = null);
