/*
 * These tests follow a rewarded video request from the shell's bridge to the caller's answer, over
 * a started AdsKit. The main theory runs one script for the rows of Cases: ask, wait for the ad if
 * the row expects one, close it, then check the answer, the loader, the interstitial pacing and
 * the lifecycle reports. Two further tests cover a video that fills too late for its request and
 * the alert for a failed one. Times are game seconds measured from the request.
 */
using Platform.Sdk;
using Platform.UI;
using TestSupport;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;

namespace Game.Tests.ads;

public class RewardedVideoTests
{
    /// <summary>
    /// Used as tolerance: three frames at 60 per second make 0.05 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A rewarded request: how the stand-in behaves, whether the preload has filled before the request,
    /// when the player closes the ad once it shows (null: it never shows), what the caller hears, and when.</summary>
    public sealed record Case(string Name, AdMediationSwitches Switches, bool Preloaded, float? CloseAfter, bool Rewarded, float? ShownAt, float? AnsweredAt)
    {
        /// <summary>
        /// Gives the row a readable name in the test report instead of the record's full field
        /// list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A row sets either ShownAt or AnsweredAt. With ShownAt the answer follows the player's
    /// closing of the ad; with AnsweredAt it has to come at that time by itself. A load without
    /// fill is answered at 15 s, the same as one that fills too late.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("loaded, watched to its reward", new AdMediationSwitches(), true, 5.5f, true, 0f, null),
        new Case("loaded, closed early", new AdMediationSwitches(), true, 1f, false, 0f, null),
        new Case("loaded, fails to show", new AdMediationSwitches { ShowFails = true }, true, null, false, null, 0f),
        new Case("no fill", new AdMediationSwitches { NoFill = true }, false, null, false, null, 15f),
        new Case("filled after the time-out", new AdMediationSwitches { FillDelaySeconds = AdMediationSwitches.LateFillSeconds }, false, null, false, null, 15f),
        new Case("filled at 3 s", new AdMediationSwitches { FillDelaySeconds = 3f }, false, 5.5f, true, 3f, null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARewardedRequestAnswersOnceAndResetsThePacingOnlyForItsReward(Case c)
    {
        using var kit = new AdsKit(c.Switches);
        kit.StartUp();
        if (c.Preloaded) Assert.NotNull(kit.Until(() => kit.Kit.IsRewardedVideoLoaded(), 2f));
        for (var i = 0; i < 3; i++) kit.Strategy.OnGamePlayed();
        // Three games make an interstitial due, the starting point that the pacing check at the
        // end needs.
        Assert.True(kit.Strategy.ShouldDisplayInterstitial());

        var answers = new List<(bool Rewarded, float At)>();
        var asked = AdsKit.Now;
        kit.Bridge.DisplayRewardVideo(rewarded => answers.Add((rewarded, AdsKit.Now)), false);
        Assert.True(kit.Loader.ActiveSelf);
        if (c.ShownAt is { } shownAt)
        {
            var shown = kit.Until(() => AdMediationSdk.ShowingAd != null, 10f);
            // For the row filled at 3 s, the ad must appear between 3 and 3.05 s after the
            // request.
            Assert.InRange(shown!.Value - asked, shownAt, shownAt + 3 * Frame);
            kit.For(c.CloseAfter!.Value);
            // Checked before the click, so that the row's closing time really lies on its side of
            // the reward: 5.5 s is past it, 1 s is not.
            Assert.Equal(c.Rewarded, AdMediationSdk.ShowingAd!.HasRewarded);
            kit.Click(AdMediationSdk.ShowingAd.CloseButton);
        }
        // 25 s runs well past the 15 s answer, so a late fill has time to arrive and would be
        // caught if it answered twice or opened an ad.
        kit.For(c.AnsweredAt is null ? 1f : 25f);

        var answer = Assert.Single(answers);
        Assert.Equal(c.Rewarded, answer.Rewarded);
        if (c.AnsweredAt is { } answeredAt) Assert.InRange(answer.At - asked, answeredAt, answeredAt + 3 * Frame);
        Assert.Null(AdMediationSdk.ShowingAd);
        Assert.False(kit.Loader.ActiveSelf);
        // A reward resets the pacing, so the interstitial is no longer due; after a failure or an
        // early close it still is.
        Assert.Equal(!c.Rewarded, kit.Strategy.ShouldDisplayInterstitial());
        // Requests that never put an ad on screen also report Displayed and then ClosedWithCancel.
        Assert.Equal(new[] { AdLifecycleState.Displayed, c.Rewarded ? AdLifecycleState.ClosedWithSuccess : AdLifecycleState.ClosedWithCancel },
            kit.Lifecycle.Where(l => l.Type == AdPlacementType.RewardedVideo).Select(l => l.State));
        Assert.All(kit.Lifecycle, l => Assert.Equal("shell", l.Origin));
        // The bridge shows no alert of its own: the caller shows the one failure alert.
        Assert.Empty(NativePopup.Showing);
    }

    [Fact]
    public void ALoadThatFillsAfterTheTimeOutLeavesAVideoReadyForTheNextRequest()
    {
        using var kit = new AdsKit(new AdMediationSwitches { FillDelaySeconds = AdMediationSwitches.LateFillSeconds });
        kit.StartUp();
        var answers = new List<bool>();
        kit.Bridge.DisplayRewardVideo(answers.Add, false);
        // Long enough for the 15 s time-out and then for the late fill, which is kept without
        // being shown.
        kit.For(21f);
        Assert.Equal(new[] { false }, answers);
        Assert.True(kit.Kit.IsRewardedVideoLoaded());
        Assert.Null(AdMediationSdk.ShowingAd);

        kit.Bridge.DisplayRewardVideo(answers.Add, false);
        kit.Step();
        Assert.NotNull(AdMediationSdk.ShowingAd);
    }

    [Theory]
    [InlineData(true, "An Error has occured")]
    [InlineData(false, "An Error has occured, no internet signal")]
    public void TheFailureAlertSaysWhetherTheNetworkIsThereAndItsButtonCallsBack(bool online, string title)
    {
        using var kit = new AdsKit();
        HostSettings.Change(o => o with
        {
            Network = online ? Platform.Network.NetworkReachability.ReachableViaLocalAreaNetwork : Platform.Network.NetworkReachability.NotReachable,
        });
        var pressed = 0;
        kit.Bridge.DisplayRewardVideoFail(() => pressed++);
        var alert = Assert.Single(NativePopup.Showing);
        Assert.Equal((title, "Please try again later"), (alert.Title, alert.Message));
        kit.Step();
        kit.Click(Assert.Single(alert.Buttons));
        Assert.Equal(1, pressed);
        Assert.Empty(NativePopup.Showing);

        kit.Bridge.DisplayRewardVideoFail(null);
        kit.Step();
        // A null callback is allowed: the button still closes the alert.
        kit.Click(Assert.Single(NativePopup.Showing).Buttons[0]);
        Assert.Empty(NativePopup.Showing);
    }
}
