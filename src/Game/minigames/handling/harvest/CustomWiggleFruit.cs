namespace Quillet.Minigames.Harvest;

/// <summary>
/// A fruit of the good-and-bad-trees orchard. It is thrown only a little to the side, so it comes
/// down into the crate at the trees' feet; what counts is the crate seeing it, not its catch.
/// </summary>
public sealed class CustomWiggleFruit : AHarvestFruit
{
    public CustomHarvestFruitMinigameManager? m_customHarvestFruitMinigameManager;

    /// <summary>It hung on the bad tree.</summary>
    public bool isWrong;

    public void Init(CustomHarvestFruitMinigameManager manager, bool wrong)
    {
        m_customHarvestFruitMinigameManager = manager;
        isWrong = wrong;
    }

    protected override float extraGravity => m_customHarvestFruitMinigameManager?.m_fruitGravity ?? 0f;

    protected override float tossSideways => 60f;

    protected override void OnCaught()
    {
    }
}
