using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// The small board floating over a built building: how far its upgrades have gone (a bar that
/// turns to the complete colour at the end), its gems per hour and the hour's progress towards
/// the next collection.
/// </summary>
public sealed class FarmIdleBuildingCanvas : Behaviour
{
    public UIImage? m_levelProgressionImage;
    public UIImage? m_gemProgressionImage;
    public Text? m_gemGainsText;
    /// <summary>[0] while the building is not complete, [1] once it is.</summary>
    public Color[] m_gaugeColors = { new(1f, 0.75f, 0.2f), new(0.35f, 0.8f, 0.3f) };

    private int m_shownGains = -1;

    public void UpdateLevelProgression(float progression)
    {
        if (m_levelProgressionImage is null)
            return;
        m_levelProgressionImage.FillAmount = progression;
        m_levelProgressionImage.Color = m_gaugeColors[progression >= 1f ? 1 : 0];
    }

    public void UpdateTimer(int currentGemGains, float progression)
    {
        if (m_gemProgressionImage is not null)
            m_gemProgressionImage.FillAmount = progression;
        // The text changes only with the gains, so the per-frame call makes no new string.
        if (m_gemGainsText is not null && currentGemGains != m_shownGains)
        {
            m_shownGains = currentGemGains;
            m_gemGainsText.Value = FarmTexts.PlusAmount(currentGemGains);
        }
    }
}
