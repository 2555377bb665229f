/*
 * Pins the rule by which AdsStrategyImpl spaces out interstitials: enough time or enough games
 * since the last ad. A test creates a strategy under a headless game, reports games with
 * OnGamePlayed, moves the engine clock with MoveClock and asks ShouldDisplayInterstitial. The game
 * harness has to exist first, because MoveClock works through its backend and the current host.
 * Bad configurations and the packaged one are covered as well.
 */
using Game.Tests.Support;
using Platform.Backends.Headless;
using ZRK.GameShell;

namespace Game.Tests.ads;

public class AdsStrategyTests
{
    /// <summary>
    /// The limits are 30 seconds and 3 games, and meeting one suffices. Exactly 30 seconds with 2
    /// games is refused, while 30.5 seconds with none passes, as do 3 games at 29 seconds.
    /// </summary>
    [Theory]
    [InlineData(29f, 2, false)]
    [InlineData(29f, 3, true)]
    [InlineData(30f, 0, false)]
    [InlineData(30f, 2, false)]
    [InlineData(30.5f, 0, true)]
    [InlineData(31f, 0, true)]
    [InlineData(0f, 4, true)]
    public void AnInterstitialNeedsTimeStrictlyAboveTheLimitOrGamesAtOrAboveIt(float seconds, int games, bool expected)
    {
        using var game = new GameHarness();
        var strategy = new AdsStrategyImpl(AdsKit.Pacing);
        for (var i = 0; i < games; i++) strategy.OnGamePlayed();
        MoveClock(game.Host.Backend, seconds);
        Assert.Equal(expected, strategy.ShouldDisplayInterstitial());
    }

    public static TheoryData<string> Resets => new() { "interstitial", "rewarded", "kit" };

    /// <summary>
    /// Three different notifications must have the same effect, so each row takes its own branch of
    /// the switch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resets))]
    public void AShownInterstitialAndARewardedRewardStartThePacingAfresh(string seen)
    {
        using var game = new GameHarness();
        var strategy = new AdsStrategyImpl(AdsKit.Pacing);
        for (var i = 0; i < 3; i++) strategy.OnGamePlayed();
        MoveClock(game.Host.Backend, 40f);
        Assert.True(strategy.ShouldDisplayInterstitial());

        switch (seen)
        {
            case "interstitial":
                strategy.InterstitialDisplayed();
                break;
            case "rewarded":
                strategy.RewardVideoDisplayed();
                break;
            default:
                strategy.NotifyAdsDisplayed();
                break;
        }
        // Both limits were exceeded, with 3 games and 40 seconds, so a refusal is possible only if
        // the count and the time were both reset.
        Assert.False(strategy.ShouldDisplayInterstitial());
        strategy.OnGamePlayed();
        strategy.OnGamePlayed();
        // Two games are one short and exactly 30 seconds is not above the limit, so the next game
        // alone tips the answer.
        MoveClock(game.Host.Backend, 30f);
        Assert.False(strategy.ShouldDisplayInterstitial());
        strategy.OnGamePlayed();
        Assert.True(strategy.ShouldDisplayInterstitial());
    }

    /// <summary>
    /// A missing count behaves like zero: no games played already reaches it, so the rule passes
    /// with no time elapsed.
    /// </summary>
    [Theory]
    [InlineData("{\"timebetweenads\":30.0}")]
    [InlineData("{\"timebetweenads\":30.0,\"gamescountbetweenads\":0}")]
    public void WithoutAGameCountEveryRequestPassesTheRule(string config)
    {
        using var game = new GameHarness();
        Assert.True(new AdsStrategyImpl(config).ShouldDisplayInterstitial());
    }

    [Fact]
    public void TheStrategyNeverShowsABannerAndRefusesAMalformedConfiguration()
    {
        using var game = new GameHarness();
        Assert.False(new AdsStrategyImpl(AdsKit.Pacing).CanDisplayBanner());
        Assert.Throws<Platform.Json.JsonRecordException>(() => new AdsStrategyImpl("{timebetweenads"));
        Assert.Throws<ArgumentNullException>(() => new AdsStrategyImpl(null!));
    }

    /// <summary>
    /// A game count of zero would let every request through, so the packaged values must both be
    /// positive for the pacing to have an effect.
    /// </summary>
    [Fact]
    public void ThePackagedPacingIsReadable()
    {
        using var game = new GameHarness();
        var holder = ShellConfigHolderLoader.Load();
        var config = AdsConfig.CreateFromJSON(holder.JsonDefaultAdsConfig!.Text);
        Assert.True(config.timebetweenads > 0 && config.gamescountbetweenads > 0);
    }

    /// <summary>One frame that moves the engine clock on by exactly this much.</summary>
    private static void MoveClock(HeadlessBackend backend, float seconds)
    {
        // With the frame step at zero, the frame adds no time of its own to the amount given to
        // AdvanceClock. The old step is put back for later frames.
        var step = backend.FrameStep;
        backend.FrameStep = 0;
        backend.AdvanceClock(seconds);
        Platform.Hosting.GameHost.RequireCurrent().RunFrame();
        backend.FrameStep = step;
    }
}
