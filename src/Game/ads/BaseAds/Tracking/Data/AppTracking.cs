using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds.Setting.Publisher;

namespace ZRKKits.BaseAds.Tracking.Data;

/// <summary>What every tracking record says of the application, and where the records go.</summary>
public sealed class AppTracking
{
    public AppTracking(DeviceManager deviceManager, APublisherSetting setting)
    {
        InstallationID = setting.InstallationID;
        AppId = setting.AppId.ToLowerInvariant();
        DeviceType = deviceManager.GetRuntimeType().ToString();
        BaseUrlProd = setting.TrackingBaseUrlProd;
        BaseUrlDev = setting.TrackingBaseUrlDev;
    }

    public string InstallationID { get; }

    public string AppId { get; }

    public string DeviceType { get; }

    public string BaseUrlProd { get; }

    public string BaseUrlDev { get; }

    /// <summary>Identifiers and endpoints stay out of logs.</summary>
    public override string ToString() => nameof(AppTracking);
}
