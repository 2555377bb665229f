/*
 * These tests check the tracking records that the ad kit posts for its ads. The first runs a
 * session against a local content server and takes one kind of record from it per theory row,
 * comparing fields, their order and what reaches the log. The second checks the address built for
 * development and release builds without sending anything, and the third lets a request hang until
 * its time-out. Records, Field and Tree read the posted bodies back from the server's request
 * list.
 */
using System.Diagnostics;
using ContentServer;
using Platform.Json;
using Platform.Network;
using Platform.Sdk;
using TestSupport;
using ZRK.GameShell;
using ZRKKits.AppLovinMax.Placement;
using ZRKKits.AppLovinMax.Wrapper;
using ZRKKits.BaseAds.Tracking;

namespace Game.Tests.ads;

public class TrackingTests
{
    /// <summary>
    /// The event type is appended as the last path segment, and Records compares the full path.
    /// </summary>
    private const string PathStart = "/mediation/max/app/com.rhythmrunner.game/device-type/android/event/";

    /// <summary>
    /// The order counts: it is compared as a sequence with the keys of the parsed record.
    /// </summary>
    private static readonly string[] Keys =
    [
        "event_id", "installation_id", "app_key", "device_type", "event_type", "ad_type", "ad_unit_id", "network_name", "latency",
        "sdk_version", "format_version", "network_responses",
    ];

    [Theory]
    [InlineData("admediation_loaded", "reward", true)]
    [InlineData("admediation_loaded", "interstitial", true)]
    [InlineData("admediation_impression", "reward", true)]
    [InlineData("admediation_paid", "reward", true)]
    [InlineData("admediation_failed_to_load", "reward", false)]
    public void EachMomentOfAnAdIsPostedAsOneRecordWithItsFields(string eventType, string adType, bool filled)
    {
        using var kit = new AdsKit(withServices: true, device: new TestDevice { DevelopmentBuild = true });
        // Set before StartUp, so that the records of the first preloads already go to the local
        // server.
        HostSettings.Change(o => o with { ServicesBase = kit.Services.Server.Url });
        kit.StartUp();
        kit.For(1f);
        // The two preloads have filled by now. The loaded video can still be shown, but the load
        // that follows its closing finds no ad and produces the failure record, so one session
        // yields the records for the five rows.
        HostSettings.Change(o => o with { AdMediation = new AdMediationSwitches { NoFill = true } });
        kit.Bridge.DisplayRewardVideo(_ => { }, false);
        kit.Step();
        kit.Click(AdMediationSdk.ShowingAd!.CloseButton);
        kit.For(1f);
        // Posting runs on after the ad events; the failure record belongs to the last of them, so
        // the wait ends there.
        kit.Settle(() => Records(kit, "admediation_failed_to_load").Count > 0);

        // A loaded record exists for both reward and interstitial, so the ad type is needed to
        // single one out.
        var request = Assert.Single(Records(kit, eventType), r => Field(r, "ad_type") == adType);
        Assert.StartsWith("application/json", request.Headers["Content-Type"]);
        var record = Tree(request.Body);
        // A paid record carries one extra key, value, at the end.
        Assert.Equal(eventType == "admediation_paid" ? Keys.Append("value") : Keys, record.Keys);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)record["event_id"]!);
        Assert.Equal((AdsKit.InstallationId, "com.rhythmrunner.game", "android", eventType, adType),
            ((string)record["installation_id"]!, (string)record["app_key"]!, (string)record["device_type"]!, (string)record["event_type"]!, (string)record["ad_type"]!));
        Assert.Equal(adType == "reward" ? kit.Config.RewardedPlacementIdAndroid : kit.Config.InterstitialPlacementIdAndroid, record["ad_unit_id"]);
        Assert.Equal(filled ? "Rehearsal Exchange" : null, record["network_name"]);
        // The parser returns whole numbers as long, and unboxing needs that exact type, hence the
        // casts and the L suffixes.
        Assert.Equal((500L, "6.1.9", 1L), ((long)record["latency"]!, (string)record["sdk_version"]!, (long)record["format_version"]!));

        var responses = ((List<object?>)record["network_responses"]!).Cast<OrderedDictionary<string, object?>>().ToList();
        Assert.Equal(2, responses.Count);
        Assert.All(responses, r => Assert.Equal(new[] { "ad_load_state", "mediated_network", "credentials", "latency", "ad_error" }, r.Keys));
        // Two networks are asked in turn. The first has no fill in either case and reports 2; the
        // second reports 1 when it filled and 2 when it did not.
        Assert.Equal(filled ? new long?[] { 2, 1 } : new long?[] { 2, 2 }, responses.Select(r => (long?)r["ad_load_state"]));
        Assert.Equal(new[] { "name", "adapter_class_name", "adapter_version", "sdk_version" }, ((OrderedDictionary<string, object?>)responses[1]["mediated_network"]!).Keys);
        Assert.Equal("rehearsal-bidder-app", ((OrderedDictionary<string, object?>)responses[0]["credentials"]!)["app_id"]);
        Assert.Equal(new object?[] { 204L, "No fill" }, ((OrderedDictionary<string, object?>)responses[0]["ad_error"]!).Values);
        // A network that filled has a null ad_error, which the null-conditional call turns into
        // null instead of an exception.
        Assert.Equal(filled ? null : new object?[] { 204L, "No fill" }, ((OrderedDictionary<string, object?>?)responses[1]["ad_error"])?.Values.ToArray());
        if (eventType == "admediation_paid")
        {
            var value = (OrderedDictionary<string, object?>)record["value"]!;
            Assert.Equal(new[] { "revenue_precision", "revenue" }, value.Keys);
            Assert.Equal("exact", value["revenue_precision"]);
            Assert.True((double)value["revenue"]! > 0);
        }

        // The log names the event type and id; the record's identifiers and credentials stay out of it.
        Assert.Contains("[Ads-kit Log] ADTRACKING " + eventType + " " + record["event_id"], kit.LogLines);
        Assert.DoesNotContain(kit.LogLines, l => l.Contains(AdsKit.InstallationId) || l.Contains("rehearsal-bidder-app"));
        // The SDK key, the ad unit id and the tracking path must not be logged either.
        Assert.DoesNotContain(kit.LogLines, l => l.Contains(kit.Config.AdsSdkKey) || l.Contains(kit.Config.RewardedPlacementIdAndroid) || l.Contains(PathStart));
    }

    [Theory]
    [InlineData(true, "http://127.0.0.1:8787/mediation/max/app/com.rhythmrunner.game/device-type/android/event/admediation_loaded")]
    [InlineData(false, "https://adtracking.rhythmrunner.example/mediation/max/app/com.rhythmrunner.game/device-type/android/event/admediation_loaded")]
    public void DevelopmentBuildsTrackToTheDevelopmentServerAndReleasesToTheProductionOne(bool development, string url)
    {
        using var kit = new AdsKit(device: new TestDevice { DevelopmentBuild = development });
        // The app id is passed in mixed case, while the expected address has it in lower case.
        var setting = AdsConstant.GetAdsKitSettings(kit.Device, AdsKit.InstallationId, "Com.RhythmRunner.Game", kit.Config);
        var wrapper = new MaxWrapper(new MaxConsent(kit.Device), kit.Device, setting.PublisherSetting, kit.Jobs);
        Assert.Equal(url, ((AAdsKitTracking)wrapper.AdsKitTracking).UrlConstructor("admediation_loaded"));
    }

    [Fact]
    public void ATrackingRequestThatGetsNoAnswerEndsAtItsTimeOut()
    {
        using var kit = new AdsKit(withServices: true, device: new TestDevice { DevelopmentBuild = true });
        HostSettings.Change(o => o with { ServicesBase = kit.Services.Server.Url });
        kit.Services.Server.Routes.Set(PathStart + "admediation_loaded", new RouteBehaviour { Hang = true });
        // The route never answers: a short time-out ends the request sooner.
        kit.Settings.PublisherSetting.TrackingRequestTimeoutSeconds = 1;
        // Follows the route and time-out changes, so both are in force when the first ad loads.
        kit.Initialize();
        var done = false;
        kit.Bridge.DisplayConsentPopup(() => done = true);
        kit.Bridge.StartPreloadingAds();
        // The consent step calls back without a frame having run.
        Assert.True(done);

        // The wait is measured on the real clock, not in game time: frames alternate with 10 ms
        // sleeps, so the one-second time-out can pass. The 20 s limit turns an endless wait into a
        // failure with a message.
        var waited = Stopwatch.StartNew();
        while (!kit.LogLines.Contains("[Ads-kit Log] Request timeout"))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the request never ended");
            kit.Host.RunFrame();
            Thread.Sleep(10);
        }
        // The server did receive the request, so the logged time-out is that of a missing answer,
        // not of a failed connection.
        Assert.NotEmpty(Records(kit, "admediation_loaded"));
    }

    private static List<RequestRecord> Records(AdsKit kit, string eventType) =>
        kit.Services.Server.Records.Where(r => r.Method == "POST" && r.Path == PathStart + eventType).ToList();

    /// <summary>
    /// Gives null when the value is null or not a string; a missing key throws.
    /// </summary>
    private static string? Field(RequestRecord record, string key) => Tree(record.Body)[key] as string;

    /// <summary>
    /// The ordered dictionary keeps the keys as they were posted, which the order checks depend on.
    /// A body that is not a JSON object fails at the cast.
    /// </summary>
    private static OrderedDictionary<string, object?> Tree(string body) => (OrderedDictionary<string, object?>)JsonTree.Parse(body)!;
}
