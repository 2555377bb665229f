/*
 * Connects the kit to the mediation SDK. The constructor supplies the consent and tracking objects
 * that the base class exposes; Initialize then configures the SDK, subscribes to its answer and
 * starts it. The answer ends in OnSdkInitialized, which updates the consent object and raises the
 * wrapper's initialised event.
 */
using Platform.Sdk;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.AppLovinMax.Setting;
using ZRKKits.AppLovinMax.Tracking;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Setting.Publisher;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.AppLovinMax.Wrapper;

/// <summary>Starts the mediation SDK. Its answer comes on the SDK's thread and is handled on the main thread, where
/// the consent requirement is stored and the kit learns that the SDK is up.</summary>
public sealed class MaxWrapper : APublishersWrapper
{
    public const string ExoPlayerParameter = "should_use_exoplayer_if_available";

    public MaxWrapper(IAdsKitInternalConsent consent, DeviceManager deviceManager, APublisherSetting publisherSetting, IThreadedJobHandler threadedJobHandler)
        : base(deviceManager, publisherSetting)
    {
        AdsKitConsent = consent;
        AdsKitTracking = new MaxTracking(this, threadedJobHandler);
    }

    public override void Initialize(APublisherSetting setting)
    {
        // Null or a setting of another type is refused before any call reaches the SDK.
        if (setting is not MaxSetting maxSetting) throw new ArgumentException("The mediation wrapper takes a " + nameof(MaxSetting) + ".", nameof(setting));
        AdMediationSdk.SetSdkKey(maxSetting.SdkKey);
        AdMediationSdk.SetUserId(setting.InstallationID);
        AdMediationSdk.SetExtraParameter(ExoPlayerParameter, "false");
        Debugger.Instance().Log("Start initialize");
        // Subscribed before InitializeSdk, so that even an immediate answer finds its handler.
        AdMediationSdk.OnSdkInitializedEvent += configuration => EventExecutor.ExecuteInUpdate(() => OnSdkInitialized(configuration));
        AdMediationSdk.InitializeSdk();
    }

    public override void DisplayPublisherDebugger() => AdMediationSdk.ShowMediationDebugger();

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        // Stored before the event is raised, so listeners to the start already see the right
        // requirement. Only Applies counts as required; any other dialog state gives false.
        AdsKitConsent.SetUserRequiredToGiveConsent(configuration.ConsentDialogState == ConsentDialogState.Applies);
        var initialized = AdMediationSdk.IsInitialized();
        RaisePublisherInitialized(initialized);
        Debugger.Instance().Log("Init state of the SDK: " + (initialized ? "True" : "False"));
    }
}
