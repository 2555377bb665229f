/*
 * Checks the shell's settings: the values that ConfigManagerImpl and UAManagerImpl give out from
 * their assets, the keys taken from the environment, and the loading of the holder file. The
 * holder is a JSON map from a field name to the path of the asset for that field. Tests that need
 * their own holder write a small package into the harness's data folder and point HostSettings at
 * it before they call the loader.
 */
using Game.Tests.Support;
using Platform.Assets;
using TestSupport;
using ZRK.GameShell;

namespace Game.Tests.shell;

public class ConfigurationTests
{
    [Fact]
    public void TheConfigurationServiceCopiesTheAndroidSettings()
    {
        var asset = new ScriptableApplicationConfig
        {
            GameplaySceneLocation = "scene", AndroidStoreURL = "android", IOSStoreURL = "ios", AppId = "app",
            XAppKeyAndroid = "android-key", XAppKeyIOS = "ios-key", GcpId = "gcp", DownloadRequestTimeout = 12, NbDiamondForEndGift = 7,
        };
        var config = new ConfigManagerImpl(asset);
        // Changed after the service was built; the next check still expects "android-key", so the
        // service must copy the values and not read the asset on each call.
        asset.XAppKeyAndroid = "changed later";
        Assert.Equal("android-key", config.GetXAppKey());
        Assert.Equal(("scene", "android", "ios", "app", "gcp", 12, 7),
            (config.GetGameplaySceneLocation(), config.GetAndroidStoreURL(), config.GetIOSStoreURL(), config.GetAppId(), config.GetGcpId(),
                config.GetLevelContentRequestTimeout(), config.GetNbDiamondForEndGift()));
        // The text form of the configuration must leave the key out, so that printing it does not
        // reveal the key.
        Assert.DoesNotContain("android-key", config.ToString());
    }

    [Fact]
    public void GodModeStartsOffAtEveryLaunch()
    {
        var switches = new ScriptableUAConfig { DisplayGodModeButton = true, UnlockEverything = true };
        var first = new UAManagerImpl(switches);
        first.SetGodModeStatus(true);
        Assert.True(first.IsGodModeEnabled());
        // A second manager over the same switches plays the next launch. God mode lives in the
        // manager alone, so turning it on in the first must not write it back to the shared asset.
        var next = new UAManagerImpl(switches);
        Assert.False(next.IsGodModeEnabled());
        // The switches themselves do carry over from the asset, and the one not set there reads as
        // false.
        Assert.True(next.ShouldDisplayGodModeButton() && next.IsEverythingUnlocked() && !next.ShouldForceDailyRewardToDisplay());
    }

    [Fact]
    public void TheEnvironmentOverridesKeysButNotOtherSettings()
    {
        var asset = new ScriptableApplicationConfig { XAppKeyAndroid = "from-asset", AppId = "app", DownloadRequestTimeout = 5 };
        var environment = new Dictionary<string, string> { ["RR_XAppKeyAndroid"] = "from-env", ["RR_AppId"] = "" };
        // The lookup is passed in as a function, which lets a dictionary replace the process
        // environment; a name it lacks gives null. The variable for XAppKeyAndroid is the field
        // name with RR_ in front.
        asset.ApplyEnvironment(name => environment.GetValueOrDefault(name));
        Assert.Equal("from-env", asset.XAppKeyAndroid);
        Assert.Equal("app", asset.AppId);
    }

    [Fact]
    public void ThePackagedHolderNamesReadableAssets()
    {
        using var game = new GameHarness();
        // Loads the holder that ships with the game from the loader's default path, so a broken
        // path in the package fails here.
        var holder = ShellConfigHolderLoader.Load();
        Assert.NotNull(holder.ScriptableApplicationConfig);
        Assert.NotNull(holder.ScriptableUaConfig);
        Assert.False(string.IsNullOrEmpty(holder.ScriptableApplicationConfig!.GameplaySceneLocation));
        // Guards the shipped switches: a package with the catalog download skipped or everything
        // unlocked must not pass.
        Assert.False(holder.ScriptableUaConfig!.SkipDownloadCatalog || holder.ScriptableUaConfig.UnlockEverything);
    }

    [Fact]
    public void AMissingAssetLeavesItsFieldUnsetAndSaysWhich()
    {
        using var game = new GameHarness();
        var package = Path.Combine(game.DataFolder, "package");
        Directory.CreateDirectory(Path.Combine(package, "config"));
        // Names two assets, of which only config/ua.json is written. The missing one must not stop
        // the other from loading.
        File.WriteAllText(Path.Combine(package, "config", "holder.json"), "{\"JsonLevelList\": \"catalog/missing.json\", \"ScriptableUaConfig\": \"config/ua.json\"}");
        File.WriteAllText(Path.Combine(package, "config", "ua.json"), "{\"SkipDownloadCatalog\": true}");
        // Has to come before Load, which finds both the holder and the asset paths inside it under
        // this root.
        HostSettings.Change(o => o with { PackageRoot = package });
        var holder = ShellConfigHolderLoader.Load("config/holder.json");
        Assert.Null(holder.JsonLevelList);
        Assert.True(holder.ScriptableUaConfig!.SkipDownloadCatalog);
        // The log line must name both the field and the path, so that the broken entry can be
        // found in the holder.
        Assert.Contains(game.LogLines, l => l.Contains("JsonLevelList") && l.Contains("catalog/missing.json"));
    }

    /// <summary>
    /// The three texts fail in different ways: a list in place of the map, a number in place of a
    /// path, and a map whose closing brace is missing.
    /// </summary>
    [Theory]
    [InlineData("[\"config/ua.json\"]")]
    [InlineData("{\"ScriptableUaConfig\": 3}")]
    [InlineData("{\"ScriptableUaConfig\": \"config/ua.json\"")]
    public void AHolderThatIsNotAMapOfPathsIsRefused(string holderText)
    {
        using var game = new GameHarness();
        var package = Path.Combine(game.DataFolder, "package");
        Directory.CreateDirectory(Path.Combine(package, "config"));
        File.WriteAllText(Path.Combine(package, "config", "holder.json"), holderText);
        HostSettings.Change(o => o with { PackageRoot = package });
        // ThrowsAny also accepts derived types, which is needed because System.Text.Json reports
        // malformed text with a subclass of JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ShellConfigHolderLoader.Load("config/holder.json"));
    }
}
