/*
 * Maps each ad type to its lowercase event text; a value outside the enum throws
 * ArgumentOutOfRangeException.
 */
namespace ZRKKits.BaseAds.Data;

public static class AdTypeExtensions
{
    public static string ToStringValue(this AdType adType) => adType switch
    {
        AdType.INTERSTITIAL => "interstitial",
        AdType.REWARD => "reward",
        AdType.BANNER => "banner",
        _ => throw new ArgumentOutOfRangeException(nameof(adType)),
    };
}
