/*
 * These tests drive the ad kit's placements against the mediation SDK and check load counts,
 * callbacks, events and ad unit ids. The Facade helper gives an initialised AdsKitFacade with a
 * list of the events it reports, for tests that need the whole path from request to SDK answer.
 * The Placement helper builds a lone MaxRewardedVideo, already set up, for tests of id lookup and
 * set-up rules. Time moves through kit.For, kit.Step and kit.Until, so what is asserted before
 * such a call happened synchronously.
 */
using System.Numerics;
using Platform.Sdk;
using ZRK.GameShell;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.AppLovinMax.Placement;
using ZRKKits.AppLovinMax.Wrapper;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Setting;

namespace Game.Tests.ads;

public class PlacementTests
{
    private const string Rewarded = AdsConstant.REWARDED_PLACEMENT_NAME_ANDROID;
    private const string Banner = AdsConstant.BANNER_PLACEMENT_NAME_ANDROID;

    [Fact]
    public void TwoPreloadsBeforeTheAnswerMakeOneLoadAndTheSecondCallerIsTold()
    {
        using var kit = new AdsKit();
        var (facade, events) = Facade(kit);
        var told = new List<string>();
        facade.PreLoadRewardedVideo(Rewarded, () => told.Add("first"), () => told.Add("first failed"));
        facade.PreLoadRewardedVideo(Rewarded, () => told.Add("second"), () => told.Add("second failed"));
        kit.For(1f);

        Assert.Equal(1, AdMediationSdk.Rewarded.LoadRequests);
        // One load answers one caller: the second preload's callback is heard, while the first
        // caller gets neither success nor failure.
        Assert.Equal(new[] { "second" }, told);
        facade.PreLoadRewardedVideo(Rewarded, () => told.Add("third"), null);
        // The video is loaded by now, so the third callback comes within the call itself, with no
        // frame in between and no further load. A null failure callback is accepted.
        Assert.Equal(new[] { "second", "third" }, told);
        Assert.Equal(1, AdMediationSdk.Rewarded.LoadRequests);
        // Distinct comes before Single, so the event may be repeated, but its value must be the
        // same every time.
        var requested = events.Where(e => e.Type == "admediation_requested_v2").Select(e => e.Value).Distinct();
        Assert.Equal("{\"zrk_placement\":\"QUARVELD_and_rewarded\",\"type\":\"reward\",\"med_id\":\"max\",\"med_placement\":\"" + kit.Config.RewardedPlacementIdAndroid + "\"}",
            Assert.Single(requested));
    }

    [Fact]
    public void AnSdkCallbackForAnAdUnitWithoutAnEntryChangesNothing()
    {
        using var kit = new AdsKit(device: new TestDevice { DevelopmentBuild = true });
        var (facade, _) = Facade(kit);
        // Goes straight to the SDK with an id that no placement owns, so the loaded callback finds
        // no entry to mark.
        AdMediationSdk.Rewarded.LoadAd("0de00000000000ff");
        kit.For(1f);
        Assert.False(facade.IsRewardedVideoLoaded(Rewarded));
        // The whole line is compared, so nothing follows the colon: there is no placement name to
        // print.
        Assert.Contains("[Ads-kit Log] Rewarded Video ad loaded with name : ", kit.LogLines);
    }

    [Theory]
    [InlineData(false, RewardedResult.Rewarded)]
    [InlineData(true, RewardedResult.Error)]
    public void ARewardedVideoThatIsNotLoadedLoadsFirstAndFailsWithItsLoad(bool noFill, RewardedResult expected)
    {
        using var kit = new AdsKit(new AdMediationSwitches { NoFill = noFill, RewardAfterSeconds = 1f });
        var (facade, events) = Facade(kit);
        var results = new List<RewardedResult>();
        facade.DisplayRewardedVideo(Rewarded, results.Add);
        kit.For(2f);
        // With no fill there is no ad to close and the result comes from the failed load.
        // Otherwise the ad has passed its reward at 1 s by the time it is closed.
        if (AdMediationSdk.ShowingAd is { } ad) kit.Click(ad.CloseButton);
        kit.Step();

        Assert.Equal(new[] { expected }, results);
        // The display attempt is reported first, because the load starts as a consequence of it.
        Assert.Equal(new[] { "admediation_try_to_display_v2", "admediation_requested_v2" }, events.Select(e => e.Type));
    }

    [Theory]
    [InlineData(DeviceTarget.Android, "0de0000000000002")]
    [InlineData(DeviceTarget.Ios, "TO_FILL")]
    public void TheAdUnitIsThePlatformsOwn(DeviceTarget target, string adUnitId)
    {
        using var kit = new AdsKit();
        var placement = Placement(kit, new TestDevice { Target = target });
        // The settings key their placements by platform, so the name asked for has to match the
        // device's target.
        Assert.Equal(adUnitId, placement.GetPlacementId(target == DeviceTarget.Android ? Rewarded : AdsConstant.REWARDED_PLACEMENT_NAME_IOS));
    }

    [Fact]
    public void AnUnsupportedPlatformHasNoAdUnitAndItsEventIsLoggedAsAnError()
    {
        using var kit = new AdsKit();
        var events = new List<string>();
        var placement = Placement(kit, new TestDevice { Target = DeviceTarget.NotSupported }, (type, _) => events.Add(type));
        // Away from Android the settings carry the other platform's names.
        const string name = AdsConstant.REWARDED_PLACEMENT_NAME_IOS;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => placement.GetPlacementId(name));
        Assert.StartsWith("Unsupported plateform NotSupported", error.Message);
        // The name is looked up before the platform is judged: an unknown name gives
        // KeyNotFoundException even on this unsupported target, a known one gives
        // ArgumentOutOfRangeException.
        Assert.Throws<KeyNotFoundException>(() => placement.GetPlacementId("unknown"));

        Assert.Throws<ArgumentOutOfRangeException>(() => placement.PreLoadRewardedVideo(name));
        // The exception leaves the preload before the observer is called, so the failure shows in
        // the log and not as an event.
        Assert.Empty(events);
        Assert.Contains(kit.LogLines, l => l.StartsWith("[Ads-kit Log] Unsupported plateform NotSupported"));
    }

    [Fact]
    public void ASecondSetupOfAPlacementIsRefused()
    {
        using var kit = new AdsKit();
        var placement = Placement(kit, kit.Device);
        // The helper has already called Setup once, which makes this the second call.
        Assert.Throws<InvalidOperationException>(() => placement.Setup(AdsConstant.GetAdsKitSettings(kit.Device, "id", "app", kit.Config)));
    }

    [Fact]
    public void ABannerShowsOnceLoadedHidesAndIsDestroyedOnlyWhenLoaded()
    {
        using var kit = new AdsKit();
        var (facade, _) = Facade(kit);
        // Destroying a banner that was never requested does nothing and must not throw.
        facade.DestroyBanner(Banner);
        var loaded = 0;
        facade.DisplayBanner(Banner, new BannerSetting(BannerPosition.Bottom, new Vector4(0, 0, 0, 1)), () => loaded++);
        // This is true straight after the request, before the load has answered, so it reflects
        // the request and not what is on screen.
        Assert.True(facade.IsBannerDisplayed(Banner));
        facade.DestroyBanner(Banner);
        // The destroy call just above came before the load finished, so the SDK still holds the
        // banner.
        Assert.Single(AdMediationSdk.Banner.Created);
        kit.For(1f);

        Assert.Equal(1, loaded);
        var adUnit = kit.Config.BannerPlacementIdAndroid;
        Assert.True(AdMediationSdk.Banner.IsShowing(adUnit));
        facade.HideBanner(Banner);
        Assert.False(facade.IsBannerDisplayed(Banner));
        Assert.False(AdMediationSdk.Banner.IsShowing(adUnit));
        facade.DestroyBanner(Banner);
        Assert.Empty(AdMediationSdk.Banner.Created);
        // The banner is gone from the SDK; a repeated destroy is harmless.
        facade.DestroyBanner(Banner);
    }

    /// <summary>
    /// The observer is attached in the constructor, so events raised during Initialize would be
    /// collected too. Waits up to 2 s of game time for the kit to initialise.
    /// </summary>
    private static (AdsKitFacade Facade, List<(string Type, string Value)> Events) Facade(AdsKit kit)
    {
        var events = new List<(string, string)>();
        var facade = new AdsKitFacade(kit.Device, (type, value) => events.Add((type, value)), kit.Jobs);
        facade.Initialize(AdsConstant.GetAdsKitSettings(kit.Device, AdsKit.InstallationId, kit.Config.AppId, kit.Config));
        kit.Until(() => facade.IsKitInitialized, 2f);
        return (facade, events);
    }

    /// <summary>
    /// The settings follow the given device, which may have another target than the kit's own.
    /// Setup is done here and can't be repeated by the caller; without an observer, events are
    /// dropped.
    /// </summary>
    private static MaxRewardedVideo Placement(AdsKit kit, TestDevice device, EventObserver? observer = null)
    {
        var setting = AdsConstant.GetAdsKitSettings(device, "id", "app", kit.Config);
        var wrapper = new MaxWrapper(new MaxConsent(device), device, setting.PublisherSetting, kit.Jobs);
        var placement = new MaxRewardedVideo(device, wrapper, observer ?? ((_, _) => { }));
        placement.Setup(setting);
        return placement;
    }
}
