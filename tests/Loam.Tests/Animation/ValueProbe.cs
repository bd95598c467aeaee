namespace Loam.Tests.Animation;

/// <summary>A component with a plain float that custom clip tracks write.</summary>
public sealed class ValueProbe : Component
{
    public float Value;
}
