namespace Quillet.Scenes;

/// <summary>The icon a counter of the main screen's currency bar wears.</summary>
internal enum CounterKind
{
    Coin,
    Gem,
    Level,
}
