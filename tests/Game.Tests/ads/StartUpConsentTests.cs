/*
 * These tests run the game's start-up up to the unloading of its launch scene and check how
 * consent, ad preloading and events are ordered on the way. Launch prepares LocalServices, applies
 * the host settings and loads the launch scene; the tests then advance time until a form shows or
 * the unload line is logged. The consent answer is read from the key-value settings, and a copied
 * data folder carries it from one launch to the next. The last test builds a scene by hand
 * instead, to leave out the ads configuration.
 */
using Game.Tests.kits;
using Game.Tests.shell;
using Game.Tests.Support;
using Platform.Network;
using Platform.Objects;
using Platform.Scenes;
using Platform.Sdk;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRKKits.AppLovinMax.Placement;

namespace Game.Tests.ads;

public class StartUpConsentTests
{
    /// <summary>
    /// Matched as a prefix, because the rest of the log line varies. Its appearance marks the end
    /// of start-up.
    /// </summary>
    private const string Unloaded = "Unload Launch scene at ";

    [Fact]
    public void AFirstLaunchAsksForConsentAfterTheStartUpEventsThenPreloadsOnceAndGoesOn()
    {
        // A fresh folder outside the services' own data, so the first launch's files can outlive
        // that launch.
        var kept = Path.Combine(Path.GetTempPath(), "rr-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var services = Launch())
            {
                Assert.NotNull(services.AdvanceUntil(() => ConsentSdk.ShowingForm != null, 5f));
                // No ad is requested while the question is still open.
                Assert.Equal((0, 0), (AdMediationSdk.Rewarded.LoadRequests, AdMediationSdk.Interstitial.LoadRequests));
                // The start-up events go out while the form waits for its answer.
                Assert.NotNull(services.AdvanceUntilCollected("application_start"));
                Assert.DoesNotContain(services.Game.LogLines, l => l.StartsWith(Unloaded));

                Press(services, ConsentSdk.ShowingForm!.ConsentButton);
                Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith(Unloaded)), 2f));
                // 99 is the fallback for a missing key, so reading 1 proves that the answer was
                // stored.
                Assert.Equal(1, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
                Assert.Equal((1, 1), (AdMediationSdk.Rewarded.LoadRequests, AdMediationSdk.Interstitial.LoadRequests));
                // Events reach the collector with a delay; waiting for the last one makes the list
                // below complete.
                Assert.NotNull(services.AdvanceUntilCollected("gdpr_google_ump_consent_showing_success"));

                var types = services.CollectedEvents().Select(e => (string)e.Fields["event_type"]!).ToList();
                var consent = types.Where(t => t.StartsWith("gdpr_", StringComparison.Ordinal)).ToList();
                Assert.Equal(new[]
                {
                    "gdpr_google_ump_info_updating", "gdpr_google_ump_info_updating_success", "gdpr_google_ump_form_loading",
                    "gdpr_google_ump_form_loading_success", "gdpr_google_ump_consent_showing", "gdpr_google_ump_consent_showing_success",
                }, consent);
                // IndexOf would give -1 for a missing event and pass this check, but
                // application_start has been waited for above.
                Assert.True(types.IndexOf("application_start") < types.IndexOf(consent[0]));
                // The copy reads files from disk, so the settings have to be written out first.
                KeyValueSettings.Save();
                CopyData(services.DataFolder, kept);
            }

            // The second launch starts from the first one's data: the stored answer suppresses the
            // form, and start-up goes on to preload.
            using (var services = Launch(kept))
            {
                Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith(Unloaded)), 5f));
                Assert.Equal(0, ConsentSdk.FormsShown);
                Assert.Equal(1, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
                Assert.Equal((1, 1), (AdMediationSdk.Rewarded.LoadRequests, AdMediationSdk.Interstitial.LoadRequests));
                Assert.NotNull(services.AdvanceUntilCollected("application_start"));
                services.Advance(2f);
                // application_start shows that collection works, and two more seconds give stray
                // consent events time to arrive before their absence is checked.
                Assert.DoesNotContain(services.CollectedEvents(), e => ((string)e.Fields["event_type"]!).StartsWith("gdpr_", StringComparison.Ordinal));
            }
        }
        finally
        {
            // The copy is made late: a failure before it leaves nothing to remove, and its own message shows.
            if (Directory.Exists(kept)) Directory.Delete(kept, recursive: true);
        }
    }

    [Theory]
    [InlineData(false, -2)]
    [InlineData(true, 0)]
    public void AStartUpWithoutTheFormStillPreloadsOnce(bool consentApplies, int stored)
    {
        // Launch turns consent on before it calls this, so the false row overrides it. Where
        // consent applies, the scripted refusal answers in place of a shown form and is stored as
        // 0.
        using var services = Launch(configure: () =>
        {
            HostSettings.Change(o => o with { ConsentApplies = consentApplies });
            HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Refuse });
        });
        Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith(Unloaded)), 5f));
        Assert.Equal(stored, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
        Assert.Equal((1, 1), (AdMediationSdk.Rewarded.LoadRequests, AdMediationSdk.Interstitial.LoadRequests));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASdkThatHasNotAnsweredByTheEndOfTheGuardGetsNoFormThisLaunchAndTheNextLaunchAsks(bool answersLate)
    {
        using var services = Launch(configure: () => HostSettings.Change(o => o with
        {
            AdMediation = answersLate
                ? new AdMediationSwitches { InitializationDelaySeconds = AdsManager.InitializationTimeoutSeconds + 3f }
                : new AdMediationSwitches { InitializationNeverAnswers = true },
        }));
        // The late answer comes 3 s after the guard, while this wait allows 2 s, so start-up has
        // to finish without it.
        Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith(Unloaded)), AdsManager.InitializationTimeoutSeconds + 2f));
        Assert.Equal(0, ConsentSdk.FormsShown);
        Assert.Equal((1, 1), (AdMediationSdk.Rewarded.LoadRequests, AdMediationSdk.Interstitial.LoadRequests));

        // A late answer leaves the question open for the next launch.
        services.Advance(5f);
        Assert.Equal(0, ConsentSdk.FormsShown);
        // A late answer stores -1, which leaves the question open. An SDK that never answers
        // stores nothing, so the fallback 99 comes back.
        Assert.Equal(answersLate ? -1 : 99, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
    }

    [Fact]
    public void TheConsentPhaseWaitsForASlowSdksAnswer()
    {
        const float answer = 2f;
        using var services = Launch(configure: () => HostSettings.Change(o => o with
        {
            AdMediation = new AdMediationSwitches { InitializationDelaySeconds = answer },
        }));
        var asked = LocalServices.Now;
        var shown = services.AdvanceUntil(() => ConsentSdk.ShowingForm != null, answer + 3f);
        Assert.NotNull(shown);
        // With an answer at 2 s the form may not show before 1.95 s; the 0.05 s allows for frame
        // rounding.
        Assert.True(shown!.Value - asked >= answer - 0.05f, "the form came " + (shown.Value - asked) + " s after the start-up asked the SDK");
        Assert.True(AdMediationSdk.IsInitialized());
    }

    [Fact]
    public void AStartUpWithoutItsAdsConfigurationStopsAtTheGraph()
    {
        using var game = new GameHarness();
        // Registers a scene with a graph and a launcher, complete except for the ads
        // configuration, which is set to null on the loaded holder.
        Scenes.Register("no-ads-config", _ =>
        {
            var graph = new SceneObject("graph").AddComponent<ShellApplicationGraph>();
            graph._loaderTemplate = ShellLoaderTemplate.Create();
            graph._internalAudioEngineFactory = graph.SceneObject.AddComponent<ZRK.Audio.AudioEngineFactory>();
            var launcher = new SceneObject("launcher").AddComponent<ShellApplicationLauncher>();
            var holder = ShellConfigHolderLoader.Load();
            holder.JsonDefaultAdsConfig = null;
            launcher._shellConfigHolder = holder;
        });
        Scenes.LoadAsync("no-ads-config", LoadMode.Alone);
        game.Host.Host.RunFrames(5);
        // The failure is kept on the launcher instead of escaping from the frame loop, so the test
        // can read its message.
        Assert.Equal("Object at index 0 is null.", ShellApplicationLauncher.Instance!.StartupFailure);
        // Start-up stopped before there was an ads manager to hand out.
        Assert.Throws<InvalidOperationException>(() => ShellApplicationGraph.Instance!.GetAdsManager());
    }

    /// <summary>The game package's launch scene over the local services, with the data of an earlier launch when
    /// one is given; consent applies unless the configuration says otherwise.</summary>
    private static LocalServices Launch(string? earlierData = null, Action? configure = null)
    {
        var services = new LocalServices();
        // Earlier data has to be in place before the scene loads, since start-up reads the stored
        // consent.
        if (earlierData != null) CopyData(earlierData, services.DataFolder);
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        HostSettings.Change(o => o with { ConsentApplies = true });
        // Runs after the defaults, so it can override them, and before the scene load, so that
        // start-up sees the result.
        configure?.Invoke();
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(Launches.RunUntilSamplesLoaded(services.Game.Host));
        return services;
    }

    /// <summary>
    /// Holds the pointer down on the button's centre for 0.05 s, then releases it and advances
    /// again, so that the click is handled before the caller goes on.
    /// </summary>
    private static void Press(LocalServices services, Platform.UI.Button button)
    {
        services.Backend.PointerDown(button.SceneObject.RectTransform!.ScreenRect.Center);
        services.Advance(0.05f);
        services.Backend.PointerUp();
        services.Advance(0.05f);
    }

    /// <summary>
    /// Copies the tree with its subfolders, replacing files that already exist. The target folder
    /// is created along with the first file copied.
    /// </summary>
    private static void CopyData(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The .jsonl files stay behind, so the next launch starts without those of the earlier
            // one.
            if (file.EndsWith(".jsonl", StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
