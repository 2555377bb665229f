/*
 * Loads and shows rewarded videos by placement name, and answers a display request with a
 * RewardedResult. If no ad is loaded, the request starts a load and shows the ad when it arrives.
 * The reward and the close come as separate SDK events, so the reward event only sets a flag on
 * the entry, which the close event turns into the result. A failure or a close removes the entry,
 * and the next showing needs a new load.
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

/// <summary>The rewarded-video format. A showing ends Rewarded only when its reward was handled before its close;
/// the SDK's callbacks are handled on the main thread, the load and load-failure tracking on the SDK's thread.</summary>
public sealed partial class MaxRewardedVideo : AMaxPlacement<MaxRewardedVideo.RewardedAd>, IAdsKitRewardedVideo
{
    public MaxRewardedVideo(DeviceManager deviceManager, APublishersWrapper publishers, EventObserver? observer)
        : base(deviceManager, publishers, observer)
    {
        FullscreenCallbacks.Hook(AdMediationSdk.Rewarded, AdType.REWARD, () => Tracking, OnAdLoaded, OnAdLoadFailed, OnAdDisplayFailed, OnAdHidden);
        // Hooked apart from the shared callbacks, as only this format has a reward. It goes
        // through the same main-thread queue as the close, because both handlers use the entry.
        AdMediationSdk.Rewarded.OnAdReceivedRewardEvent += (adUnitId, _, _) => EventExecutor.ExecuteInUpdate(() => OnAdReceivedReward(adUnitId));
    }

    public void Setup(AdsKitSetting setting) => PlacementSetup(setting, AdPlacementType.RewardedVideo);

    public void PreLoadRewardedVideo(string placementName) => PreLoadRewardedVideo(placementName, null, null);

    public void PreLoadRewardedVideo(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        SendObserverEvent(RequestedEvent, placementName, AdType.REWARD);
        LoadAd(placementName, adLoaded, adFailToLoad);
    }

    public bool IsRewardedVideoLoaded(string placementName) => IsAdLoaded(placementName);

    public void DisplayRewardedVideo(string placementName, Action<RewardedResult> adClosed)
    {
        Precondition.CheckNotNull(adClosed);
        SendObserverEvent(TryToDisplayEvent, placementName, AdType.REWARD);
        // A loaded ad is shown at once. Otherwise the answer waits for the load: success leads to
        // Show, and a failed load gives Error.
        if (IsRewardedVideoLoaded(placementName))
        {
            Show(placementName, adClosed);
            return;
        }
        PreLoadRewardedVideo(placementName, () => Show(placementName, adClosed), () => adClosed(RewardedResult.Error));
    }

    protected override void AddCallbackToPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        // Needs an existing entry, and replaces the callbacks it holds, including a display
        // request waiting for its load.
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
        var entry = new RewardedAd(GetPlacementId(placementName));
        // Must come before AddCallbackToPlacement, which looks the entry up by name, and before
        // LoadAd, whose events need it.
        _placementDictionary[placementName] = entry;
        AddCallbackToPlacement(placementName, adLoaded, adFailToLoad);
        AdMediationSdk.Rewarded.LoadAd(entry.PlacementId);
    }

    private void Show(string placementName, Action<RewardedResult> adClosed)
    {
        var entry = _placementDictionary[placementName];
        // Attached only when the ad is about to be shown, so a preloaded ad has no close callback
        // until then.
        entry.OnAdClosed += result =>
        {
            Debugger.Instance().Log("OnAdClosed for placementName " + placementName + " with result : " + result);
            adClosed(result);
        };
        AdMediationSdk.Rewarded.ShowAd(entry.PlacementId);
    }

    private void OnAdLoaded(string adUnitId)
    {
        var found = FindEntry(adUnitId);
        if (found is (_, var entry))
        {
            // The entry stays in the dictionary here, because a waiting display request calls Show
            // from OnAdLoaded, and Show looks the entry up again.
            entry.IsLoaded = true;
            entry.OnAdLoaded?.Invoke();
        }
        Debugger.Instance().Log("Rewarded Video ad loaded with name : " + (found?.Name ?? ""));
    }

    private void OnAdLoadFailed(string adUnitId, ErrorInfo errorInfo)
    {
        if (FindEntry(adUnitId) is (var name, var entry))
        {
            // Removed before the callback, so a caller that answers the failure with a new load
            // keeps its new entry.
            DestroyAd(name);
            entry.OnAdFailedToLoad?.Invoke();
        }
        Debugger.Instance().Log("Rewarded Video ad failed to load with error code: " + errorInfo.Code);
    }

    private void OnAdDisplayFailed(string adUnitId, ErrorInfo errorInfo)
    {
        if (FindEntry(adUnitId) is (var name, var entry))
        {
            DestroyAd(name);
            // A display failure uses the same callback as a close, so the caller has one place to
            // handle Error, Cancelled and Rewarded.
            entry.OnAdClosed?.Invoke(RewardedResult.Error);
        }
        Debugger.Instance().Log("Rewarded Video ad failed to display with error code: " + errorInfo.Code);
    }

    private void OnAdHidden(string adUnitId)
    {
        var found = FindEntry(adUnitId);
        // With the flag set the close gives Rewarded, without it Cancelled. An unknown ad unit
        // counts as not rewarded and only reaches the log.
        var rewarded = found?.Entry.HasReceiveRewarded ?? false;
        if (found is (var name, var entry))
        {
            DestroyAd(name);
            entry.OnAdClosed?.Invoke(rewarded ? RewardedResult.Rewarded : RewardedResult.Cancelled);
        }
        Debugger.Instance().Log("Rewarded Video ad dismissed with Name : " + (found?.Name ?? "") + " and has rewarded : " + (rewarded ? "True" : "False"));
    }

    private void OnAdReceivedReward(string adUnitId)
    {
        var found = FindEntry(adUnitId);
        // Only records the reward; the caller hears of it at the close. Once OnAdHidden has
        // removed the entry, a late reward no longer changes the result.
        if (found is (_, var entry)) entry.HasReceiveRewarded = true;
        Debugger.Instance().Log("Rewarded Video ad received reward with Name : " + (found?.Name ?? ""));
    }
}
