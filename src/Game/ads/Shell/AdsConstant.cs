using ZRK.Kit.BaseKit.Devices;
using ZRKKits.AppLovinMax.Setting;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using LogLevel = ZRKKits.Tools.Debugger.LogLevel;

namespace ZRK.GameShell;

/// <summary>Builds the ads kit's settings. The placement names are the kit's keys; the Android ad unit ids, the SDK
/// key and the tracking endpoints are account configuration, read from the application configuration.</summary>
public static class AdsConstant
{
    public const string INTERSTITIAL_PLACEMENT_NAME_ANDROID = "QUARVELD_and_fullscreen";
    public const string REWARDED_PLACEMENT_NAME_ANDROID = "QUARVELD_and_rewarded";
    public const string BANNER_PLACEMENT_NAME_ANDROID = "QUARVELD_and_banner";
    public const string INTERSTITIAL_PLACEMENT_NAME_IOS = "QUARVELD_ios_fullscreen";
    public const string REWARDED_PLACEMENT_NAME_IOS = "QUARVELD_ios_rewarded";
    public const string BANNER_PLACEMENT_NAME_IOS = "QUARVELD_ios_banner";

    /// <summary>No iOS account is configured.</summary>
    public const string INTERSTITAL_PLACEMENT_ID_IOS = "TO_FILL";
    public const string REWARDED_PLACEMENT_ID_IOS = "TO_FILL";
    public const string BANNER_PLACEMENT_ID_IOS = "TO_FILL";

    public static AdsKitSetting GetAdsKitSettings(DeviceManager deviceManager, string installationId, string appId, ScriptableApplicationConfig config)
    {
        // 1. Developer builds log and run the SDK in developer mode
        var developer = deviceManager.IsEditor() || deviceManager.IsDevelopmentBuild();
        var logLevel = developer ? LogLevel.LOG : LogLevel.NONE;
        // 2. The publisher setting
        var publisherSetting = new MaxSetting(logLevel, installationId, appId, config.AdsSdkKey, config.AdTrackingBaseUrlProd, config.AdTrackingBaseUrlDev)
        {
            isDevMode = developer,
        };
        // 3. The three placements, named for the device's platform
        var android = deviceManager.GetDeviceTarget() == DeviceTarget.Android;
        var placements = new List<AdPlacementSetting>
        {
            new(android ? INTERSTITIAL_PLACEMENT_NAME_ANDROID : INTERSTITIAL_PLACEMENT_NAME_IOS, config.InterstitialPlacementIdAndroid,
                INTERSTITAL_PLACEMENT_ID_IOS, AdPlacementType.Interstitial),
            new(android ? REWARDED_PLACEMENT_NAME_ANDROID : REWARDED_PLACEMENT_NAME_IOS, config.RewardedPlacementIdAndroid,
                REWARDED_PLACEMENT_ID_IOS, AdPlacementType.RewardedVideo),
            new(android ? BANNER_PLACEMENT_NAME_ANDROID : BANNER_PLACEMENT_NAME_IOS, config.BannerPlacementIdAndroid,
                BANNER_PLACEMENT_ID_IOS, AdPlacementType.Banner),
        };
        // 4. The kit's setting
        return new AdsKitSetting(publisherSetting, placements);
    }
}
