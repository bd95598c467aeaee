using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Services;
using Loam.UI;
using Quillet.Audio;
using Quillet.FX;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The hand-held scanner: its beam runs from <see cref="m_RaycastA"/> through <see cref="m_RaycastB"/>
/// and, while it rests on a collider tagged <see cref="EvidenceTag"/>, the radial ring fills at
/// <see cref="m_fillSpeed"/> per second; moving off the target empties it. A full ring is a find:
/// <see cref="onEvidenceFound"/> is raised and the scanner stays finished until
/// <see cref="ResetScan"/> (the barcode belt calls it once the next object is in place).
/// <para>Entering a target starts the ring's fade-in and a light pulse once; resting on it keeps
/// filling with pulses paced by the haptic timer, never one a frame, and a found target wakes
/// nothing again. Each new target, and each reset, starts from an empty ring.</para>
/// </summary>
public sealed class Scanner3D : Behaviour
{
    public const string EvidenceTag = "Evidences";
    public const float RingFadeSeconds = 0.5f;

    /// <summary>How long a ring left too soon stays up, red, before it fades.</summary>
    public const float LostHoldSeconds = 0.4f;

    /// <summary>The ring while it fills, and when a target was left before it was full.</summary>
    public static readonly Color FillingColor = new(0.35f, 1f, 0.45f);
    public static readonly Color LostColor = new(1f, 0.3f, 0.25f);

    /// <summary>The beam came onto a target (true) or left it (false).</summary>
    public event Action<bool>? OnScanning;

    /// <summary>A ring filled up: the target under the beam is found.</summary>
    public static event Action? onEvidenceFound;

    public float m_fillSpeed = 0.4f;
    public GameObject? m_progressionGO;
    public CanvasGroup? m_progressionCG;
    public Image? m_progressionImage;
    public Text? m_progressionText;
    public Transform? m_RaycastA;
    public Transform? m_RaycastB;
    public bool m_TargetHaveToFaceCamera;

    /// <summary>What the beam can hit (the scanner's own body is left out).</summary>
    public int m_aimLayers = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>What a target's backward ray must reach to count as facing the scanner.</summary>
    public int m_facingLayers = PhysicsLayers.DefaultRaycastLayers;

    public bool m_TouchedAtPreviousFrame;
    public bool m_isLoadingEvidence;
    public bool m_scanFinished;
    public float m_maxProgression = 1f;
    public float m_progression;

    private Collider? m_target;
    private int m_shownPercent = -1;
    private SoundHandle m_hum;

    public bool ScanFinished => m_scanFinished;

    /// <summary>The target the beam is loading, or null.</summary>
    public Collider? currentTarget => m_TouchedAtPreviousFrame ? m_target : null;

    /// <summary>How full the ring is, 0 to 1.</summary>
    public float progress => m_maxProgression > 0f ? Math.Clamp(m_progression / m_maxProgression, 0f, 1f) : 0f;

    protected override void Start()
    {
        if (m_progressionCG is not null)
        {
            Tweens.KillTweensOf(m_progressionCG);
            m_progressionCG.Alpha = 0f;
        }
        if (m_progressionImage is not null)
        {
            if (m_progressionImage.FillAmount > 0f)
                m_maxProgression = m_progressionImage.FillAmount;
            m_progressionImage.FillAmount = 0f;
        }
        ShowPercent(0);
    }

    protected override void OnDisable() => StopHum();

    protected override void Update()
    {
        if (FXManager.IsFading)
            return;
        if (m_isLoadingEvidence && !m_scanFinished && m_progression < m_maxProgression)
        {
            m_progression += Time.DeltaTime * m_fillSpeed;
            if (m_progression >= m_maxProgression)
                Found();
            else
                FXManager.Instance?.UpdateHapticTimer(HapticPulse.LightImpact);
            if (m_progressionImage is not null)
                m_progressionImage.FillAmount = m_progression;
            ShowPercent((int)MathF.Round(100f * m_progression / m_maxProgression));
        }
        Aim();
    }

    /// <summary>Makes the scanner ready for the next target: not finished, off target, the ring empty.</summary>
    public void ResetScan()
    {
        m_scanFinished = false;
        m_TouchedAtPreviousFrame = false;
        m_isLoadingEvidence = false;
        m_target = null;
        m_progression = 0f;
        if (m_progressionImage is not null)
            m_progressionImage.FillAmount = 0f;
        ShowPercent(0);
    }

    /// <summary>The beam came onto a target: mark it, pulse once, fade the ring in and start filling.</summary>
    public void isLoading()
    {
        m_TouchedAtPreviousFrame = true;
        if (m_progressionImage is not null)
            m_progressionImage.Color = FillingColor;
        GameHaptics.Play(HapticPulse.LightImpact);
        FadeRing(1f);
        m_isLoadingEvidence = true;
        if (!m_hum.IsValid)
            m_hum = Sounds.PlayLoop(SoundCue.ScannerHum, 0.5f);
    }

    private void Aim()
    {
        // A find holds until the scanner is reset: nothing under the beam wakes it.
        if (m_scanFinished || m_RaycastA is null || m_RaycastB is null)
            return;
        var from = m_RaycastA.Position;
        var direction = m_RaycastB.Position - from;
        if (Physics.Raycast(from, direction, out var hit, float.PositiveInfinity, m_aimLayers) && hit.Collider.GameObject.CompareTag(EvidenceTag))
        {
            var target = hit.Collider;
            if (m_TouchedAtPreviousFrame && ReferenceEquals(target, m_target))
                return;
            if (m_TargetHaveToFaceCamera && !Faces(target.Transform))
                return;
            if (!ReferenceEquals(target, m_target))
            {
                // Another target than the one last loaded: its ring starts empty.
                m_progression = 0f;
                m_target = target;
            }
            OnScanning?.Invoke(true);
            isLoading();
            return;
        }
        if (m_TouchedAtPreviousFrame)
            Leave();
    }

    private bool Faces(Transform target) =>
        Physics.Raycast(target.Position, -target.Forward, float.PositiveInfinity, m_facingLayers);

    private void Leave()
    {
        OnScanning?.Invoke(false);
        if (m_progression > 0.15f * m_maxProgression)
        {
            // Left too soon: the ring turns red as it fades, so the lost progress reads.
            Sounds.Play(SoundCue.ScannerError, 0.45f);
            if (m_progressionImage is not null)
                m_progressionImage.Color = LostColor;
            m_progressionGO?.Transform.PunchScale(new Vector3(0.12f), 0.3f, 8);
        }
        var lost = m_progression > 0.15f * m_maxProgression;
        m_progression = 0f;
        m_TouchedAtPreviousFrame = false;
        m_target = null;
        FadeRing(0f, lost ? LostHoldSeconds : 0f);
        m_isLoadingEvidence = false;
        ShowPercent(0);
        StopHum();
    }

    private void Found()
    {
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.ScannerBeep);
        StopHum();
        FadeRing(0f);
        m_progression = m_maxProgression;
        m_scanFinished = true;
        m_isLoadingEvidence = false;
        m_progressionGO?.Transform.PunchScale(new Vector3(0.25f), 0.35f, 6);
        onEvidenceFound?.Invoke();
    }

    private void FadeRing(float alpha, float delay = 0f)
    {
        if (m_progressionCG is null)
            return;
        Tweens.KillTweensOf(m_progressionCG);
        m_progressionCG.Fade(alpha, RingFadeSeconds).SetDelay(delay);
    }

    private void ShowPercent(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == m_shownPercent || m_progressionText is null)
            return;
        m_shownPercent = percent;
        m_progressionText.Value = PercentLabels.Of(percent);
    }

    private void StopHum()
    {
        if (!m_hum.IsValid)
            return;
        Sounds.Stop(m_hum);
        m_hum = default;
    }
}
