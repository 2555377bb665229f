/*
 * Checks how AdsConstant.GetAdsKitSettings turns a device, two ids and a shell configuration into
 * the settings the ads kit runs on, and how the configuration lets an environment replace its
 * account values. Each test fills a ScriptableApplicationConfig by hand and reads the result
 * directly, so no game host or SDK has to run. The device decides the log level, developer mode
 * and placement names, while the configuration supplies the key, the tracking addresses and the
 * Android ad units.
 */
using ZRK.GameShell;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.AppLovinMax.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using LogLevel = ZRKKits.Tools.Debugger.LogLevel;

namespace Game.Tests.ads;

public class AdsConstantTests
{
    /// <summary>
    /// Either flag alone is enough to switch on both logging and developer mode; with neither, the
    /// level is NONE.
    /// </summary>
    [Theory]
    [InlineData(false, false, LogLevel.NONE, false)]
    [InlineData(true, false, LogLevel.LOG, true)]
    [InlineData(false, true, LogLevel.LOG, true)]
    public void DeveloperBuildsLogAndRunTheSdkInDeveloperMode(bool editor, bool development, LogLevel level, bool devMode)
    {
        var config = new ScriptableApplicationConfig { AdsSdkKey = "key", AdTrackingBaseUrlProd = "https://p.example/", AdTrackingBaseUrlDev = "https://d.example/" };
        var setting = AdsConstant.GetAdsKitSettings(new TestDevice { Editor = editor, DevelopmentBuild = development }, "installation", "app", config);
        var publisher = Assert.IsType<MaxSetting>(setting.PublisherSetting);
        Assert.Equal((level, devMode, "installation", "app", "key"), (publisher.LogLevel, publisher.isDevMode, publisher.InstallationID, publisher.AppId, publisher.SdkKey));
        Assert.Equal(("https://p.example/", "https://d.example/"), (publisher.TrackingBaseUrlProd, publisher.TrackingBaseUrlDev));
        // The key was just seen to arrive in SdkKey, so its absence here shows that the text form
        // leaves it out and printing the setting does not reveal it. The match is case-sensitive.
        Assert.DoesNotContain("key", publisher.ToString());
    }

    /// <summary>
    /// The target changes the placement names alone: both rows expect the same Android ad units and
    /// the same iOS value.
    /// </summary>
    [Theory]
    [InlineData(DeviceTarget.Android, "QUARVELD_and_fullscreen", "QUARVELD_and_rewarded", "QUARVELD_and_banner")]
    [InlineData(DeviceTarget.Ios, "QUARVELD_ios_fullscreen", "QUARVELD_ios_rewarded", "QUARVELD_ios_banner")]
    public void ThreePlacementsInOrderWithTheConfiguredAndroidAdUnits(DeviceTarget target, string interstitial, string rewarded, string banner)
    {
        var config = new ScriptableApplicationConfig
        {
            InterstitialPlacementIdAndroid = "0de00000000000a1", RewardedPlacementIdAndroid = "0de00000000000a2", BannerPlacementIdAndroid = "0de00000000000a3",
        };
        var placements = AdsConstant.GetAdsKitSettings(new TestDevice { Target = target }, "i", "a", config).adPlacementSetting;
        // The comparison is by position, so reordering the placements fails the test even when
        // their contents are right.
        Assert.Equal(new[]
        {
            (interstitial, "0de00000000000a1", "TO_FILL", AdPlacementType.Interstitial),
            (rewarded, "0de00000000000a2", "TO_FILL", AdPlacementType.RewardedVideo),
            (banner, "0de00000000000a3", "TO_FILL", AdPlacementType.Banner),
        }, placements.Select(p => (p.PlacementName, p.AndroidPlacementId, p.IosPlacementId, p.PlacementType)));
    }

    [Fact]
    public void TheAccountSettingsComeFromTheEnvironmentWhenItSetsThem()
    {
        var config = new ScriptableApplicationConfig { AdsSdkKey = "from-asset", RewardedPlacementIdAndroid = "asset-id" };
        var environment = new Dictionary<string, string>
        {
            ["RR_AdsSdkKey"] = "from-env", ["RR_RewardedPlacementIdAndroid"] = "env-id", ["RR_AdTrackingBaseUrlProd"] = "https://env.example/",
        };
        // The lookup is passed in as a function, which keeps the process environment out of the
        // test. A name is the property name behind "RR_", and GetValueOrDefault answers null for
        // the names the dictionary lacks.
        config.ApplyEnvironment(name => environment.GetValueOrDefault(name));
        Assert.Equal(("from-env", "env-id", "https://env.example/"), (config.AdsSdkKey, config.RewardedPlacementIdAndroid, config.AdTrackingBaseUrlProd));
    }
}
