/*
 * Ad formats as the kit's events and tracking records distinguish them.
 */
namespace ZRKKits.BaseAds.Data;

public enum AdType
{
    INTERSTITIAL = 0,
    REWARD = 1,
    BANNER = 2,
}
