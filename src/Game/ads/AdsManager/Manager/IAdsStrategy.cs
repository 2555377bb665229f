namespace ZRKKits.AdsManager.Manager;

/// <summary>The pacing rule the kit asks before every interstitial, and tells of every ad seen.</summary>
public interface IAdsStrategy
{
    event Action? OnBannerDisplayConditionsChanged;

    bool ShouldDisplayInterstitial();

    void NotifyAdsDisplayed();

    bool CanDisplayBanner();
}
