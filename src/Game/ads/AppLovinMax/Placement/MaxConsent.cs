using Platform.Sdk;
using Platform.Storage;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Setting.Publisher;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.AppLovinMax.Placement;

/// <summary>The stored consent status: whether the mediation SDK says this user must give consent, and the user's
/// answer, kept in the key-value settings. Only a new grant or revocation is told to the SDK.</summary>
public sealed class MaxConsent : IAdsKitInternalConsent
{
    public const string CONSENT_KEY = "ads-kit.gdpr_status";

    private readonly DeviceManager _deviceManager;
    private ConsentStatus consentStatus;
    private bool _userRequiredToGiveConsent;

    public MaxConsent(DeviceManager deviceManager)
    {
        Precondition.CheckNotNull(deviceManager);
        _deviceManager = deviceManager;
        consentStatus = ConsentStatus.UNDEFINED;
        if (KeyValueSettings.HasKey(CONSENT_KEY)) consentStatus = (ConsentStatus)KeyValueSettings.GetInt(CONSENT_KEY, (int)ConsentStatus.NOTCONCERNED);
    }

    public ConsentStatus ConsentStatus
    {
        get => consentStatus;
        private set
        {
            consentStatus = value;
            KeyValueSettings.SetInt(CONSENT_KEY, (int)value);
            KeyValueSettings.Save();
        }
    }

    /// <summary>Only once the SDK has said that the user must give consent: before its answer, a grant or a revocation
    /// would be dropped, and the form would come back at every launch.</summary>
    public bool ShouldDisplayConsent => _userRequiredToGiveConsent && consentStatus == ConsentStatus.UNDEFINED;

    public void SetUserRequiredToGiveConsent(bool required)
    {
        if (_deviceManager.IsEditor()) required = true;
        Debugger.Instance().Log("User is required to give consent : " + (required ? "True" : "False"));
        _userRequiredToGiveConsent = required;
        if (!required) ConsentStatus = ConsentStatus.NOTCONCERNED;
        else if (consentStatus is ConsentStatus.NOTCONCERNED or ConsentStatus.UNDEFINED) ConsentStatus = ConsentStatus.UNDEFINED;
    }

    public void GrantConsent()
    {
        if (!_userRequiredToGiveConsent)
        {
            Debugger.Instance().Log("Granting consent for a user that is not concerned by it");
            return;
        }
        ConsentStatus = ConsentStatus.GRANTED;
        AdMediationSdk.SetHasUserConsent(true);
        Debugger.Instance().Log("Granting Consent");
    }

    public void RevokeConsent()
    {
        if (!_userRequiredToGiveConsent)
        {
            Debugger.Instance().Log("Revoking consent for a user that is not concerned by it");
            return;
        }
        ConsentStatus = ConsentStatus.REVOKED;
        AdMediationSdk.SetHasUserConsent(false);
        Debugger.Instance().Log("Revoking Consent");
    }
}
