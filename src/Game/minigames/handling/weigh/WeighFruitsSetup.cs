using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// One weighing stall as authored: the three scales, each with the fruit poured onto it and the
/// window of the dial where letting go completes it, and how long a hold fills the dial.
/// </summary>
public sealed record WeighFruitsSetup(WeighFruitsSetup.Scale[] Scales, float MaxHold = 4f, float SpawnEvery = 0.5f)
{
    /// <summary>Every stall has exactly this many scales.</summary>
    public const int ScaleCount = 3;

    /// <summary>The narrowest window a player can be asked to hit, as a share of the dial.</summary>
    public const float NarrowestWindow = 0.08f;

    /// <summary>One scale: its fruit, and the window (fractions of the full dial) to let go in.</summary>
    public sealed record Scale(Fruit Fruit, float From, float To);

    /// <summary>Why this stall cannot be played, or null when it can.</summary>
    public string? Problem
    {
        get
        {
            if (Scales.Length != ScaleCount)
                return $"it has {Scales.Length} scales; a stall has exactly {ScaleCount}";
            if (!(MaxHold > 0f) || !(SpawnEvery > 0f))
                return $"a full dial takes {MaxHold} s and fruit comes every {SpawnEvery} s; both must be above 0";
            foreach (var scale in Scales)
            {
                if (!(scale.From >= 0f && scale.From < 1f && scale.To - scale.From >= NarrowestWindow))
                    return $"the {scale.Fruit} scale's window {scale.From}-{scale.To} must start on the dial and be at least {NarrowestWindow} wide";
            }
            return null;
        }
    }
}
