namespace Loam.Services;

/// <summary>Names one playing sound so it can be stopped; the default handle names none.</summary>
public readonly record struct SoundHandle(int Id)
{
    public bool IsValid => Id != 0;
}
