/*
 * Runs the game's real launch against local services and checks the analytics it produces. StartUp
 * registers and loads a launch scene, waits for the first ping and then for the launcher to
 * finish. The tests go on advancing the clock until application_start is collected and inspect its
 * fields. Anything that should appear in those fields must be in the A/B test and remote config
 * files before StartUp is called, since the events pick up the stored records.
 */
using System.Globalization;
using Game.Tests.kits;
using Game.Tests.shell;
using Platform.Assets;
using Platform.Network;
using Platform.Objects;
using Platform.Scenes;
using TestSupport;
using ZRK.AbTest;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.Kit.EventKit;
using ZRK.RemoteConfig;

namespace Game.Tests.analytics;

public class StartUpEventsTests
{
    /// <summary>
    /// Length of one frame at 60 frames per second, used as the tolerance for the ping interval.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// The keys of a collected event in the order they are written. The comparison is ordered and
    /// complete, so a field that is added, dropped or moved has to be changed here too.
    /// </summary>
    private static readonly string[] EveryField =
    [
        "event_type", "value", "installation_id", "local_ts_millis", "online", "vendor_id", "apps_flyer_id", "os_version", "local_event_index",
        "abtests", "configs", "games_content",
    ];

    [Fact]
    public void TheStartUpSendsApplicationStartWithEveryFieldAndTheStoredVariationsAndPingsEveryTenSeconds()
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        var abTests = new AbTestStorageFile("V1");
        abTests.SaveValue(new AbTestValue("catalog_layout", "variation_b", false));
        // A local variation, planted to show that it stays out of the abtests field, while the
        // local menu_song below does reach configs.
        abTests.SaveValue(new AbTestValue("end_screen", "control", true));
        var configs = new RemoteConfigStorageFile("V1");
        var saved = DateTime.Now.ToString("O", CultureInfo.InvariantCulture);
        configs.SaveValue(new RemoteConfigValue("catalog_refresh_hours", "24", saved, false));
        configs.SaveValue(new RemoteConfigValue("menu_song", "calm", saved, true));

        var started = StartUp(services);
        Assert.Single(services.Requests("/ping"));
        Assert.NotNull(services.AdvanceUntilCollected("application_start"));

        var start = Assert.Single(services.CollectedEvents(), e => (string)e.Fields["event_type"]! == "application_start");
        Assert.Equal(EveryField, start.Fields.Keys);
        Assert.Equal("", start.Fields["value"]);
        // The id is created during start-up, so the expected value is read from the file it was
        // saved to.
        Assert.Equal(File.ReadAllText(services.DataFolder + "/installation_id.dat"), start.Fields["installation_id"]);
        // The events the session sent while the start-up waited for the ads SDK come first.
        var sentBefore = services.CollectedEvents().FindIndex(e => (string)e.Fields["event_type"]! == "application_start");
        // Indices count from 0 over all events of the session: if two events were collected before
        // application_start, its index must be 2. Numbers in the parsed fields are longs, hence
        // the cast.
        Assert.Equal((long)sentBefore, start.Fields["local_event_index"]);
        Assert.Equal("[{\"abtest_key\":\"catalog_layout\",\"variation\":\"variation_b\"}]", start.Fields["abtests"]);
        Assert.Equal("[{\"key\":\"catalog_refresh_hours\",\"value\":\"24\",\"localValue\":\"False\"},{\"key\":\"menu_song\",\"value\":\"calm\",\"localValue\":\"True\"}]",
            start.Fields["configs"]);
        Assert.Contains(services.CollectedEvents(), e => (string)e.Fields["event_type"]! == "advertising_id");

        var second = services.AdvanceUntil(() => services.Requests("/ping").Count == 2, 10f);
        Assert.NotNull(second);
        // The second ping may come up to two frames late, because time moves in whole frames:
        // between 10 and about 10.033 seconds after the first.
        Assert.InRange(second!.Value - started, 10f, 10f + 2 * Step);
        // Nothing asks the remote clients for a value, so neither service is asked.
        Assert.Empty(services.Requests("/remote-config"));
        Assert.Empty(services.Requests("/v1"));
    }

    [Fact]
    public void AFreshInstallationCarriesEmptyVariationLists()
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        StartUp(services);
        // A fresh installation goes on into the tutorial level, whose events hold the batch back a little longer.
        Assert.NotNull(services.AdvanceUntilCollected("application_start"));

        var start = Assert.Single(services.CollectedEvents(), e => (string)e.Fields["event_type"]! == "application_start");
        // With nothing stored, both fields are still present and hold an empty JSON array as text,
        // not null.
        Assert.Equal(("[]", "[]"), (start.Fields["abtests"], start.Fields["configs"]));
    }

    /// <summary>The launch scene of the game package, with stand-ins for the assets that the start-up does not read
    /// yet, run until the launcher is done; the engine time of the first ping, sent when the graph is built.</summary>
    private static float StartUp(LocalServices services)
    {
        // The callback runs when the scene is loaded, so the objects are built inside the load, as
        // they would be for a scene from the package.
        Scenes.Register("analytics-launch", _ =>
        {
            var graph = new SceneObject("ShellApplicationGraph").AddComponent<ShellApplicationGraph>();
            graph._loaderTemplate = ShellLoaderTemplate.Create();
            graph._internalAudioEngineFactory = graph.SceneObject.AddComponent<ZRK.Audio.AudioEngineFactory>();
            var launcher = new SceneObject("ShellApplicationLauncher").AddComponent<ShellApplicationLauncher>();
            var holder = ShellConfigHolderLoader.Load();
            // Only fills a gap: a list that the loaded holder already has is kept, and an empty
            // JSON object takes the place of a missing one.
            holder.JsonLevelList ??= new TextAsset("JsonLevelList", "{}");
            holder.JsonLocalAudioFiles ??= new TextAsset("JsonLocalAudioFiles", "{}");
            launcher._shellConfigHolder = holder;
        });
        Scenes.LoadAsync("analytics-launch", LoadMode.Alone);
        // Waits for the ping before anything else, because the caller measures the ten second
        // interval from this moment.
        var firstPing = services.AdvanceUntil(() => services.Requests("/ping").Count == 1, 10f);
        Assert.NotNull(firstPing);
        Assert.True(Launches.RunUntilSamplesLoaded(services.Game.Host));
        // The launcher's last step is recognised by its log line, so rewording that message makes
        // this wait run out and every start-up test fail.
        Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith("Unload Launch scene at ")), 10f));
        Assert.Null(ShellApplicationLauncher.Instance?.StartupFailure);
        // Returns the time of the ping, not the current time, which has moved on while the samples
        // loaded and the launch scene was unloaded.
        return firstPing!.Value;
    }
}
