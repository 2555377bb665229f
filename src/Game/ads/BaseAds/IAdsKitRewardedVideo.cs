/*
 * Rewarded-video operations by placement name: preload, check, then display, with the outcome
 * delivered as a RewardedResult.
 */
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.BaseAds;

public interface IAdsKitRewardedVideo
{
    void PreLoadRewardedVideo(string placementName);

    void PreLoadRewardedVideo(string placementName, Action? adLoaded, Action? adFailToLoad);

    bool IsRewardedVideoLoaded(string placementName);

    void DisplayRewardedVideo(string placementName, Action<RewardedResult> adClosed);
}
