using ZRKKits.BaseAds.Placement;

namespace ZRKKits.AppLovinMax.Placement;

public sealed partial class MaxInterstitial
{
    /// <summary>One interstitial of the SDK, from its request until it fails or is closed.</summary>
    public sealed class InterstitialAd : IAdEntry
    {
        public InterstitialAd(string placementId)
        {
            PlacementId = placementId;
        }

        public string PlacementId { get; }

        public bool IsLoaded { get; set; }

        public Action? OnAdLoaded { get; set; }

        public Action? OnAdFailedToLoad { get; set; }

        public Action? OnAdClose { get; set; }

        public Action? OnAdFailedToDisplay { get; set; }
    }
}
