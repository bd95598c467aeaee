namespace Loam.Services;

/// <summary>The mixer's groups; every sound plays in one of them, and every group goes through Master.</summary>
public enum AudioGroup
{
    Master,
    Music,
    Sfx,
}
