/*
 * Runs the ads kit's manager, and the game's bridge over it, from initialisation through consent,
 * preloading, display, failed loads and revenue. A test builds an AdsKit, then either calls
 * StartUp, which performs those first three phases in order, or stops partway to see how an
 * incomplete start behaves. It displays ads through Bridge or directly through Kit and compares
 * the callback answers, the recorded Lifecycle states and the load counters of AdMediationSdk.
 * HostSettings and AdMediationSdk are reached statically, so a switch changed mid-test affects the
 * kit already running. Time moves with the frames a test runs, which is why delays can be asserted
 * to within a few frames.
 */
using Platform.Sdk;
using Platform.Threading;
using TestSupport;
using ZRK.GameShell;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AdsManager.Module;
using ZRKKits.AppLovinMax.Setting;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using LogLevel = ZRKKits.Tools.Debugger.LogLevel;

namespace Game.Tests.ads;

public class AdsKitManagerTests
{
    /// <summary>
    /// Seconds per frame at 60 frames a second, used as slack in the timing checks because a
    /// condition is looked at once per frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Initialisation alone does not make the kit ready: with the consent phase still to come, both
    /// displays answer as if nothing had been started.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKitNotReadyAnswersAtOnceWithoutEventOrLoader(bool initialized)
    {
        using var kit = new AdsKit();
        if (initialized) kit.Initialize();
        var answers = new List<string>();
        kit.Kit.TryToDisplayInterstitial("shell", true, (origin, shown) => answers.Add(origin + " " + shown));
        kit.Kit.DisplayRewardedVideo("shell", true, (origin, result) => answers.Add(origin + " " + result));

        // No frame runs between the calls and this check, so the callbacks must have been invoked
        // inside the calls themselves.
        Assert.Equal(new[] { "shell False", "shell Error" }, answers);
        Assert.Empty(kit.Lifecycle);
        Assert.False(kit.Loader.ActiveSelf);
    }

    [Fact]
    public void TheSdkStartsWithTheAccountKeyAndTheInstallationIdAndOpensItsDebuggerOnRequest()
    {
        using var kit = new AdsKit();
        kit.Initialize();
        Assert.Equal((kit.Config.AdsSdkKey, AdsKit.InstallationId), (AdMediationSdk.SdkKey, AdMediationSdk.UserId));
        Assert.Equal("false", AdMediationSdk.ExtraParameters["should_use_exoplayer_if_available"]);
        Assert.False(AdMediationSdk.MediationDebuggerShown);
        kit.Kit.DisplayPublisherDebugger();
        Assert.True(AdMediationSdk.MediationDebuggerShown);
    }

    [Fact]
    public void ADisplayBeforeThePreloadingStartedIsAnError()
    {
        // An empty pacing has no game count, so the strategy refuses nothing and the interstitial
        // gets as far as the check for preloading.
        using var kit = new AdsKit(pacing: "{}");
        kit.Initialize();
        // The consent phase is what moves the kit from answering "not ready" to throwing: past it,
        // a display without preloading counts as a mistake by the caller.
        kit.Kit.RequestConsentIfNeeded(null);
        var interstitial = Assert.Throws<InvalidOperationException>(() => kit.Kit.TryToDisplayInterstitial("shell", true, (_, _) => { }));
        var rewarded = Assert.Throws<InvalidOperationException>(() => kit.Kit.DisplayRewardedVideo("shell", true, (_, _) => { }));
        Assert.Equal("Attempting to display an interstitial before StartLoadingAds() has been called.", interstitial.Message);
        Assert.Equal("Attempting to display a rewarded video before StartLoadingAds() has been called.", rewarded.Message);
    }

    [Fact]
    public void AnInterstitialThePacingRefusesAnswersFalseWithNoLoaderAndNoLoad()
    {
        using var kit = new AdsKit();
        kit.StartUp();
        // One second and no games played are both under the default pacing of 30 seconds or 3
        // games, so the strategy refuses although the kit has started.
        kit.For(1f);
        var loads = AdMediationSdk.Interstitial.LoadRequests;
        var answers = new List<bool>();
        kit.Bridge.DisplayInterstitial(answers.Add, false, true);

        Assert.Equal(new[] { false }, answers);
        Assert.False(kit.Loader.ActiveSelf);
        Assert.Empty(kit.Lifecycle);
        // The extra second would reveal a load started late by the refused request.
        kit.For(1f);
        Assert.Equal(loads, AdMediationSdk.Interstitial.LoadRequests);

        // A forced interstitial passes over the pacing.
        kit.Kit.ForceDisplayInterstitial("shell", false, (_, _) => { });
        Assert.Equal(AdLifecycleState.Displayed, Assert.Single(kit.Lifecycle).State);
    }

    [Fact]
    public void TheGamesStrategyNeverLetsABannerShow()
    {
        // The kit is fully started here, so the missing banner comes from the strategy's refusal
        // and not from an unfinished start-up. Hiding a banner that was never created must be
        // harmless too.
        using var kit = new AdsKit();
        kit.StartUp();
        kit.Kit.SetBannerSetting(BannerPosition.Bottom, System.Numerics.Vector4.One);
        kit.Kit.DisplayBanner();
        kit.For(1f);
        Assert.Empty(AdMediationSdk.Banner.Created);
        Assert.False(kit.Kit.IsBannerDisplayed());
        kit.Kit.HideBanner();
        Assert.False(kit.Kit.IsBannerDisplayed());
    }

    [Fact]
    public void AnInterstitialPastTheGatesWithNothingLoadedFailsAtOnceAndLoadsAgain()
    {
        // The empty pacing lets the request through while NoFill keeps every load from succeeding,
        // which isolates the case of a permitted display with no ad to show.
        using var kit = new AdsKit(new AdMediationSwitches { NoFill = true }, pacing: "{}");
        kit.StartUp();
        kit.For(1f);
        var loads = AdMediationSdk.Interstitial.LoadRequests;
        var answers = new List<bool>();
        kit.Bridge.DisplayInterstitial(answers.Add, false, true);

        // The answer is already there without another frame, so a missing ad does not keep the
        // caller waiting.
        Assert.Equal(new[] { false }, answers);
        // Displayed is reported even though no ad appeared: it marks an accepted request, and the
        // failure state that follows closes the pair.
        Assert.Equal(new[] { AdLifecycleState.Displayed, AdLifecycleState.ClosedWithFailure },
            kit.Lifecycle.Where(l => l.Type == AdPlacementType.Interstitial).Select(l => l.State));
        Assert.False(kit.Loader.ActiveSelf);
        // The failed display itself asks for one new load, in the same call.
        Assert.Equal(loads + 1, AdMediationSdk.Interstitial.LoadRequests);
    }

    [Fact]
    public void AShownInterstitialAnswersTrueWhenClosedResetsThePacingAndLoadsTheNext()
    {
        using var kit = new AdsKit();
        kit.StartUp();
        kit.For(1f);
        // Three games reach the pacing's count, so the interstitial is allowed after about one
        // second instead of waiting out the 30.
        for (var i = 0; i < 3; i++) kit.Strategy.OnGamePlayed();
        var answers = new List<bool>();
        kit.Bridge.DisplayInterstitial(answers.Add, false, true);
        kit.Step();
        Assert.True(kit.Loader.ActiveSelf);
        Assert.NotNull(AdMediationSdk.ShowingAd);
        // The callback is held back until the player closes the ad; answering at display time
        // would let the game resume underneath it.
        Assert.Empty(answers);

        // Click runs one frame for the press and one for the release; the further step leaves time
        // for the close callback to be handed on to the main thread.
        kit.Click(AdMediationSdk.ShowingAd!.CloseButton);
        kit.Step();
        Assert.Equal(new[] { true }, answers);
        // The three games counted above would still satisfy the rule, so a refusal here shows that
        // the count was cleared.
        Assert.False(kit.Strategy.ShouldDisplayInterstitial());
        Assert.False(kit.Loader.ActiveSelf);
        Assert.Equal(new[] { AdLifecycleState.Displayed, AdLifecycleState.ClosedWithSuccess }, kit.Lifecycle.Select(l => l.State));
        Assert.NotNull(kit.Until(() => kit.Kit.IsInterstitialLoaded(), 2f));
    }

    [Fact]
    public void AnSdkThatReportsAFailedInitialisationStillCountsAsInitialised()
    {
        // The development build raises the log level to LOG, without which the line looked for
        // below would not be written. The empty pacing keeps the strategy from refusing the
        // display.
        using var kit = new AdsKit(new AdMediationSwitches { InitializationFails = true }, device: new TestDevice { DevelopmentBuild = true }, pacing: "{}");
        kit.StartUp();
        Assert.Contains("[Ads-kit Log] Facade Initialization : False", kit.LogLines);
        var answers = new List<bool>();
        kit.Bridge.DisplayInterstitial(answers.Add, false, true);
        Assert.Equal(new[] { false }, answers);
        // A Displayed state shows that the request got past the readiness check, unlike the kit
        // that is not ready, which records no state. The false answer therefore comes from having
        // no ad.
        Assert.Equal(AdLifecycleState.Displayed, kit.Lifecycle[0].State);
    }

    [Fact]
    public void AnSdkThatNeverAnswersHoldsTheStartUpTenSecondsThenDisplaysAnswerNo()
    {
        using var kit = new AdsKit(new AdMediationSwitches { InitializationNeverAnswers = true }, pacing: "{}");
        var started = AdsKit.Now;
        var task = kit.Start(kit.Bridge.Initialize());
        // The 20 seconds are only a ceiling above the expected timeout; if initialisation never
        // ended, Until would return null and the next line would fail.
        var ended = kit.Until(() => task.IsDone, 20f);
        Assert.InRange(ended!.Value - started, AdsManager.InitializationTimeoutSeconds, AdsManager.InitializationTimeoutSeconds + 3 * Frame);

        // Nothing said whether consent applies, so the form is asked for; its answer is not stored.
        HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Refuse });
        var done = false;
        kit.Bridge.DisplayConsentPopup(() => done = true);
        Assert.NotNull(kit.Until(() => done, 1f));
        kit.Bridge.StartPreloadingAds();
        Assert.False(Platform.Storage.KeyValueSettings.HasKey("ads-kit.gdpr_status"));
        var answers = new List<bool>();
        kit.Bridge.DisplayInterstitial(answers.Add, false, true);
        kit.Bridge.DisplayRewardVideo(answers.Add, false);
        // Both displays answer at once and leave no lifecycle state, the behaviour of a kit that
        // is not ready, even though consent and StartPreloadingAds have been gone through.
        Assert.Equal(new[] { false, false }, answers);
        Assert.Empty(kit.Lifecycle);
    }

    [Fact]
    public void AFailedRewardedLoadIsRetriedAfterADoublingBackOffCappedAtAMinute()
    {
        using var kit = new AdsKit(new AdMediationSwitches { NoFill = true, FillDelaySeconds = 0.5f });
        kit.StartUp();
        var loadTimes = new List<float>();
        var seen = AdMediationSdk.Rewarded.LoadRequests;
        // StartUp has already made the first request, so its time opens the list. Ten request
        // times then give the nine gaps compared below.
        Assert.Equal(1, seen);
        loadTimes.Add(AdsKit.Now);
        while (loadTimes.Count < 10)
        {
            kit.Step();
            if (AdMediationSdk.Rewarded.LoadRequests == seen) continue;
            seen = AdMediationSdk.Rewarded.LoadRequests;
            loadTimes.Add(AdsKit.Now);
        }

        // Each gap is the stand-in's half-second answer, a frame to hand it over, and the back-off.
        var backOffs = loadTimes.Zip(loadTimes.Skip(1), (a, b) => b - a - 0.5f).ToList();
        // The wait doubles from 1 to 32 seconds; the next doubling would be 64, which the cap
        // brings down to 60, where it stays.
        var expected = new[] { 1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f };
        for (var i = 0; i < expected.Length; i++) Assert.InRange(backOffs[i], expected[i], expected[i] + 4 * Frame);
    }

    [Fact]
    public void ASuccessfulLoadBringsTheBackOffBackToOneSecond()
    {
        using var kit = new AdsKit(new AdMediationSwitches { NoFill = true });
        kit.StartUp();
        // Waits of 1, 2 and 4 seconds add up to 7, so ten seconds of failures leave the back-off
        // well above one second before the load that succeeds.
        kit.For(10f);
        HostSettings.Change(o => o with { AdMediation = new AdMediationSwitches() });
        Assert.NotNull(kit.Until(() => kit.Kit.IsRewardedVideoLoaded(), 20f));

        // The loaded ad can still be shown; what fails from here on is the load that follows its
        // closing.
        HostSettings.Change(o => o with { AdMediation = new AdMediationSwitches { NoFill = true } });
        kit.Bridge.DisplayRewardVideo(_ => { }, false);
        kit.Step();
        kit.Click(AdMediationSdk.ShowingAd!.CloseButton);
        var closed = AdsKit.Now;
        var loads = AdMediationSdk.Rewarded.LoadRequests;
        // The first new request is the one made because the ad closed. It carries no back-off, as
        // the last assertion checks.
        var retried = kit.Until(() => AdMediationSdk.Rewarded.LoadRequests > loads + 0, 5f);
        Assert.NotNull(retried);
        var failedAgainAt = kit.Until(() => AdMediationSdk.Rewarded.LoadRequests > loads + 1, 5f);
        // The gap is half a second for that load to fail plus the one-second wait. A back-off left
        // over from the earlier failures would be longer.
        Assert.InRange(failedAgainAt!.Value - retried!.Value, 1.5f, 1.5f + 4 * Frame);
        Assert.True(retried.Value - closed < 4 * Frame, "a close loads again at once");
    }

    [Fact]
    public void RevenueReachesTheKitsSubscribersOnTheMainThreadInDollars()
    {
        using var kit = new AdsKit();
        var received = new List<(AdRevenueData Data, bool OnMain)>();
        // The thread is noted inside the handler because the SDK's callbacks start on another one,
        // and subscribers rely on being called on the main thread.
        kit.Kit.OnAdsRevenueDataReceived += data => received.Add((data, MainThread.IsMainThread));
        kit.StartUp();
        kit.For(1f);
        kit.Bridge.DisplayRewardVideo(_ => { }, false);
        kit.For(0.1f);

        // The ad has not been closed, so the revenue is reported while it is showing, and just
        // once.
        var (data, onMain) = Assert.Single(received);
        Assert.True(onMain);
        Assert.Equal(("max", "Rehearsal Exchange", kit.Config.RewardedPlacementIdAndroid, "REWARDED", "exact", "USD"),
            (data.AdPlatform, data.AdSource, data.AdUnitName, data.AdFormat, data.AdRevenuePrecision, data.AdCurrency));
        Assert.True(data.AdRevenue > 0);
    }

    /// <summary>
    /// The first row has both required types but repeats one; the others each leave a required type
    /// out. A banner does not make up for a missing rewarded placement.
    /// </summary>
    public static TheoryData<AdPlacementType[], string> BadPlacements => new()
    {
        { new[] { AdPlacementType.Interstitial, AdPlacementType.RewardedVideo, AdPlacementType.RewardedVideo },
            "[Ads-Manager] This version of the AdsManager Can handle only one placement per adsType" },
        { new[] { AdPlacementType.Interstitial, AdPlacementType.Banner }, "[Ads-Manager] you try to Initialize the ads manager without a \"Rewarded Video\" placement" },
        { new[] { AdPlacementType.RewardedVideo }, "[Ads-Manager] you try to Initialize the ads manager without a \"Interstitial\" placement" },
    };

    [Theory]
    [MemberData(nameof(BadPlacements))]
    public void APlacementConfigurationTheKitCannotServeIsRefused(AdPlacementType[] types, string message)
    {
        using var kit = new AdsKit();
        var placements = types.Select((type, i) => new AdPlacementSetting("placement" + i, "0de00000000000a" + i, "TO_FILL", type)).ToList();
        var setting = new AdsKitSetting(new MaxSetting(LogLevel.NONE, "id", "app", "key", "https://t.example/", "https://d.example/"), placements);
        // A second manager is built beside the kit's own, borrowing its device, job executor and
        // strategy. Creating it must succeed: the placements are examined by Initialize, the only
        // call expected to throw.
        var manager = new AdsModule().CreateAdsManager(kit.Device, (_, _) => { }, kit.Jobs, setting, kit.Strategy,
            new TcfConsentManager(kit.Device, (_, _) => { }), 15f);
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => manager.Initialize(null)).Message);
    }

    [Fact]
    public void TheConsentPhaseNeedsTheLoaderManager()
    {
        using var kit = new AdsKit();
        var setting = AdsConstant.GetAdsKitSettings(kit.Device, "id", "app", kit.Config);
        // Unlike the manager inside AdsKit, this one is never given a loader through
        // SetAdsLoaderManager. It is not initialised either, so the missing loader is noticed
        // before anything else can end the call.
        var manager = new AdsModule().CreateAdsManager(kit.Device, (_, _) => { }, kit.Jobs, setting, kit.Strategy,
            new TcfConsentManager(kit.Device, (_, _) => { }), 15f);
        Assert.Throws<ArgumentNullException>(() => manager.RequestConsentIfNeeded(null));
    }
}
