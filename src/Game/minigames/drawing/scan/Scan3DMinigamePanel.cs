using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The scanning HUD: the banner naming what to find, how many are found of how many, the sub-banner
/// that explains barcode reading, a hint to drag the scanner (gone at the first target), and a red
/// "nothing here" pill that pops up when the beam lands on a decoy. The back key does nothing
/// while scanning.
/// </summary>
public sealed class Scan3DMinigamePanel : AMinigamePanel
{
    public const float NothingSeconds = 1.1f;

    public Text? m_title;
    public Text? m_counter;
    public GameObject? m_SubBanner;
    public GameObject? m_hint;
    public GameObject? m_nothingHere;

    private float m_nothingLeft;

    protected override void OnEnable()
    {
        base.OnEnable();
        ScannerRay.onDecoySeen += ShowNothingHere;
        Scanner3D.onEvidenceFound += HideHint;
    }

    protected override void OnDisable()
    {
        ScannerRay.onDecoySeen -= ShowNothingHere;
        Scanner3D.onEvidenceFound -= HideHint;
        base.OnDisable();
    }

    public void Init(string title, bool barCodeType)
    {
        if (m_title is not null)
            m_title.Value = title.ToUpperInvariant();
        m_SubBanner?.SetActive(barCodeType);
        m_hint?.SetActive(true);
        m_nothingLeft = 0f;
        m_nothingHere?.SetActive(false);
    }

    public void UpdateCounter(int ObjectsCollectedCount, int ObjectsToCollectCount)
    {
        if (m_counter is null)
            return;
        m_counter.Value = ObjectsCollectedCount + "/" + ObjectsToCollectCount;
        if (ObjectsCollectedCount > 0)
            m_counter.Transform.Parent?.PunchScale(new Vector3(0.2f), 0.35f, 6);
    }

    protected override void Update()
    {
        if (m_nothingLeft <= 0f)
            return;
        m_nothingLeft -= Time.DeltaTime;
        if (m_nothingLeft <= 0f)
            m_nothingHere?.SetActive(false);
    }

    private void ShowNothingHere()
    {
        if (m_nothingHere is null)
            return;
        m_nothingLeft = NothingSeconds;
        m_nothingHere.SetActive(true);
        m_nothingHere.Transform.LocalScale = Vector3.One;
        m_nothingHere.Transform.PunchScale(new Vector3(0.25f), 0.3f, 6);
    }

    private void HideHint() => m_hint?.SetActive(false);
}
