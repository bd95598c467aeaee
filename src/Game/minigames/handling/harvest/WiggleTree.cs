using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Services;
using Quillet.FX;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// A tree of the tree-by-tree orchard: it hears its own taps and lets one fruit go per tap. A tree
/// with no fruit left ignores taps once it has stopped moving.
/// </summary>
public sealed class WiggleTree : ASwayingTree
{
    public HarvestFruitMinigameManager? m_harvestFruitMinigameManager;
    public WiggleFruit[] m_fruits = [];

    protected override AHarvestFruit[] hangingFruits => m_fruits;

    /// <summary>Hangs a fruit of <paramref name="kind"/> on every holder and takes the camera.</summary>
    public void Init(Fruit kind) => HangFruit(kind);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_disableWiggleWhenNoFruit && allDropped && !m_hasStartedWiggling)
        {
            Dynamics(dt);
        }
        else if (hasHit())
        {
            GameHaptics.Play(HapticPulse.LightImpact);
            Tap();
            DropNext();
            LerpTowardsTarget(dt);
        }
        else
        {
            Dynamics(dt);
        }
        SetWigglePosition();
        SetFruitWiggle();
    }

    /// <summary>True when the first touch has just come down on this tree.</summary>
    public bool hasHit()
    {
        if (m_camera is null || Input.TouchCount == 0)
            return false;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
            return false;
        return Physics.Raycast(m_camera.ScreenPointToRay(touch.Position), out var hit, 50f, m_treeHitLayer)
            && hit.Collider.GetComponentInParent<WiggleTree>() == this;
    }
}
