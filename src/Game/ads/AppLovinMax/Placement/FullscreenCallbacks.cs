using Platform.Sdk;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Tracking;
using ZRKKits.Tools;

namespace ZRKKits.AppLovinMax.Placement;

/// <summary>The SDK callbacks that the interstitial and the rewarded video answer alike: loads and load failures are
/// tracked on the SDK's thread, and every callback is then handled on the main thread. The tracking is read when a
/// callback comes, as the placement's own property would be.</summary>
internal static class FullscreenCallbacks
{
    public static void Hook(FullscreenAdFormat sdk, AdType adType, Func<IAdsKitTracking> tracking, Action<string> loaded, Action<string, ErrorInfo> loadFailed,
        Action<string, ErrorInfo> displayFailed, Action<string> hidden)
    {
        sdk.OnAdLoadedEvent += (adUnitId, adInfo) =>
        {
            tracking().AdMediationLoaded(adInfo, adType);
            EventExecutor.ExecuteInUpdate(() => loaded(adUnitId));
        };
        sdk.OnAdLoadFailedEvent += (adUnitId, errorInfo) =>
        {
            tracking().AdMediationFailedToLoaded(errorInfo, adType, adUnitId);
            EventExecutor.ExecuteInUpdate(() => loadFailed(adUnitId, errorInfo));
        };
        sdk.OnAdDisplayFailedEvent += (adUnitId, errorInfo, _) => EventExecutor.ExecuteInUpdate(() => displayFailed(adUnitId, errorInfo));
        sdk.OnAdHiddenEvent += (adUnitId, _) => EventExecutor.ExecuteInUpdate(() => hidden(adUnitId));
        sdk.OnAdDisplayedEvent += (_, adInfo) => EventExecutor.ExecuteInUpdate(() => tracking().AdMediationDisplay(adInfo, adType));
        sdk.OnAdRevenuePaidEvent += (_, adInfo) => EventExecutor.ExecuteInUpdate(() => tracking().AdMediationRevenuePaid(adInfo, adType));
    }
}
