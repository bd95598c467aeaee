using Loam;
using Loam.Mathematics;
using Loam.Services;
using Quillet.FX;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// A tree of the good-and-bad-trees orchard, shaken by its manager. A good tree lets its fruit go
/// in batches over its first few shakes. The bad tree keeps its fruit for four shakes, blushing
/// redder each time, and the fifth brings its fruit down and loses the minigame.
/// </summary>
public sealed class CustomWiggleTree : ASwayingTree
{
    /// <summary>Shakes the bad tree takes before the next one loses.</summary>
    public const int BadShakesAllowed = 4;

    /// <summary>Raised by the shake that loses.</summary>
    public static event Action<CustomWiggleTree>? onWrongShake;

    public CustomHarvestFruitMinigameManager? m_customHarvestFruitMinigameManager;
    public CustomWiggleFruit[] m_fruits = [];

    /// <summary>Shakes over which a good tree's fruit falls.</summary>
    public int m_fruitsFallSwitchCount = 4;

    public int m_switchCount;
    public bool m_wrongTree;
    public int m_badShakeCount;

    private bool m_shaken;
    private Color[] m_leafColours = [];

    protected override AHarvestFruit[] hangingFruits => m_fruits;

    /// <summary>Hangs <paramref name="kind"/> on the tree; <paramref name="wrongTree"/> makes it the bad one.</summary>
    public void Init(Fruit kind, bool wrongTree)
    {
        m_wrongTree = wrongTree;
        m_switchCount = 0;
        m_badShakeCount = 0;
        HangFruit(kind);
        m_leafColours = new Color[m_renderers.Length];
        for (var i = 0; i < m_renderers.Length; i++)
            m_leafColours[i] = m_renderers[i].Material?.Color ?? Color.White;
    }

    /// <summary>The player shook this tree.</summary>
    public void Shake()
    {
        if (!m_wrongTree)
        {
            if (allDropped)
                return;
            GameHaptics.Play(HapticPulse.LightImpact);
            Tap();
            m_shaken = true;
            if (m_switchCount < m_fruitsFallSwitchCount)
            {
                var batch = (m_fruits.Length + m_fruitsFallSwitchCount - 1) / m_fruitsFallSwitchCount;
                while (m_fruitFallId < m_fruits.Length && m_fruitFallId < batch * (m_switchCount + 1))
                    DropNext();
            }
            m_switchCount++;
            return;
        }
        m_badShakeCount++;
        if (m_badShakeCount <= BadShakesAllowed)
        {
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Tap();
            m_shaken = true;
            Blush((float)m_badShakeCount / (BadShakesAllowed + 1));
            return;
        }
        if (!allDropped && m_switchCount < m_fruitsFallSwitchCount)
        {
            while (!allDropped)
                DropNext();
        }
        Blush(1f);
        onWrongShake?.Invoke(this);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_shaken)
        {
            m_shaken = false;
            LerpTowardsTarget(dt);
        }
        else
        {
            Dynamics(dt);
        }
        SetWigglePosition();
        SetFruitWiggle();
    }

    /// <summary>Tints the crown towards an angry red as the bad tree runs out of patience.</summary>
    private void Blush(float amount)
    {
        for (var i = 0; i < m_renderers.Length && i < m_leafColours.Length; i++)
        {
            if (m_renderers[i].Material is { } material)
                material.Color = Color.Lerp(m_leafColours[i], new Color(1f, 0.55f, 0.5f), amount * 0.8f);
        }
    }
}
