using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Farm;

/// <summary>
/// One building of the idle farm: bought once, then improved along up to three tracks whose steps
/// each reveal one more part. It knows its price, its hourly gems (a base plus every complete
/// track) and shows its parts, pins and floating canvas from its saved levels.
/// </summary>
public sealed partial class FarmIdleBuilding : Behaviour
{
    /// <summary>Seconds a revealed part takes to pop to its full size.</summary>
    public const float RevealSeconds = 0.45f;

    public GameObject? m_mainBuilding;
    public string m_name = "";
    public Sprite? m_sprite;
    public ulong m_price;
    public int m_rewardedNeeded;
    public int m_gemGains;
    public List<BuildingUpgrade> m_upgrades = new();
    public GameObject? m_plusPin;
    /// <summary>The empty plot shown while the building is not bought.</summary>
    public GameObject? m_plot;
    public GameObject? m_upgradePin;
    public FarmIdleBuildingCanvas? m_buildingCanvas;
    public int m_index;
    public bool m_isBuilt;
    public int m_currentGemGains;
    /// <summary>What the building says when tapped (its animals' call), if anything.</summary>
    public SoundCue? m_tapSound;

    public IReadOnlyList<BuildingUpgrade> upgrades => m_upgrades;
    public string buildingName => m_name;
    public Sprite? buildingSprite => m_sprite;
    public ulong buildingPrice => m_price;
    /// <summary>The base gems per hour, before any track is complete.</summary>
    public int gemGains => m_gemGains;
    public int rewardedNeeded => m_rewardedNeeded;
    public int index => m_index;

    public bool isBuilt
    {
        get => m_isBuilt;
        set => m_isBuilt = value;
    }

    public bool upgradePinVisible
    {
        get => m_upgradePin is { ActiveSelf: true };
        set => m_upgradePin?.SetActive(value);
    }

    /// <summary>Reads the building's state from the save: built or not, and every track's level.</summary>
    public void Setup(GameDatas store)
    {
        if (m_upgrades.Count > IdleBuildingData.UpgradeCount)
            throw new InvalidOperationException($"The building '{m_name}' has {m_upgrades.Count} tracks; the save holds {IdleBuildingData.UpgradeCount}.");
        m_isBuilt = store.IsIdleBuildingBuilt(m_index);
        for (var i = 0; i < m_upgrades.Count; i++)
            m_upgrades[i].level = Math.Clamp(store.GetIdleUpgradeLevel(m_index, i), 0, m_upgrades[i].maxLevel);
        m_currentGemGains = GetAllGemGains();
    }

    /// <summary>
    /// Shows what the building has: the main building once built and one part per step done. With
    /// <paramref name="upgrade"/>, what was hidden appears with the farm's sparkle and a pop.
    /// </summary>
    public void DisplayParts(bool upgrade)
    {
        if (m_mainBuilding is not null)
        {
            if (upgrade && !m_mainBuilding.ActiveSelf && m_isBuilt)
                Reveal(m_mainBuilding);
            else
                m_mainBuilding.SetActive(m_isBuilt);
        }
        m_buildingCanvas?.GameObject.SetActive(m_isBuilt);
        m_plot?.SetActive(!m_isBuilt);
        foreach (var track in m_upgrades)
        {
            for (var k = 0; k < track.upgradeParts.Count; k++)
            {
                var part = track.upgradeParts[k];
                var shown = m_isBuilt && k < track.level;
                if (upgrade && shown && !part.ActiveSelf)
                    Reveal(part);
                else
                    part.SetActive(shown);
            }
        }
        UpdateLevelProgression();
    }

    public void UpdateLevelProgression()
    {
        var max = GetTotalLevelMax();
        m_buildingCanvas?.UpdateLevelProgression(max == 0 ? 1f : GetCurrentLevel() / (float)max);
    }

    /// <summary>Shows the hour's progress and this building's hourly gems on its canvas.</summary>
    public void UpdateTimer(float progression) => m_buildingCanvas?.UpdateTimer(m_currentGemGains, progression);

    public int GetCurrentLevel()
    {
        var sum = 0;
        foreach (var track in m_upgrades)
            sum += track.level;
        return sum;
    }

    public int GetTotalLevelMax()
    {
        var sum = 0;
        foreach (var track in m_upgrades)
            sum += track.maxLevel;
        return sum;
    }

    public int GetUpgradeMaxLevel(int upgradeIndex) => m_upgrades[upgradeIndex].maxLevel;

    public ulong GetUpgradePrice(int upgradeIndex) => m_upgrades[upgradeIndex].price;

    /// <summary>The base gems plus those of every complete track: a track pays nothing until complete.</summary>
    public int GetAllGemGains()
    {
        var gains = m_gemGains;
        foreach (var track in m_upgrades)
        {
            if (track.isComplete)
                gains += track.gains;
        }
        return gains;
    }

    /// <summary>True when every track is complete.</summary>
    public bool IsComplete()
    {
        foreach (var track in m_upgrades)
        {
            if (!track.isComplete)
                return false;
        }
        return true;
    }

    /// <summary>True when a coin track still has a step the player can pay for now.</summary>
    public bool HasAffordableUpgrade(ulong coins)
    {
        foreach (var track in m_upgrades)
        {
            if (!track.isAdUpgrade && !track.isComplete && track.price <= coins)
                return true;
        }
        return false;
    }

    public void SetPlusPinVisible(bool visible) => m_plusPin?.SetActive(visible);

    private static void Reveal(GameObject part)
    {
        part.SetActive(true);
        // Parts are modelled at unit scale, so a pop that was cut short still ends at full size.
        var transform = part.Transform;
        Tweens.KillTweensOf(transform);
        transform.LocalScale = new Vector3(0.05f);
        transform.Scale(Vector3.One, RevealSeconds).SetEase(Ease.OutBack);
        FXManager.Instance?.SpawnIdleUpgradeFX(transform.Position + new Vector3(0f, 0.5f, 0f));
        Sounds.PlayVaried(SoundCue.Pop);
    }
}
