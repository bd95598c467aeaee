using System.Collections;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>
/// A hint text that fades in, blinks by a curve while it is needed, and fades out and switches off
/// when it is not. Showing during the fade-out turns back to the blink without switching the text
/// off; hiding during the fade-in ends it early and fades out. Each phase hands over to the next
/// as a fresh routine, so showing and hiding for ever does not pile up nested steps.
/// </summary>
public sealed class TutoTextBlink : Behaviour
{
    private const float ShownAlpha = 0.95f;
    private const float HiddenAlpha = 0.05f;

    public Text? m_tutoText;
    public Color m_tutoTextColor;
    public AnimationCurve? m_tutoAlphaCurve;
    public float t;
    public float m_fadeSpeed = 4f;
    public bool m_animated;
    public bool m_loop;

    public void Show()
    {
        if (m_tutoText is null)
            return;
        if (m_animated)
        {
            m_loop = true;
            return;
        }
        t = 0f;
        m_tutoText.Enabled = true;
        StartCoroutine(ShowRoutine());
    }

    public void Hide()
    {
        if (m_loop)
        {
            m_loop = false;
        }
        else if (m_animated)
        {
            StopAllCoroutines();
            StartCoroutine(HideRoutine());
        }
    }

    protected override void Awake()
    {
        if (m_tutoText is null)
            return;
        m_tutoTextColor = m_tutoText.Color.WithAlpha(0f);
        m_tutoText.Color = m_tutoTextColor;
        m_tutoText.Enabled = false;
    }

    // Routines stop with the object; the next show starts from scratch.
    protected override void OnDisable()
    {
        m_animated = false;
        m_loop = false;
    }

    private float Alpha
    {
        get => m_tutoText!.Color.A;
        set => m_tutoText!.Color = m_tutoText.Color.WithAlpha(value);
    }

    private IEnumerator ShowRoutine()
    {
        m_animated = true;
        m_loop = true;
        while (Alpha < ShownAlpha && m_loop)
        {
            Alpha = Mathf.Lerp(Alpha, 1f, m_fadeSpeed * Time.DeltaTime);
            yield return null;
        }
        if (!m_loop)
        {
            StartCoroutine(HideRoutine());
            yield break;
        }
        Alpha = 1f;
        StartCoroutine(BlinkRoutine());
    }

    private IEnumerator BlinkRoutine()
    {
        m_loop = true;
        while (true)
        {
            t += Time.DeltaTime;
            Alpha = m_tutoAlphaCurve?.Evaluate(t) ?? 1f;
            if (!m_loop || !m_animated)
            {
                StartCoroutine(HideRoutine());
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator HideRoutine()
    {
        while (Alpha > HiddenAlpha && !m_loop)
        {
            Alpha = Mathf.Lerp(Alpha, 0f, m_fadeSpeed * Time.DeltaTime);
            yield return null;
        }
        if (m_loop)
        {
            // Shown again while fading out: back to the blink, the text stays on.
            StartCoroutine(ShowRoutine());
            yield break;
        }
        Alpha = 0f;
        m_animated = false;
        m_tutoText!.Enabled = false;
    }
}
