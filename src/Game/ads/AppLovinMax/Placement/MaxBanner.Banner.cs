using Platform.Sdk;
using ZRKKits.BaseAds.Placement;

namespace ZRKKits.AppLovinMax.Placement;

public sealed partial class MaxBanner
{
    /// <summary>One banner of the SDK, from its creation until it is destroyed.</summary>
    public sealed class Banner : IAdEntry
    {
        public Banner(string placementId)
        {
            PlacementId = placementId;
        }

        public string PlacementId { get; }

        public bool IsLoaded { get; set; }

        public bool WantToDisplay { get; set; }

        public Action<AdInfo>? AdLoaded { get; set; }

        public Action? AdFailToLoad { get; set; }
    }
}
