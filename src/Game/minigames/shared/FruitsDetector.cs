using Loam;
using Loam.Physics;

namespace Quillet.Minigames;

/// <summary>
/// A trigger volume that tells its minigame about fruit coming in or going out (a truck's bed, a
/// sorting box): only objects tagged "Fruit" count, anything else that falls in is ignored.
/// </summary>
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
