using Loam;
using Loam.Animation;
using Loam.Diagnostics;
using Loam.Services;
using Loam.UI;
using Vantor.Promises;
using Vantor.Services.ExternalServices.Analytics;

namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// The privacy consent popup: accept, reject, close without answering, and a link to the privacy
/// policy opened in the system browser. Its close promise is the consent step's answer: true
/// accepted, false rejected, rejected when closed without an answer.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    public const string NO_STATUS_DEFINED = "No status defined.";

    /// <summary>The publisher's privacy page, used when the popup is given no address.</summary>
    public static string defaultPrivacyURL { get; set; } = "https://privacy.quillet-farm.example/policy";

    public Button? AcceptButton { get; set; }
    public Button? RejectButton { get; set; }
    public Button? CloseButton { get; set; }
    public Button? PrivacyButton { get; set; }

    /// <summary>Where the popup tells the player what the privacy button did and shows the address; hidden until then.</summary>
    public Text? PrivacyNote { get; set; }
    public string PrivacyURL { get; set; } = "";
    public Animator? Animator { get; set; }
    public string AnimatorCloseTrigger { get; set; } = "Close";
    private IAdsProvider? _provider;
    private Promise<bool>? _closePromise;

    /// <summary>The address the privacy button opens, or null when the set address is not a web address.</summary>
    public string? privacyAddress { get; private set; }

    protected override void Awake()
    {
        _provider = AdsCenter.Instance?.provider;
        privacyAddress = PrivacyLink.Normalize(string.IsNullOrWhiteSpace(PrivacyURL) ? defaultPrivacyURL : PrivacyURL);
        PrivacyNote?.GameObject.SetActive(false);
        SetupButtons();
    }

    // Shown above every other screen, the popup holds the back key while it is open: a back is
    // this popup's close button and reaches nothing behind it.
    protected override void OnEnable() => Input.TakeBackKey(this);

    protected override void OnDisable() => Input.ReleaseBackKey(this);

    protected override void Update()
    {
        if (Input.BackPressedFor(this))
            OnClose();
    }

    public Promise<bool> GetCallBack()
    {
        if (_closePromise is null || !_closePromise.IsPending)
            _closePromise = new Promise<bool>();
        return _closePromise;
    }

    /// <summary>Binds each present button to its handler (once, whatever was bound before by this popup).</summary>
    public void SetupButtons()
    {
        Rebind(AcceptButton, OnAccept);
        Rebind(RejectButton, OnReject);
        Rebind(CloseButton, OnClose);
        Rebind(PrivacyButton, OnPrivacy);
    }

    public void OnAccept() => Answer(true, GDPREvents.CONSENT_TYPE.ACCEPTED);

    public void OnReject() => Answer(false, GDPREvents.CONSENT_TYPE.DENIED);

    public void OnClose()
    {
        var answer = GetCallBack();
        if (!answer.IsPending || IsDestroyRequested)
            return;
        answer.Reject(new InvalidOperationException(NO_STATUS_DEFINED));
        AdsCenter.Instance?.SetGDPRConsent(GDPREvents.CONSENT_TYPE.UNKNOWN);
        Close();
    }

    public void OnPrivacy()
    {
        if (privacyAddress is null)
        {
            Log.Warning("The privacy address is not a web address; nothing is opened.");
            ShowPrivacyNote("The privacy policy cannot be opened here.");
            return;
        }
        // The browser starts on its own, so whether a page appeared is not known here: the address
        // is always shown, for the player to open it by hand when no browser came up.
        if (!Engine.Current.Services.TryGet<IUrlOpener>(out var opener) || !opener.Open(privacyAddress))
        {
            Log.Warning("The privacy page could not be opened.");
            ShowPrivacyNote("No browser could be opened. Privacy policy:\n" + privacyAddress);
            return;
        }
        ShowPrivacyNote("Opening your browser. Privacy policy:\n" + privacyAddress);
    }

    private void ShowPrivacyNote(string message)
    {
        if (PrivacyNote is null)
            return;
        PrivacyNote.Value = message;
        PrivacyNote.GameObject.SetActive(true);
    }

    /// <summary>Plays the closing animation when there is one and removes the popup.</summary>
    public void Close()
    {
        if (Animator is null)
        {
            Destroy(GameObject);
            return;
        }
        Animator.SetTrigger(AnimatorCloseTrigger);
        Destroy(GameObject, 1f);
    }

    private void Answer(bool accepted, GDPREvents.CONSENT_TYPE consent)
    {
        var answer = GetCallBack();
        if (!answer.IsPending || IsDestroyRequested)
            return;
        answer.Resolve(accepted);
        AdsCenter.Instance?.SetGDPRConsent(consent);
        Close();
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (button is null)
            return;
        button.Clicked -= handler;
        button.Clicked += handler;
    }
}
