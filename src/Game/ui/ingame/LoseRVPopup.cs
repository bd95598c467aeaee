using Loam;
using Loam.Animation;
using Quillet.Audio;
using Quillet.Core;
using Quillet.LevelFlow;

namespace Quillet.UI.InGame;

/// <summary>
/// The level's one second chance after a lost minigame: watching a rewarded video puts the same
/// minigame back in play, giving up ends the level as lost. Closing the popup any other way (the
/// back key) counts as giving up, so the level always gets an answer.
/// </summary>
public sealed class LoseRVPopup : AClosablePopup
{
    public const string HideTrigger = "Hide";
    public const string RewardedPlacement = "Rewarded to continue";

    /// <summary>Animator of the popup; its "Hide" clip ends with <see cref="OnHideFinishedAE"/>.</summary>
    public Animator? m_animator;

    /// <summary>Watch a video to continue.</summary>
    public PushButton? m_RVbtn;

    /// <summary>Give up the job.</summary>
    public PushButton? m_loseBtn;

    private bool m_answered;
    private bool m_waitingForVideo;

    /// <summary>The video was watched: the current minigame puts itself back in play.</summary>
    public static event Action? onSecondChanceGranted;

    /// <summary>The player gave the second chance up: the level ends as lost.</summary>
    public static event Action? onAcceptDefeat;

    protected override void Awake()
    {
        base.Awake();
        if (m_RVbtn is not null)
            m_RVbtn.onClick += OnWatchClick;
        if (m_loseBtn is not null)
            m_loseBtn.onClick += OnGiveUpClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_RVbtn is not null)
            m_RVbtn.onClick -= OnWatchClick;
        if (m_loseBtn is not null)
            m_loseBtn.onClick -= OnGiveUpClick;
    }

    /// <summary>Asks the question afresh: both buttons usable.</summary>
    public void Init()
    {
        m_answered = false;
        m_waitingForVideo = false;
        SetButtonsInteractable(true);
    }

    public void OnWatchClick()
    {
        if (m_answered || m_waitingForVideo)
            return;
        SetButtonsInteractable(false);
        m_waitingForVideo = true;
        if (InGameScene.ShowRewardedVideo(OnVideoAnswer, RewardedPlacement))
            return;
        m_waitingForVideo = false;
        SetButtonsInteractable(true);
    }

    public void OnGiveUpClick()
    {
        if (m_answered)
            return;
        SetButtonsInteractable(false);
        GiveUp();
        if (m_animator is not null && m_animator.Controller is not null)
            m_animator.SetTrigger(HideTrigger);
        else
            Close();
    }

    /// <summary>End of the hide animation: the popup goes away.</summary>
    public void OnHideFinishedAE()
    {
        if (GameObject.ActiveSelf)
            Close();
    }

    public override void OnClose()
    {
        // A close without an answer (the back key) is the player giving up.
        if (!m_answered)
            GiveUp();
        base.OnClose();
    }

    private void OnVideoAnswer(RewardedVideoEvent answer)
    {
        if (!m_waitingForVideo)
            return;
        m_waitingForVideo = false;
        if (m_answered)
            return;
        if (answer == RewardedVideoEvent.Failed)
        {
            SetButtonsInteractable(true);
            return;
        }
        if (answer != RewardedVideoEvent.Rewarded)
            return;
        m_answered = true;
        Level.minigameFinished = false;
        Sounds.Play(SoundCue.SecondChance);
        onSecondChanceGranted?.Invoke();
        if (GameObject.ActiveSelf)
            Close();
    }

    private void GiveUp()
    {
        m_answered = true;
        m_waitingForVideo = false;
        onAcceptDefeat?.Invoke();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (m_RVbtn is not null)
            m_RVbtn.isInteractable = interactable;
        if (m_loseBtn is not null)
            m_loseBtn.isInteractable = interactable;
    }
}
