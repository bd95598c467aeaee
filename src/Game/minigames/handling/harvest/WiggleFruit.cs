namespace Quillet.Minigames.Harvest;

/// <summary>A fruit of the tree-by-tree orchard: it counts as harvested when it is caught, wherever it landed.</summary>
public sealed class WiggleFruit : AHarvestFruit
{
    public HarvestFruitMinigameManager? m_harvestFruitMinigameManager;

    public void Init(HarvestFruitMinigameManager manager) => m_harvestFruitMinigameManager = manager;

    protected override float extraGravity => m_harvestFruitMinigameManager?.m_fruitGravity ?? 0f;

    protected override void OnCaught() => m_harvestFruitMinigameManager?.OnCatchFruit();
}
