/*
 * Interstitial operations by placement name: preload, ask whether one is loaded, then try to
 * display it.
 */
namespace ZRKKits.BaseAds;

public interface IAdsKitInterstitial
{
    void PreLoadInterstitial(string placementName);

    void PreLoadInterstitial(string placementName, Action? adLoaded, Action? adFailToLoad);

    bool IsInterstitialLoaded(string placementName);

    void TryToDisplayInterstitial(string placementName, Action<bool> adClosed);
}
