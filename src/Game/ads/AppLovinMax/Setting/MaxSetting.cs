/*
 * Carries what the mediation wrapper and the tracking code start from: the SDK key is held here,
 * the rest goes into inherited fields. Developer mode and the request timeout are not parameters,
 * so they keep the base class's defaults unless set afterwards.
 */
using ZRK.Kit.BaseKit;
using ZRKKits.BaseAds.Setting.Publisher;
using LogLevel = ZRKKits.Tools.Debugger.LogLevel;

namespace ZRKKits.AppLovinMax.Setting;

/// <summary>The mediation publisher's setting, with the account's SDK key.</summary>
public sealed class MaxSetting : APublisherSetting
{
    public string SdkKey;

    public MaxSetting(LogLevel logLevel, string installationID, string appId, string sdkKey, string trackingBaseUrlProd, string trackingBaseUrlDev)
    {
        LogLevel = logLevel;
        InstallationID = installationID;
        AppId = appId;
        SdkKey = sdkKey;
        TrackingBaseUrlProd = trackingBaseUrlProd;
        TrackingBaseUrlDev = trackingBaseUrlDev;
        Precondition.CheckNotNull(installationID, appId, sdkKey, trackingBaseUrlProd, trackingBaseUrlDev);
    }
}
