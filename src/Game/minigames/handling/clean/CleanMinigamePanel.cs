using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The wash bay's HUD: a banner naming the job, a gauge of how clean the current animal is with
/// its place in the line ("1/2"), and a hint that goes away at the first spray. The back key does
/// nothing while an animal is being washed.
/// </summary>
public sealed class CleanMinigamePanel : AMinigamePanel
{
    public GameObject? m_tutorialGO;
    public KitGauge? m_gauge;
    public Text? m_countText;

    private CleanMinigameManager? m_bay;
    private int m_shownPercent = -1;
    private int m_shownAnimal = -1;
    private int m_shownCount = -1;

    protected override void Start()
    {
        CleanMinigameManager.onSprayStarted += HideTutorial;
        CleanMinigameManager.onAnimalCleaned += OnAnimalCleaned;
    }

    protected override void OnDestroy()
    {
        CleanMinigameManager.onSprayStarted -= HideTutorial;
        CleanMinigameManager.onAnimalCleaned -= OnAnimalCleaned;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (m_bay is { } bay && IsAlive(bay))
            Show(bay.cleanProgress, bay.m_animalID, bay.m_animals.Length);
    }

    /// <summary>Follows <paramref name="bay"/> from now on, with the hint shown again.</summary>
    public void Bind(CleanMinigameManager bay)
    {
        m_bay = bay;
        m_shownPercent = -1;
        m_shownAnimal = -1;
        m_tutorialGO?.SetActive(true);
    }

    public void HideTutorial() => m_tutorialGO?.SetActive(false);

    /// <summary>Shows the current animal's washed share and which animal of the line it is.</summary>
    public void Show(float progress, int animal, int count)
    {
        var percent = Math.Clamp((int)(progress / CleanMinigameManager.CleanShare * 100f), 0, 100);
        if (percent != m_shownPercent && m_gauge is not null)
        {
            m_shownPercent = percent;
            m_gauge.SetValue(percent / 100f, instant: true);
            if (m_gauge.m_label is { } label)
                label.Value = PercentLabels.Of(percent);
        }
        var shownAnimal = Math.Min(animal + 1, count);
        if ((shownAnimal != m_shownAnimal || count != m_shownCount) && m_countText is not null)
        {
            m_shownAnimal = shownAnimal;
            m_shownCount = count;
            m_countText.Value = shownAnimal + "/" + count;
        }
    }

    private void OnAnimalCleaned(int animal, int count)
    {
        m_gauge?.Transform.PunchScale(new Vector3(0.18f), 0.4f, 6);
    }
}
