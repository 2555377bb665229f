/*
 * Loads and shows interstitials by placement name. A preload stores an entry and asks the SDK for
 * the ad; the load event marks the entry loaded, and TryToDisplayInterstitial shows it only then.
 * A failed load, a failed display or a close removes the entry, so an ad is used once and the next
 * showing needs a new preload. Callers learn the outcome through the callbacks held on the entry.
 */
using Platform.Sdk;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.AppLovinMax.Placement;

/// <summary>The interstitial format. The SDK's callbacks are handled on the main thread; the load and load-failure
/// tracking is reported from the SDK's thread.</summary>
public sealed partial class MaxInterstitial : AMaxPlacement<MaxInterstitial.InterstitialAd>, IAdsKitInterstitial
{
    public MaxInterstitial(DeviceManager deviceManager, APublishersWrapper publishers, EventObserver? observer)
        : base(deviceManager, publishers, observer)
    {
        FullscreenCallbacks.Hook(AdMediationSdk.Interstitial, AdType.INTERSTITIAL, () => Tracking, OnAdLoaded, OnAdLoadFailed, OnAdDisplayFailed, OnAdHidden);
    }

    public void Setup(AdsKitSetting setting) => PlacementSetup(setting, AdPlacementType.Interstitial);

    public void PreLoadInterstitial(string placementName) => PreLoadInterstitial(placementName, null, null);

    public void PreLoadInterstitial(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        SendObserverEvent(RequestedEvent, placementName, AdType.INTERSTITIAL);
        LoadAd(placementName, adLoaded, adFailToLoad);
    }

    public bool IsInterstitialLoaded(string placementName) => IsAdLoaded(placementName);

    public void TryToDisplayInterstitial(string placementName, Action<bool> adClosed)
    {
        Precondition.CheckNotNull(adClosed);
        SendObserverEvent(TryToDisplayEvent, placementName, AdType.INTERSTITIAL);
        // Without a loaded ad the caller gets false at once, and no load is started here, unlike
        // in the rewarded format.
        if (!IsInterstitialLoaded(placementName))
        {
            adClosed(false);
            return;
        }
        var entry = _placementDictionary[placementName];
        // Both outcomes are attached before ShowAd, so that neither can be missed. They are added
        // rather than assigned, which keeps any callback already on the entry.
        entry.OnAdFailedToDisplay += () => adClosed(false);
        entry.OnAdClose += () => adClosed(true);
        AdMediationSdk.Interstitial.ShowAd(entry.PlacementId);
    }

    protected override void AddCallbackToPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        // The entry must already be in the dictionary. Assignment drops the callbacks of an
        // earlier request that is still loading.
        var entry = _placementDictionary[placementName];
        entry.OnAdLoaded = adLoaded;
        entry.OnAdFailedToLoad = adFailToLoad;
    }

    protected override void DestroyAd(string? placementName)
    {
        if (placementName != null) _placementDictionary.Remove(placementName);
    }

    protected override void CreateAdPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        var entry = new InterstitialAd(GetPlacementId(placementName)) { OnAdLoaded = adLoaded, OnAdFailedToLoad = adFailToLoad };
        // Stored before LoadAd, so that the load event can be matched to its entry.
        _placementDictionary[placementName] = entry;
        AdMediationSdk.Interstitial.LoadAd(entry.PlacementId);
    }

    private void OnAdLoaded(string adUnitId)
    {
        if (FindEntry(adUnitId) is (_, var entry))
        {
            entry.IsLoaded = true;
            entry.OnAdLoaded?.Invoke();
        }
        Debugger.Instance().Log("interstitial ad loaded");
    }

    private void OnAdLoadFailed(string adUnitId, ErrorInfo errorInfo)
    {
        if (FindEntry(adUnitId) is (var name, var entry))
        {
            // Removed before the callback runs, so that a callback which preloads the same name
            // again creates a fresh entry that is not then deleted.
            DestroyAd(name);
            entry.OnAdFailedToLoad?.Invoke();
        }
        Debugger.Instance().Log("interstitial ad failed to load with error code: " + errorInfo.Code);
    }

    private void OnAdDisplayFailed(string adUnitId, ErrorInfo errorInfo)
    {
        if (FindEntry(adUnitId) is (var name, var entry))
        {
            DestroyAd(name);
            entry.OnAdFailedToDisplay?.Invoke();
        }
        Debugger.Instance().Log("interstitial ad failed to display with error code: " + errorInfo.Code);
    }

    private void OnAdHidden(string adUnitId)
    {
        if (FindEntry(adUnitId) is (var name, var entry))
        {
            // The same order as for a failed load: a close handler may preload the next ad at
            // once. The callback passes true to the caller, where a failed display passes false.
            DestroyAd(name);
            entry.OnAdClose?.Invoke();
        }
        Debugger.Instance().Log("interstitial ad dismissed");
    }
}
