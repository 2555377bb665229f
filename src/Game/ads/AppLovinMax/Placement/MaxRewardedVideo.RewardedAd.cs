using ZRKKits.BaseAds.Placement;
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.AppLovinMax.Placement;

public sealed partial class MaxRewardedVideo
{
    /// <summary>One rewarded ad of the SDK, from its request until it fails or is closed.</summary>
    public sealed class RewardedAd : IAdEntry
    {
        public RewardedAd(string placementId)
        {
            PlacementId = placementId;
        }

        public string PlacementId { get; }

        public bool IsLoaded { get; set; }

        public bool HasReceiveRewarded { get; set; }

        public Action? OnAdLoaded { get; set; }

        public Action? OnAdFailedToLoad { get; set; }

        public Action<RewardedResult>? OnAdClosed { get; set; }
    }
}
