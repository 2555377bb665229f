/*
 * Banner operations, each addressed by placement name; AdsKitFacade forwards them to its banner
 * placement once initialised.
 */
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.BaseAds;

public interface IAdsKitBanner
{
    bool IsBannerDisplayed(string placementName);

    void DisplayBanner(string placementName);

    void DisplayBanner(string placementName, BannerSetting setting, Action? adLoaded);

    void HideBanner(string placementName);

    void DestroyBanner(string placementName);
}
