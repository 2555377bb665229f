/*
 * Gives the game a single entry point to the ads kit. Initialize must come first: it creates the
 * consent object, the wrapper and the three placements, and starts the SDK last. Public operations
 * then pass through Require, which hands back the part or throws if it has not been built. Two SDK
 * signals flow the other way: the wrapper's start result goes to the base class, and paid revenue
 * becomes an AdRevenueData raised to subscribers.
 */
using Platform.Sdk;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.AppLovinMax.Placement;
using ZRKKits.AppLovinMax.Wrapper;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Publisher;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.BaseAds;

/// <summary>Starts the mediation SDK with its settings, builds the consent object and the three placements, and
/// forwards every consent, banner, interstitial and rewarded-video operation to the right one.</summary>
public sealed class AdsKitFacade : AAdsKitFacade, IAdsKitConsent, IAdsKitBanner, IAdsKitInterstitial, IAdsKitRewardedVideo
{
    /// <summary>
    /// Serves both as the provider id of the kit and as the platform name in each revenue record.
    /// </summary>
    public const string ProviderId = "max";
    /// <summary>
    /// Written beside the SDK's revenue figure, which is copied without conversion.
    /// </summary>
    public const string RevenueCurrency = "USD";

    private readonly DeviceManager _deviceManager;
    private readonly IThreadedJobHandler _threadedJobHandler;
    /// <summary>
    /// This and the four fields below are null until Initialize fills them, which is what Require
    /// tests.
    /// </summary>
    private APublishersWrapper? _publishersWrapper;
    private IAdsKitConsent? _adsKitConsent;
    private IAdsKitBanner? _adsKitBanner;
    private IAdsKitInterstitial? _adsKitInterstitial;
    private IAdsKitRewardedVideo? _adsKitRewardedVideo;

    public AdsKitFacade(DeviceManager deviceManager, EventObserver observer, IThreadedJobHandler threadedJobHandler)
        : base(observer)
    {
        Precondition.CheckNotNull(deviceManager, observer);
        _deviceManager = deviceManager;
        // Kept only to be passed to the wrapper, whose tracking launches its jobs on it.
        _threadedJobHandler = threadedJobHandler;
    }

    /// <summary>Raised on the main thread.</summary>
    public event Action<object, AdRevenueData>? OnAdRevenuePaid;

    public override string MediationProviderId => ProviderId;

    /// <summary>
    /// Reading this before Initialize throws, unlike IsKitInitialized, which can be read at any
    /// time.
    /// </summary>
    public ConsentStatus ConsentStatus => Require(_adsKitConsent).ConsentStatus;

    public bool ShouldDisplayConsent => Require(_adsKitConsent).ShouldDisplayConsent;

    /// <summary>
    /// The order matters: the wrapper needs the consent object, the placements need the wrapper,
    /// and the SDK starts only when all of them exist. The parts are usable when this returns, but
    /// the SDK's answer comes later through OnPublisherInitialized.
    /// </summary>
    public override void Initialize(AdsKitSetting setting)
    {
        // 1. A setting is required
        Precondition.CheckNotNull(setting);
        // 2. Start the main-thread executor
        EventExecutor.Initialize();
        // 3. Log the start
        Debugger.Instance().Log(" Initialise");
        // 4. Build the stored consent
        var consent = new MaxConsent(_deviceManager);
        // The facade keeps the object as IAdsKitConsent, without the setter for the requirement;
        // the wrapper gets the same instance with that setter, so what it stores shows through
        // ConsentStatus and ShouldDisplayConsent.
        _adsKitConsent = consent;
        // 5. Build the mediation wrapper and follow its start
        var wrapper = new MaxWrapper(consent, _deviceManager, setting.PublisherSetting, _threadedJobHandler);
        _publishersWrapper = wrapper;
        // Must precede step 9, or a start reported early would go unheard.
        wrapper.publisherInitialized += OnPublisherInitialized;
        // 6. to 8.
        AdMediationSdk.Banner.OnAdRevenuePaidEvent += OnSdkRevenuePaid;
        var banner = new MaxBanner(_deviceManager, wrapper);
        // The field is assigned only after Setup, so if Setup throws on a first start, banner
        // calls are still refused by Require.
        banner.Setup(setting);
        _adsKitBanner = banner;
        AdMediationSdk.Interstitial.OnAdRevenuePaidEvent += OnSdkRevenuePaid;
        // Interstitials and rewarded videos also receive the observer, through which placements
        // report ad requests; the banner above is built without it.
        var interstitial = new MaxInterstitial(_deviceManager, wrapper, _adsKitObserver);
        interstitial.Setup(setting);
        _adsKitInterstitial = interstitial;
        AdMediationSdk.Rewarded.OnAdRevenuePaidEvent += OnSdkRevenuePaid;
        var rewarded = new MaxRewardedVideo(_deviceManager, wrapper, _adsKitObserver);
        rewarded.Setup(setting);
        _adsKitRewardedVideo = rewarded;
        // 9. Start the SDK
        wrapper.Initialize(setting.PublisherSetting);
    }

    /// <summary>
    /// Available from step 5 of Initialize on; it does not wait for the SDK's answer.
    /// </summary>
    public override void DisplayPublisherDebugger() => Require(_publishersWrapper).DisplayPublisherDebugger();

    public void GrantConsent() => Require(_adsKitConsent).GrantConsent();

    public void RevokeConsent() => Require(_adsKitConsent).RevokeConsent();

    public bool IsBannerDisplayed(string placementName) => Require(_adsKitBanner).IsBannerDisplayed(placementName);

    public void DisplayBanner(string placementName) => Require(_adsKitBanner).DisplayBanner(placementName);

    /// <summary>
    /// The setting carries the position and background colour; a null callback is allowed.
    /// </summary>
    public void DisplayBanner(string placementName, BannerSetting setting, Action? adLoaded) =>
        Require(_adsKitBanner).DisplayBanner(placementName, setting, adLoaded);

    public void HideBanner(string placementName) => Require(_adsKitBanner).HideBanner(placementName);

    public void DestroyBanner(string placementName) => Require(_adsKitBanner).DestroyBanner(placementName);

    public void PreLoadInterstitial(string placementName) => Require(_adsKitInterstitial).PreLoadInterstitial(placementName);

    public void PreLoadInterstitial(string placementName, Action? adLoaded, Action? adFailToLoad) =>
        Require(_adsKitInterstitial).PreLoadInterstitial(placementName, adLoaded, adFailToLoad);

    public bool IsInterstitialLoaded(string placementName) => Require(_adsKitInterstitial).IsInterstitialLoaded(placementName);

    public void TryToDisplayInterstitial(string placementName, Action<bool> adClosed) =>
        Require(_adsKitInterstitial).TryToDisplayInterstitial(placementName, adClosed);

    public void PreLoadRewardedVideo(string placementName) => Require(_adsKitRewardedVideo).PreLoadRewardedVideo(placementName);

    public void PreLoadRewardedVideo(string placementName, Action? adLoaded, Action? adFailToLoad) =>
        Require(_adsKitRewardedVideo).PreLoadRewardedVideo(placementName, adLoaded, adFailToLoad);

    public bool IsRewardedVideoLoaded(string placementName) => Require(_adsKitRewardedVideo).IsRewardedVideoLoaded(placementName);

    public void DisplayRewardedVideo(string placementName, Action<RewardedResult> adClosed) =>
        Require(_adsKitRewardedVideo).DisplayRewardedVideo(placementName, adClosed);

    /// <summary>The wrapper reports on the main thread.</summary>
    private void OnPublisherInitialized(bool state)
    {
        Debugger.Instance().Log("Facade Initialization : " + (state ? "True" : "False"));
        // The base class marks the kit as initialised and then passes the state to its
        // subscribers, so a false state still reaches them.
        OnKitInitialized(state);
    }

    /// <summary>On the SDK's thread: the record is built here, and raised on the main thread.</summary>
    private void OnSdkRevenuePaid(string adUnitId, AdInfo adInfo)
    {
        // Without a subscriber no record is built and nothing is queued.
        if (OnAdRevenuePaid == null) return;
        // The needed values are copied out of the SDK's object now, so the queued action depends
        // on this record alone.
        var data = new AdRevenueData
        {
            AdPlatform = ProviderId,
            AdSource = adInfo.NetworkName,
            AdUnitName = adInfo.AdUnitIdentifier,
            AdFormat = adInfo.AdFormat,
            AdRevenue = adInfo.Revenue,
            AdRevenuePrecision = adInfo.RevenuePrecision,
            AdCurrency = RevenueCurrency,
        };
        // The event is read again when the action runs, because the last subscriber may have left
        // since the check above; the null-conditional call then does nothing.
        EventExecutor.ExecuteInUpdate(() => OnAdRevenuePaid?.Invoke(this, data));
    }

    /// <summary>
    /// Returns the part with its non-null type, so callers can chain the call directly. For
    /// example, DisplayBanner before Initialize finds a null field and throws
    /// InvalidOperationException instead of a NullReferenceException.
    /// </summary>
    private static T Require<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException("The ads kit facade is not initialized.");
}
