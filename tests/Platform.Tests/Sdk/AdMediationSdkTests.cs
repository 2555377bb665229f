using System.Numerics;
using Platform.Sdk;
using Platform.Threading;
using Platform.Timing;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Sdk;

public class AdMediationSdkTests
{
    /// <summary>
    /// Gives the timing check its margin of two frames, about 0.033 seconds.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const string AdUnit = "0de0000000000002";

    /// <summary>
    /// A failed initialisation still raises the event, only with false in it. A null delay leaves
    /// the switch at its default and expects the answer between 0 and about 0.033 seconds; a delay
    /// of 0.5 expects it between 0.5 and about 0.533.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, true, ConsentDialogState.DoesNotApply)]
    [InlineData(true, false, 0.5f, true, ConsentDialogState.Applies)]
    [InlineData(false, true, 0.5f, false, ConsentDialogState.DoesNotApply)]
    public void TheInitialisationAnswersOnTheStandInsThreadAfterItsDelay(bool consentApplies, bool fails, float? delay, bool initialized, ConsentDialogState state)
    {
        using var host = new SdkHost();
        HostSettings.Change(o => o with { ConsentApplies = consentApplies });
        var switches = new AdMediationSwitches { InitializationFails = fails };
        // Without a delay set, the answer comes on the next frame.
        if (delay is { } seconds) switches = switches with { InitializationDelaySeconds = seconds };
        HostSettings.Change(o => o with { AdMediation = switches });
        var answers = new List<(SdkConfiguration Configuration, bool OnMain, float At)>();
        AdMediationSdk.OnSdkInitializedEvent += configuration => answers.Add((configuration, MainThread.IsMainThread, Time.SinceStart));
        AdMediationSdk.InitializeSdk();
        // The second call must not produce a second answer, which Assert.Single checks below.
        AdMediationSdk.InitializeSdk();
        host.For(2f);

        var (configuration, onMain, at) = Assert.Single(answers);
        Assert.False(onMain);
        Assert.InRange(at, delay ?? 0f, (delay ?? 0f) + 2 * Frame);
        Assert.Equal(new SdkConfiguration(initialized, state), configuration);
        Assert.Equal(initialized, AdMediationSdk.IsInitialized());
    }

    [Fact]
    public void AnInitialisationThatNeverAnswersStaysSilent()
    {
        using var host = new SdkHost();
        HostSettings.Change(o => o with { AdMediation = AdMediationSwitches.Parse("init-never") });
        var answered = false;
        AdMediationSdk.OnSdkInitializedEvent += _ => answered = true;
        AdMediationSdk.InitializeSdk();
        // SdkHost.Frame throws when a pending callback stays undelivered for ten seconds, so this
        // also shows that the missing answer is not left counted as pending.
        host.For(30f);
        Assert.False(answered);
        Assert.False(AdMediationSdk.IsInitialized());
    }

    /// <summary>
    /// The reward falls due somewhere between 2 and 6 seconds of watching. Closing the ad earlier
    /// still hides it and reports the revenue, but gives no reward.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void ARewardedAdShowsAboveEverythingRewardsAfterItsWatchAndReportsEachStepInOrder(float watched, bool rewarded)
    {
        using var host = new SdkHost();
        var journal = Initialized(host);
        var format = AdMediationSdk.Rewarded;
        format.OnAdLoadedEvent += (id, _) => journal.Add("loaded " + id + " " + MainThread.IsMainThread);
        format.OnAdDisplayedEvent += (_, _) => journal.Add("displayed");
        format.OnAdRevenuePaidEvent += (_, info) => journal.Add("paid " + info.RevenuePrecision + " " + (info.Revenue > 0));
        format.OnAdReceivedRewardEvent += (_, reward, _) => journal.Add("reward " + reward.Amount);
        format.OnAdHiddenEvent += (_, _) => journal.Add("hidden " + MainThread.IsMainThread);
        var beneath = Beneath();
        format.LoadAd(AdUnit);
        // The repeated load counts as a request, so LoadRequests ends at 2, yet the journal holds
        // a single loaded entry.
        format.LoadAd(AdUnit);
        host.For(1f);
        format.ShowAd(AdUnit);
        host.Frame();

        var ad = AdMediationSdk.ShowingAd!;
        // The button beneath fills the screen on a canvas with sort order 5000, so its empty click
        // list shows that the ad takes the input even above that.
        host.Click(beneath.Button);
        Assert.Empty(beneath.Clicks);
        host.For(watched);
        Assert.Equal(rewarded, ad.HasRewarded);
        host.Click(ad.CloseButton);

        // Revenue is reported on display, before any reward. The False after the ad unit and after
        // hidden records that those handlers ran off the main thread.
        var expected = new List<string> { "loaded " + AdUnit + " False", "displayed", "paid exact True" };
        if (rewarded) expected.Add("reward 1");
        expected.Add("hidden False");
        Assert.Equal(expected, journal);
        Assert.Null(AdMediationSdk.ShowingAd);
        Assert.Equal(2, format.LoadRequests);
    }

    [Fact]
    public void WithoutFillALoadFailsWithItsWaterfallAndAFailedShowUsesTheAdUp()
    {
        using var host = new SdkHost();
        var journal = Initialized(host);
        var format = AdMediationSdk.Interstitial;
        // The number after the code is the count of network responses in the waterfall, expected
        // to be 2.
        format.OnAdLoadFailedEvent += (_, error) => journal.Add(error.Code + " " + error.WaterfallInfo!.NetworkResponses.Count);
        format.OnAdDisplayFailedEvent += (_, error, _) => journal.Add("display " + error.Code);
        HostSettings.Change(o => o with { AdMediation = AdMediationSwitches.Parse("no-fill") });
        format.LoadAd(AdUnit);
        host.For(1f);
        // This replaces the whole switch set, so no-fill is off again and the next load succeeds.
        // Nothing is journalled for it, as no loaded handler is attached.
        HostSettings.Change(o => o with { AdMediation = AdMediationSwitches.Parse("show-fails") });
        format.LoadAd(AdUnit);
        host.For(1f);
        format.ShowAd(AdUnit);
        host.Frame();
        // The failed show has already used up the ad, so showing again without a new load reports
        // AdNotReady instead of DisplayFailed.
        format.ShowAd(AdUnit);
        host.Frame();

        Assert.Equal(new[] { "NoFill 2", "display DisplayFailed", "display AdNotReady" }, journal);
        Assert.Null(AdMediationSdk.ShowingAd);
    }

    [Fact]
    public void ALoadBeforeTheSdkIsInitialisedFails()
    {
        using var host = new SdkHost();
        var failures = new List<ErrorCode>();
        AdMediationSdk.Rewarded.OnAdLoadFailedEvent += (_, error) => failures.Add(error.Code);
        // Loading too early is reported through the failure event and does not throw.
        AdMediationSdk.Rewarded.LoadAd(AdUnit);
        host.For(1f);
        Assert.Equal(new[] { ErrorCode.NotInitialized }, failures);
    }

    [Fact]
    public void ABannerIsDrawnOnlyWhileLoadedAndShown()
    {
        using var host = new SdkHost();
        var journal = Initialized(host);
        var banner = AdMediationSdk.Banner;
        banner.OnAdLoadedEvent += (_, _) => journal.Add("loaded");
        banner.OnAdRevenuePaidEvent += (_, _) => journal.Add("paid");
        banner.CreateBanner("banner", BannerAdPosition.BottomCenter);
        // Showing comes before the fill, which takes 0.5 seconds by default. After one frame the
        // banner is still absent; after a further second it appears without another ShowBanner
        // call.
        banner.ShowBanner("banner");
        host.Frame();
        Assert.False(banner.IsShowing("banner"));
        host.For(1f);
        Assert.True(banner.IsShowing("banner"));
        Assert.Contains("Rehearsal banner ad", host.Headless.Backend.LastFrame.Texts);
        banner.HideBanner("banner");
        Assert.False(banner.IsShowing("banner"));
        banner.DestroyBanner("banner");
        Assert.Empty(banner.Created);
        Assert.Equal(new[] { "loaded", "paid" }, journal);
    }

    [Fact]
    public void TheNextGameStartsWithAFreshSdk()
    {
        using (var host = new SdkHost())
        {
            Initialized(host);
            AdMediationSdk.Rewarded.LoadAd(AdUnit);
        }
        // The SDK's state is static, so the first host must be disposed before this one opens.
        // Neither the initialised flag nor the load count of 1 may carry over.
        using var next = new SdkHost();
        Assert.False(AdMediationSdk.IsInitialized());
        Assert.Equal(0, AdMediationSdk.Rewarded.LoadRequests);
    }

    /// <summary>
    /// Empty text gives the defaults, and several words are separated by commas with optional space
    /// around them left to the parser, as in the last row.
    /// </summary>
    [Theory]
    [InlineData("", false, false, 0.5f)]
    [InlineData("fill-late", false, false, AdMediationSwitches.LateFillSeconds)]
    [InlineData("no-fill, show-fails", true, true, 0.5f)]
    public void TheSwitchesReadFromTheirWords(string text, bool noFill, bool showFails, float fillDelay)
    {
        var switches = AdMediationSwitches.Parse(text);
        Assert.Equal((noFill, showFails, fillDelay), (switches.NoFill, switches.ShowFails, switches.FillDelaySeconds));
    }

    /// <summary>
    /// A misspelt word must throw and be named in the message; otherwise a test could run with
    /// default behaviour unnoticed.
    /// </summary>
    [Fact]
    public void AnUnknownSwitchIsRefused() =>
        Assert.Contains("no-fil", Assert.Throws<ArgumentException>(() => AdMediationSwitches.Parse("no-fil")).Message);

    /// <summary>
    /// Subscribe handlers after this call: the journal it returns is new and empty, so it holds
    /// only the steps of the test itself.
    /// </summary>
    private static List<string> Initialized(SdkHost host)
    {
        AdMediationSdk.SetSdkKey("key");
        AdMediationSdk.InitializeSdk();
        host.For(1f);
        Assert.True(AdMediationSdk.IsInitialized());
        return new List<string>();
    }

    /// <summary>
    /// The button has the full 1080×1920 reference size, so a click at its centre would reach it if
    /// nothing lay above.
    /// </summary>
    private static (Button Button, List<string> Clicks) Beneath()
    {
        var root = Objects.SceneObject.CreateUI("beneath");
        root.AddComponent<Canvas>().SortOrder = 5000;
        root.AddComponent<CanvasScaler>();
        var (button, clicks) = Tests.UI.UiScene.ButtonBox(root, "game button", Vector2.Zero, new Vector2(1080, 1920));
        return (button, clicks);
    }
}
