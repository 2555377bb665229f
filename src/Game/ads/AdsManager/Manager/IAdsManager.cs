using System.Numerics;
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.AdsManager.Manager;

/// <summary>The ads kit as an application sees it. Every completion gets back the origin its request carried.</summary>
public interface IAdsManager
{
    event BannerVisibilityIntentEventHandler? OnBannerVisibilityIntentChanged;

    event AdsLifecycleEventHandler? OnAdsLifecycleStateChanged;

    event AdsRevenueDataEventHandler? OnAdsRevenueDataReceived;

    void Initialize(Action? completionCallback);

    void SetAdsLoaderManager(IAdsLoaderManager adsLoaderManager);

    void StartPreloadingAds();

    void TryToDisplayInterstitial(string origin, bool displayLoader, Action<string, bool> completionCallback);

    void ForceDisplayInterstitial(string origin, bool displayLoader, Action<string, bool> completionCallback);

    void DisplayRewardedVideo(string origin, bool displayLoader, Action<string, RewardedResult> completionCallback);

    bool IsRewardedVideoLoaded();

    bool IsInterstitialLoaded();

    /// <summary>The colour is red, green, blue and alpha, each 0 to 1.</summary>
    void SetBannerSetting(BannerPosition position, Vector4 backgroundColor);

    void DisplayBanner();

    void HideBanner();

    bool IsBannerDisplayed();

    /// <summary>A forced status of true shows the form even to a user the SDK does not ask; false skips it.</summary>
    void RequestConsentIfNeeded(Action? completionCallback, bool? forcedDisplayStatus = null);

    void DisplayPublisherDebugger();
}
