using System.Numerics;

namespace ZRKKits.BaseAds.Setting;

/// <summary>Where the next banner goes and its background colour (red, green, blue, alpha, each 0 to 1).</summary>
public record struct BannerSetting(BannerPosition BannerPosition, Vector4 BannerBgColor);
