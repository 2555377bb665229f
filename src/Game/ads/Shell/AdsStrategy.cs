namespace ZRK.GameShell;

/// <summary>The interstitial pacing rule, as the shell sees it.</summary>
public interface AdsStrategy
{
    bool ShouldDisplayInterstitial();

    void InterstitialDisplayed();

    void RewardVideoDisplayed();

    void OnGamePlayed();
}
