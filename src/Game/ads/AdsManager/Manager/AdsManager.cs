using System.Collections;
using System.Numerics;
using Platform.Json;
using Platform.Tasks;
using ZRK.Kit.BaseKit;
using ZRKKits.AdsManager.Consent;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using ZRKKits.BaseAds.Setting.Publisher;
using ZRKKits.Tools;

namespace ZRKKits.AdsManager.Manager;

/// <summary>The kit's manager: validates the placements, starts the facade, runs the consent phase once, keeps a
/// rewarded video and an interstitial preloaded, gates every display (initialised, consent phase over, pacing), shows
/// the loader overlay while it works and gives a rewarded video that is not loaded yet a time-out. Main thread only.</summary>
public sealed class AdsManager : IAdsManager
{
    public const string DefaultBannerOrigin = "none";

    /// <summary>A failed rewarded-video load is tried again after this delay, doubled after every failure up to
    /// <see cref="MaxRewardedRetrySeconds"/>, and back to it after a success.</summary>
    public const float FirstRewardedRetrySeconds = 1f;

    public const float MaxRewardedRetrySeconds = 60f;

    private readonly AdsKitFacade _adsKitFacade;
    private readonly AdsKitSetting _adsKitSetting;
    private readonly IAdsStrategy _adsStrategy;
    private readonly ITcfConsentManager _consentManager;
    private readonly EventObserver _eventObserver;
    private readonly float _timeoutRewarded;
    private IAdsLoaderManager? _adsLoaderManager;
    private string _bannerPlacementName = "";
    private string _interstitialPlacementName = "";
    private string _rewardedVideoPlacementName = "";
    private BannerSetting _bannerSetting;
    private bool _displayBannerWaitingInit;
    private bool _doesAppWantToDisplayBanner;
    private bool _consentPhaseDone;
    private bool _hasStartedLoadingAds;
    private float _rewardedRetrySeconds = FirstRewardedRetrySeconds;
    private TaskHandle? _rewardedRetry;

    public AdsManager(AdsKitFacade adsKitFacade, AdsKitSetting adsKitSetting, IAdsStrategy adsStrategy, ITcfConsentManager consentManager,
        EventObserver eventObserver, float timeoutRewarded)
    {
        Precondition.CheckNotNull(adsKitFacade, adsKitSetting, adsStrategy, consentManager, eventObserver);
        _adsKitFacade = adsKitFacade;
        _adsKitSetting = adsKitSetting;
        _adsStrategy = adsStrategy;
        _consentManager = consentManager;
        _eventObserver = eventObserver;
        _timeoutRewarded = timeoutRewarded;
    }

    public event BannerVisibilityIntentEventHandler? OnBannerVisibilityIntentChanged;

    public event AdsLifecycleEventHandler? OnAdsLifecycleStateChanged;

    public event AdsRevenueDataEventHandler? OnAdsRevenueDataReceived;

    public void Initialize(Action? completionCallback)
    {
        // 1. Re-evaluate the banner whenever the strategy says its conditions changed
        _adsStrategy.OnBannerDisplayConditionsChanged += OnBannerDisplayConditionsChanged;
        // 2. Resolve the placement names, banner first
        _bannerPlacementName = PlacementName(AdPlacementType.Banner);
        _interstitialPlacementName = PlacementName(AdPlacementType.Interstitial);
        _rewardedVideoPlacementName = PlacementName(AdPlacementType.RewardedVideo);
        // 3. A rewarded video and an interstitial placement are required; a banner is not
        if (_rewardedVideoPlacementName.Length == 0)
            throw new InvalidDataException("[Ads-Manager] you try to Initialize the ads manager without a \"Rewarded Video\" placement");
        if (_interstitialPlacementName.Length == 0)
            throw new InvalidDataException("[Ads-Manager] you try to Initialize the ads manager without a \"Interstitial\" placement");
        // 4. Report the end of initialisation once the facade is up
        _adsKitFacade.AdsKitInitialized += _ => completionCallback?.Invoke();
        // 5. Start the facade with the kit's setting
        _adsKitFacade.Initialize(_adsKitSetting);
        _adsKitFacade.OnAdRevenuePaid += (_, data) => OnAdsRevenueDataReceived?.Invoke(data);
    }

    public void SetAdsLoaderManager(IAdsLoaderManager adsLoaderManager) => _adsLoaderManager = adsLoaderManager;

    public void RequestConsentIfNeeded(Action? completionCallback, bool? forcedDisplayStatus = null)
    {
        // 1. The consent phase needs the ad loader
        Precondition.CheckNotNull(_adsLoaderManager);
        // 2. Every consent event carries the mediation's id
        var gdprEventValue = JsonTree.Serialize(new OrderedDictionary<string, object?> { ["med_id"] = _adsKitFacade.MediationProviderId });

        // 3. Ending the phase reports to the caller
        void EndPhase()
        {
            _consentPhaseDone = true;
            completionCallback?.Invoke();
        }

        // 4. Consent already granted: nothing to ask
        if (_adsKitFacade.ConsentStatus == ConsentStatus.GRANTED)
        {
            _eventObserver("gdpr_popup_skip_already_validate_v2", gdprEventValue);
            EndPhase();
        }
        // 5. The mediation does not ask for consent and nothing forces the form
        else if (!_adsKitFacade.ShouldDisplayConsent && forcedDisplayStatus != true)
        {
            _eventObserver("gdpr_popup_skip_by_mediation_v2", gdprEventValue);
            EndPhase();
        }
        // 6. The form is forced off
        else if (forcedDisplayStatus == false)
        {
            EndPhase();
        }
        // 7. Otherwise show the form and store its answer
        else
        {
            _eventObserver("gdpr_popup_display_v2", gdprEventValue);
            _consentManager.AttemptToGetConsent(consent =>
            {
                if (consent)
                {
                    _adsKitFacade.GrantConsent();
                    _eventObserver("gdpr_popup_click_ok_v2", gdprEventValue);
                }
                else
                {
                    _adsKitFacade.RevokeConsent();
                    _eventObserver("gdpr_popup_click_no_thanks_v2", gdprEventValue);
                }
                EndPhase();
            });
        }
    }

    public void StartPreloadingAds()
    {
        _hasStartedLoadingAds = true;
        // 1. Keep a rewarded video preloaded
        PreloadRewardedVideo();
        // 2. Preload one interstitial
        _adsKitFacade.PreLoadInterstitial(_interstitialPlacementName);
        // 3. A banner asked for before the start shows now
        if (_displayBannerWaitingInit)
        {
            _doesAppWantToDisplayBanner = true;
            OnBannerDisplayConditionsChanged();
        }
    }

    public void TryToDisplayInterstitial(string origin, bool displayLoader, Action<string, bool> completionCallback) =>
        DisplayInterstitial(origin, displayLoader, completionCallback, applyPacing: true);

    public void ForceDisplayInterstitial(string origin, bool displayLoader, Action<string, bool> completionCallback) =>
        DisplayInterstitial(origin, displayLoader, completionCallback, applyPacing: false);

    public void DisplayRewardedVideo(string origin, bool displayLoader, Action<string, RewardedResult> completionCallback)
    {
        // 1. Before initialisation or consent, the display fails at once
        if (!_adsKitFacade.IsKitInitialized || !_consentPhaseDone)
        {
            completionCallback(origin, RewardedResult.Error);
            return;
        }
        // 2. Displays before preloading are a programming error
        if (!_hasStartedLoadingAds) throw new InvalidOperationException("Attempting to display a rewarded video before StartLoadingAds() has been called.");
        // 3. Report the display and show the loader
        OnAdsLifecycleStateChanged?.Invoke(origin, AdPlacementType.RewardedVideo, AdLifecycleState.Displayed);
        if (displayLoader) _adsLoaderManager?.ShowAdsLoader();

        void Closed(RewardedResult result)
        {
            RewardedClose(origin, displayLoader, result);
            completionCallback(origin, result);
        }

        // 4. A loaded video shows at once
        if (_adsKitFacade.IsRewardedVideoLoaded(_rewardedVideoPlacementName))
        {
            _adsKitFacade.DisplayRewardedVideo(_rewardedVideoPlacementName, Closed);
            return;
        }

        // 5. a.
        var timedOut = false;
        TaskHandle? timer = null;

        IEnumerator TimeOut()
        {
            yield return new WaitSeconds(_timeoutRewarded);
            timedOut = true;
            RewardedClose(origin, displayLoader, RewardedResult.Error);
            completionCallback(origin, RewardedResult.Error);
        }

        timer = EventExecutor.StartRoutine(TimeOut());
        // 5. b. The request loads now: a retry waiting on its back-off would only take its callbacks over.
        StopRewardedRetry();
        _adsKitFacade.PreLoadRewardedVideo(_rewardedVideoPlacementName, () =>
        {
            _rewardedRetrySeconds = FirstRewardedRetrySeconds;
            if (timedOut) return;
            EventExecutor.StopRoutine(timer);
            _adsKitFacade.DisplayRewardedVideo(_rewardedVideoPlacementName, Closed);
        }, OnRewardedPreloadFailed);
    }

    public bool IsRewardedVideoLoaded() => _adsKitFacade.IsRewardedVideoLoaded(_rewardedVideoPlacementName);

    public bool IsInterstitialLoaded() => _adsKitFacade.IsInterstitialLoaded(_interstitialPlacementName);

    public void SetBannerSetting(BannerPosition position, Vector4 backgroundColor) => _bannerSetting = new BannerSetting(position, backgroundColor);

    public void DisplayBanner()
    {
        _doesAppWantToDisplayBanner = true;
        OnBannerDisplayConditionsChanged();
    }

    public void HideBanner()
    {
        _doesAppWantToDisplayBanner = false;
        OnBannerDisplayConditionsChanged();
    }

    public bool IsBannerDisplayed() => _adsKitFacade.IsBannerDisplayed(_bannerPlacementName);

    public void DisplayPublisherDebugger() => _adsKitFacade.DisplayPublisherDebugger();

    private void DisplayInterstitial(string origin, bool displayLoader, Action<string, bool> completionCallback, bool applyPacing)
    {
        // 1. Outside pacing, before initialisation or consent: no interstitial
        if (!_adsKitFacade.IsKitInitialized || (applyPacing && !_adsStrategy.ShouldDisplayInterstitial()) || !_consentPhaseDone)
        {
            completionCallback(origin, false);
            return;
        }
        // 2. Displays before preloading are a programming error
        if (!_hasStartedLoadingAds) throw new InvalidOperationException("Attempting to display an interstitial before StartLoadingAds() has been called.");
        // 3. Report the display
        OnAdsLifecycleStateChanged?.Invoke(origin, AdPlacementType.Interstitial, AdLifecycleState.Displayed);
        // 4. Show the loader while the ad comes up
        if (displayLoader) _adsLoaderManager?.ShowAdsLoader();
        // 5. Show the interstitial
        _adsKitFacade.TryToDisplayInterstitial(_interstitialPlacementName, success =>
        {
            // 6. Closed: hide the loader, report the outcome and count a shown ad
            if (displayLoader) _adsLoaderManager?.HideAdsLoader();
            OnAdsLifecycleStateChanged?.Invoke(origin, AdPlacementType.Interstitial,
                success ? AdLifecycleState.ClosedWithSuccess : AdLifecycleState.ClosedWithFailure);
            if (success) _adsStrategy.NotifyAdsDisplayed();
            _adsKitFacade.PreLoadInterstitial(_interstitialPlacementName);
            completionCallback(origin, success);
        });
    }

    private void RewardedClose(string origin, bool displayLoader, RewardedResult result)
    {
        // 1. Report how the video closed
        OnAdsLifecycleStateChanged?.Invoke(origin, AdPlacementType.RewardedVideo,
            result == RewardedResult.Rewarded ? AdLifecycleState.ClosedWithSuccess : AdLifecycleState.ClosedWithCancel);
        // 2. Hide the loader
        if (displayLoader) _adsLoaderManager?.HideAdsLoader();
        // 3. A rewarded video counts for pacing
        if (result == RewardedResult.Rewarded) _adsStrategy.NotifyAdsDisplayed();
        // 4. Preload the next one
        PreloadRewardedVideo();
    }

    private void PreloadRewardedVideo()
    {
        StopRewardedRetry();
        _adsKitFacade.PreLoadRewardedVideo(_rewardedVideoPlacementName, () => _rewardedRetrySeconds = FirstRewardedRetrySeconds, OnRewardedPreloadFailed);
    }

    /// <summary>A load that fails (no fill, no network) is tried again after a back-off, so that a device without ads
    /// does not ask the SDK without end.</summary>
    private void OnRewardedPreloadFailed()
    {
        var delay = _rewardedRetrySeconds;
        _rewardedRetrySeconds = Math.Min(_rewardedRetrySeconds * 2, MaxRewardedRetrySeconds);
        StopRewardedRetry();
        _rewardedRetry = EventExecutor.StartRoutine(RetryRewardedPreload(delay));
    }

    private IEnumerator RetryRewardedPreload(float delay)
    {
        yield return new WaitSeconds(delay);
        _rewardedRetry = null;
        PreloadRewardedVideo();
    }

    private void StopRewardedRetry()
    {
        EventExecutor.StopRoutine(_rewardedRetry);
        _rewardedRetry = null;
    }

    private void OnBannerDisplayConditionsChanged()
    {
        var ready = _adsKitFacade.IsKitInitialized && _consentPhaseDone;
        if (_adsStrategy.CanDisplayBanner() && _doesAppWantToDisplayBanner)
        {
            if (!ready)
            {
                _displayBannerWaitingInit = true;
                return;
            }
            if (IsBannerDisplayed()) return;
            if (_bannerPlacementName.Length == 0) throw new InvalidDataException("[Ads-Manager] you try to display a placement with no setting : Banner");
            _adsKitFacade.DisplayBanner(_bannerPlacementName, _bannerSetting,
                () => OnAdsLifecycleStateChanged?.Invoke(DefaultBannerOrigin, AdPlacementType.Banner, AdLifecycleState.Displayed));
            OnBannerVisibilityIntentChanged?.Invoke(IsBannerDisplayed());
            return;
        }
        if (!ready)
        {
            _displayBannerWaitingInit = false;
            return;
        }
        if (!IsBannerDisplayed()) return;
        _adsKitFacade.HideBanner(_bannerPlacementName);
        OnBannerVisibilityIntentChanged?.Invoke(IsBannerDisplayed());
    }

    private string PlacementName(AdPlacementType type)
    {
        var names = _adsKitSetting.adPlacementSetting.Where(p => p.PlacementType == type).Select(p => p.PlacementName).ToList();
        if (names.Count > 1) throw new InvalidDataException("[Ads-Manager] This version of the AdsManager Can handle only one placement per adsType");
        return names.Count == 1 ? names[0] : "";
    }
}
