/*
 * Format of a configured placement, by which PlacementSetup selects its settings.
 */
namespace ZRKKits.BaseAds.Setting.Placement;

public enum AdPlacementType
{
    Interstitial = 0,
    RewardedVideo = 1,
    Banner = 2,
}
