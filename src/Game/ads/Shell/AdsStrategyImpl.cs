using Platform.Timing;
using ZRK.Kit.BaseKit;
using ZRKKits.AdsManager.Manager;

namespace ZRK.GameShell;

/// <summary>An interstitial may show once more than a set time has passed since the last ad, or once the player has
/// played a set number of counted games since then. The start of the application counts as an ad; nothing is
/// stored.</summary>
public sealed class AdsStrategyImpl : AdsStrategy, IAdsStrategy
{
    private readonly float _timerBetweenInterstitial;
    private readonly int _gamesBetweenInterstitials;
    private float _lastDisplay;
    private int _nbGamePlayed;

    public AdsStrategyImpl(string jsonDefaultAdsConfig)
    {
        Precondition.CheckNotNull(jsonDefaultAdsConfig);
        var config = AdsConfig.CreateFromJSON(jsonDefaultAdsConfig);
        _timerBetweenInterstitial = config.timebetweenads;
        _gamesBetweenInterstitials = config.gamescountbetweenads;
        _lastDisplay = Time.SinceStart;
        _nbGamePlayed = 0;
    }

    /// <summary>The game never shows a banner, so nothing raises this.</summary>
    public event Action? OnBannerDisplayConditionsChanged
    {
        add { }
        remove { }
    }

    public bool ShouldDisplayInterstitial()
    {
        var elapsed = Time.SinceStart - _lastDisplay;
        return elapsed > _timerBetweenInterstitial || _nbGamePlayed >= _gamesBetweenInterstitials;
    }

    public void InterstitialDisplayed() => ResetPacing();

    public void RewardVideoDisplayed() => ResetPacing();

    public void NotifyAdsDisplayed() => ResetPacing();

    public void OnGamePlayed() => _nbGamePlayed++;

    public bool CanDisplayBanner() => false;

    private void ResetPacing()
    {
        _lastDisplay = Time.SinceStart;
        _nbGamePlayed = 0;
    }
}
