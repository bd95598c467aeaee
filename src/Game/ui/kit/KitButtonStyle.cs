namespace Quillet.UI.Kit;

/// <summary>The colour families a kit button comes in; each screen picks by meaning (go, info, reward, danger).</summary>
public enum KitButtonStyle
{
    Green,
    Blue,
    Yellow,
    Orange,
    Red,
    Purple,
    Grey,
}
