namespace Loam.Tests.Animation;

/// <summary>An event receiver that only counts, so receiving events costs nothing.</summary>
public sealed class CountingReceiver : Behaviour
{
    public int Ticks;
    public float Weight;

    public void Tick() => Ticks++;
    public void Weigh(float weight) => Weight += weight;
}
