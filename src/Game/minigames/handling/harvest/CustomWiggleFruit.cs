using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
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

    /// <summary>Seconds a hop back into the crate takes.</summary>
    public const float HopTime = 0.6f;

    /// <summary>
    /// A good fruit that has not come into the crate by its catch (it bounced off a wall, rolled
    /// away) hops back in, and again until it is in: no fruit of the harvest can be lost.
    /// </summary>
    protected override void OnCaught()
    {
        if (!isWrong)
            StartCoroutine(HopIntoCrate());
    }

    private IEnumerator HopIntoCrate()
    {
        while (m_customHarvestFruitMinigameManager is { m_crate: { } crate } && !crate.Holds(this) && m_rigidbody is { } body)
        {
            var target = crate.NearestInside(body.Position);
            var gravity = Loam.Physics.Physics.Gravity.Y * (1f + extraGravity);
            var travel = target - body.Position;
            body.Velocity = new Vector3(travel.X / HopTime, travel.Y / HopTime - 0.5f * gravity * HopTime, travel.Z / HopTime);
            Transform.PunchScale(new Vector3(0.3f), 0.25f, 1, 0.5f);
            yield return new WaitForSeconds(HopTime + 0.6f);
        }
    }
}
