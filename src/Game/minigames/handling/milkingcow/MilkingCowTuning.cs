namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The fixed numbers of the milking rules (distances in world units, times in seconds), kept in one
/// place so the rules and the rig that must satisfy them agree.
/// </summary>
public static class MilkingCowTuning
{
    /// <summary>Length of the pointer ray that picks a cup or a teat.</summary>
    public const float RayLength = 20f;

    /// <summary>Gravity of a cup's suction field while the cup is dragged.</summary>
    public const float SuctionGravity = 0.1f;

    /// <summary>How far above a cup's origin its mouth sits, along the cup's up.</summary>
    public const float MouthOffset = 0.2f;

    /// <summary>A mouth this close (squared) to a free teat's tip plugs onto it.</summary>
    public const float PlugDistanceSquared = 0.001f;

    /// <summary>A free teat whose tip is nearer than this to a dragged cup's mouth is drawn towards it.</summary>
    public const float AttractRadius = 0.2f;

    /// <summary>Acceleration per unit of distance with which tips are drawn to the mouth or the finger.</summary>
    public const float PullStrength = 100f;

    /// <summary>A dragged cup never rises above this world height.</summary>
    public const float MaxCupHeight = -0.27f;

    /// <summary>How far below the attach bone a plugged cup's origin sits, along the cup's up.</summary>
    public const float PluggedCupOffset = 0.1f;

    /// <summary>Rate at which a plugged cup closes on its place, per second.</summary>
    public const float StickSpeed = 20f;

    /// <summary>Shortest glide home of a released cup, in seconds.</summary>
    public const float ReturnMinSeconds = 0.3f;

    /// <summary>Longest glide home of a released cup (one let go far away), in seconds.</summary>
    public const float ReturnMaxSeconds = 0.6f;

    /// <summary>Seconds the glide home lasts per unit of distance, on top of the shortest one.</summary>
    public const float ReturnSecondsPerUnit = 0.4f;

    /// <summary>A released cup already this close (squared) to home is put straight on it.</summary>
    public const float HomeSnapDistanceSquared = 0.00005f;

    /// <summary>How long the glide home of a cup let go <paramref name="distance"/> units from home lasts.</summary>
    public static float ReturnSeconds(float distance) =>
        Math.Clamp(ReturnMinSeconds + distance * ReturnSecondsPerUnit, ReturnMinSeconds, ReturnMaxSeconds);

    /// <summary>Angular frequency of a plugged teat's milking pulse, radians per second.</summary>
    public const float PulseFrequency = 5f;

    /// <summary>Largest stretch of the milking pulse.</summary>
    public const float PulseAmplitude = 0.5f;

    /// <summary>A relaxing teat below this stretch is left alone.</summary>
    public const float RestStretch = 0.001f;

    /// <summary>How far a fully stretched bone slides from its joint, in the bone's frame.</summary>
    public const float StretchAnchorSlide = -0.01f;

    /// <summary>Delay between the win and the level moving on.</summary>
    public const float FinishDelay = 3f;

    /// <summary>How long the cups keep sticking and filling after the win.</summary>
    public const float EndUpdateSeconds = 2.9f;
}
