/*
 * Checks the package's configuration: that the holder file names its assets, and that settings in
 * those assets and in the gameplay scene stay within usable limits. The holder maps field names to
 * asset paths, and the tests reach an asset by its field name through PackageFolder.Config. A new
 * holder field must therefore be added to HolderFields as well, or the first test fails.
 */
namespace Game.Tests.Package;

public class ConfigurationHolderTests
{
    private static readonly string[] HolderFields =
    [
        "JsonLevelList", "JsonLocalAudioFiles", "JsonDefaultAdsConfig", "ScriptableSampleInfoList", "ScriptableFreeGiftList",
        "ScriptableSkinList", "ScriptableDailyRewards", "ScriptableAchievementsList", "ScriptableLeaderboardSettings",
        "ScriptableApplicationConfig", "ScriptableUaConfig", "scriptableLevelStyle", "scriptableCoverImages",
        "scriptableLevelTags", "ScriptableRankValues", "_scriptableCatalogsSpecialItems",
    ];

    [Fact]
    public void Holder_names_an_existing_json_asset_for_every_field()
    {
        var holder = PackageFolder.ReadObject("config/ShellConfigHolder.json");
        // Both sides are sorted ordinally, so neither file order nor the machine's culture
        // matters, and an extra field fails just like a missing one.
        Assert.Equal(HolderFields.Order(StringComparer.Ordinal), holder.Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.All(HolderFields, field =>
        {
            var path = PackageFolder.HolderPath(field);
            // Paths use forward slashes, because a backslash is an ordinary character in file
            // names on Unix-like systems.
            Assert.DoesNotContain('\\', path);
            Assert.NotNull(PackageFolder.Config(field));
        });
    }

    [Fact]
    public void Application_configuration_has_its_fields_with_designer_values()
    {
        var config = PackageFolder.Config("ScriptableApplicationConfig");
        foreach (var field in new[] { "AndroidStoreURL", "IOSStoreURL", "GameplaySceneLocation", "AppId", "XAppKeyAndroid", "XAppKeyIOS", "GcpId" })
        {
            Assert.False(string.IsNullOrEmpty(Fields.Text(config, field)), field);
        }
        Assert.InRange(Fields.Int(config, "DownloadRequestTimeout"), 5, 60);
        Assert.True(Fields.Int(config, "NbDiamondForEndGift") > 0);
        Assert.True(Fields.Int(config, "NbStartingDiamonds") > 0);
    }

    [Fact]
    public void Every_capture_switch_is_off()
    {
        var ua = PackageFolder.Config("ScriptableUaConfig");
        // These switches change what a player sees or gets, so one left on after a recording
        // session stops the build's tests here.
        foreach (var field in new[] { "DisplayGodModeButton", "SkipDownloadCatalog", "ForceDailyRewardToShow", "UnlockEverything" })
        {
            Assert.False(Fields.Flag(ua, field), field);
        }
    }

    [Fact]
    public void Default_ads_pacing_waits_between_interstitials()
    {
        var ads = PackageFolder.ParseObject(PackageFolder.ConfigText("JsonDefaultAdsConfig"));
        Assert.True(Fields.Number(ads, "timebetweenads") > 0);
        Assert.True(Fields.Int(ads, "gamescountbetweenads") > 0, "0 games would let every request through");
    }

    [Fact]
    public void Gameplay_steering_default_is_the_sensitivity_the_settings_show_when_unset()
    {
        var scene = PackageFolder.ReadObject("scenes/GameplayScene.json");
        Assert.Equal(25, Fields.Number(Fields.Object(scene, "GameplayManager"), "playerXMovementMul"));
        // The product is the share of the remaining distance covered in one frame at 60 frames a
        // second: a smoothTime of 30 gives 0.5, 60 gives exactly 1 and still passes, and 90 gives
        // 1.5, past the target.
        Assert.True(Fields.Number(Fields.Object(scene, "GPPlayer"), "smoothTime") * (1 / 60.0) <= 1, "the ball would overshoot its target");
    }
}
