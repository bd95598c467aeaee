using System.Collections;
using Loam.Routines;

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

    /// <summary>Seconds after the catch a good fruit the crate has not seen is taken for a stray and gathered in.</summary>
    public const float StrayAfter = 1f;

    protected override void OnCaught()
    {
        if (!isWrong)
            StartCoroutine(GatherIfStray());
    }

    private IEnumerator GatherIfStray()
    {
        yield return new WaitForSeconds(StrayAfter);
        if (m_customHarvestFruitMinigameManager?.m_crate is { } crate && !crate.Holds(this))
            crate.Gather(this);
    }
}
