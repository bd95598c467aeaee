using Loam;
using Vantor.Promises;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Tools.Extensions;

namespace Vantor.Services.ExternalServices.Ads;

// The privacy consent step.
public sealed partial class AdsCenter
{
    /// <summary>
    /// Runs the consent step (one at a time: a request while one is pending gets the same promise).
    /// Rejected with "No PopUp needed." when consent is known and the step is not forced.
    /// </summary>
    public Promise<bool> ShowGDPRPopUp(bool force, string location)
    {
        if (_gdprPromise is { IsPending: true } pending)
            return pending;
        lastGDPRLocation = location;
        _gdprPromise = WaitUntilIntialized().ThenInMainThread(() => OpenConsent(force, location));
        return _gdprPromise;
    }

    private Promise<bool> OpenConsent(bool force, string location)
    {
        var provider = _provider!;
        if (!provider.CanShowPopUp() && !force)
            return Promise<bool>.Rejected(new InvalidOperationException(NO_POPUP_NEEDED));
        if (GDPRPopup is { } template && GDPRCanvas is { } parent && EngineObject.IsAlive(parent.GameObject))
        {
            lastGDPRIsCustom = true;
            GDPREvents.GDPRPopupShow(true, location);
            return template(parent).GetCallBack();
        }
        lastGDPRIsCustom = false;
        GDPREvents.GDPRPopupShow(false, location);
        return provider.ShowGDPRPopUp(force);
    }

    /// <summary>
    /// Passes a changed consent to the ad network and reports it; an unchanged one does nothing
    /// there. The attribution provider hears every answer at once, so an acceptance given during a
    /// run connects it in that run rather than at the next start.
    /// </summary>
    public void SetGDPRConsent(GDPREvents.CONSENT_TYPE type)
    {
        TenjinProvider.SetConsent(type);
        WaitUntilIntialized().Then(() =>
        {
            if (GetGDPRConsent() == type)
                return;
            _provider!.SetGDPRConsent(type);
            GDPREvents.GDPRStatusChanged(type, lastGDPRIsCustom, lastGDPRLocation);
        }).Catch(error => Loam.Diagnostics.Log.Warning($"The consent could not be passed on: {error.Message}"));
    }

    public GDPREvents.CONSENT_TYPE GetGDPRConsent() => _provider?.GetGDPRConsent() ?? GDPREvents.CONSENT_TYPE.UNKNOWN;
}
