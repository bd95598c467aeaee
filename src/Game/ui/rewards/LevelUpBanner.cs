using System.Globalization;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.Kit;

namespace Quillet.UI;

/// <summary>
/// The celebration of a new level on the reward screen: a ribbon "LEVEL 2!" bounces in over the
/// card with a shower of stars, holds, and shrinks away, so reaching a level is an event and not
/// only a number changing.
/// </summary>
public sealed class LevelUpBanner : Behaviour
{
    public const float HoldSeconds = 1.8f;
    public const float PopSeconds = 0.4f;

    public Text? m_title;
    public UIParticleBurst? m_confetti;

    private float m_shownFor = -1f;

    /// <summary>True while the ribbon is up.</summary>
    public bool isShown => GameObject.ActiveSelf && m_shownFor >= 0f;

    /// <summary>The ribbon's text for <paramref name="level"/>: the same level number the gauge shows.</summary>
    public static string TextFor(int level) => string.Format(CultureInfo.InvariantCulture, GameTexts.Get("win_level_up"), level);

    public void Show(int level)
    {
        if (m_title is not null)
            m_title.Value = TextFor(level);
        GameObject.SetActive(true);
        m_shownFor = 0f;
        Transform.LocalScale = Vector3.Zero;
        Tweens.KillTweensOf(Transform);
        Transform.Scale(1f, PopSeconds).SetEase(Ease.OutBack);
        m_confetti?.Play();
    }

    protected override void Update()
    {
        if (m_shownFor < 0f)
            return;
        m_shownFor += Time.DeltaTime;
        if (m_shownFor < HoldSeconds)
            return;
        m_shownFor = -1f;
        Transform.Scale(0f, PopSeconds * 0.6f).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        m_shownFor = -1f;
        Tweens.KillTweensOf(Transform);
    }

    /// <summary>Builds the ribbon hidden under <paramref name="parent"/>, centred at <paramref name="at"/> from the parent's middle.</summary>
    public static LevelUpBanner Create(RectTransform parent, Vector2 at)
    {
        var (ribbon, title) = KitBanner.Title(parent, TextFor(2), KitPalette.Plum, 720f, 150f);
        ribbon.GameObject.Name = "LevelUpBanner";
        ribbon.AnchoredPosition = at;
        var confetti = UIParticleBurst.Create(ribbon, "LevelUpConfetti", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.5f), 28);
        var banner = ribbon.GameObject.AddComponent<LevelUpBanner>(b =>
        {
            b.m_title = title;
            b.m_confetti = confetti;
        });
        ribbon.GameObject.SetActive(false);
        return banner;
    }
}
