using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>The trigger inside a truck's bed: tells the truck about fruit falling in or out.</summary>
public sealed class FruitsDetector : Behaviour
{
    public const string FruitTag = "Fruit";

    public event Action<Collider>? OnFruitEnterZone;
    public event Action<Collider>? OnFruitExitZone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == FruitTag)
            OnFruitEnterZone?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == FruitTag)
            OnFruitExitZone?.Invoke(other);
    }
}
