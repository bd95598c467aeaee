using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using UIImage = Loam.UI.Image;

namespace Quillet.Scenes;

/// <summary>
/// The first scene's content: the title, a progress bar that fills while the game loads and the
/// version. The bar creeps most of the way while the saved data load and fills the moment they are
/// in; then it tells the first scene's manager to go on, so the splash lasts as long as loading.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>Seconds the bar takes to fill from empty.</summary>
    public const float FillSeconds = 1f;

    /// <summary>How far the bar may go before the data are loaded.</summary>
    public const float ShareBeforeLoaded = 0.9f;

    internal InitSceneManager? m_sceneManager;
    internal UIImage? m_fill;
    internal Text? m_status;
    internal Text? m_version;
    internal RectTransform? m_title;
    internal RectTransform? m_sun;
    internal RectTransform[] m_clouds = [];

    private bool m_continued;
    private bool m_failed;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float progress { get; private set; }

    public bool continued => m_continued;

    protected override void Start()
    {
        if (m_version is not null)
            m_version.Value = "v" + VersionText();
        SetStatus(GameTexts.Get("splash_loading"));
        if (m_fill is not null)
            m_fill.FillAmount = 0f;
        Animate();
    }

    protected override void Update()
    {
        if (m_failed)
            return;
        if (ApplicationManager.singleton is { startupError: not null })
        {
            // Start-up stopped (the log says why); the bar does not pretend to go on.
            m_failed = true;
            SetStatus(GameTexts.Get("splash_failed"));
            return;
        }
        var loaded = ApplicationManager.singleton is { isDataLoaded: true };
        // The bar tells the loading's progress; once loading is done the splash has nothing left to wait for.
        progress = loaded ? 1f : MathF.Min(ShareBeforeLoaded, progress + Time.UnscaledDeltaTime / FillSeconds);
        if (m_fill is not null)
            m_fill.FillAmount = progress;
        if (!loaded || progress < 1f || m_continued)
            return;
        m_continued = true;
        SetStatus(GameTexts.Get("splash_ready"));
        m_sceneManager?.ContinueLoading();
    }

    private void SetStatus(string text)
    {
        if (m_status is not null)
            m_status.Value = text;
    }

    private static string VersionText()
    {
        var configured = ApplicationManager.singleton?.m_gameConfig?.application.version;
        if (!string.IsNullOrWhiteSpace(configured))
            return configured;
        return ApplicationConfig.ShippedVersion;
    }

    private void Animate()
    {
        if (m_title is { } title)
        {
            title.LocalScale = new Vector3(0.6f);
            title.Scale(1f, 0.45f).SetEase(Ease.OutBack).SetUpdate(true);
            var rest = title.LocalPosition;
            title.LocalMove(rest + new Vector3(0f, 18f, 0f), 1.1f).SetEase(Ease.InOutSine).SetDelay(0.45f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        if (m_sun is { } sun)
            sun.Scale(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        for (var index = 0; index < m_clouds.Length; index++)
        {
            var cloud = m_clouds[index];
            var drift = index % 2 == 0 ? 60f : -45f;
            cloud.LocalMove(cloud.LocalPosition + new Vector3(drift, 0f, 0f), 2.5f + index).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }
}
