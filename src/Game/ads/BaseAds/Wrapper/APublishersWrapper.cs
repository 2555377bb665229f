/*
 * Gives a mediation SDK's wrapper its common state. The constructor sets the kit's log level and
 * captures the tracking identity, developer mode and request timeout from the setting. A subclass
 * supplies consent and tracking while it is constructed, starts the SDK in Initialize and reports
 * the outcome through RaisePublisherInitialized.
 */
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds.Setting.Publisher;
using ZRKKits.BaseAds.Tracking;
using ZRKKits.BaseAds.Tracking.Data;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.BaseAds.Wrapper;

/// <summary>The kit's hold on one mediation SDK: it starts the SDK and owns the consent object and the tracking that
/// the placements use.</summary>
public abstract class APublishersWrapper
{
    private readonly AppTracking _appTrackingData;

    protected APublishersWrapper(DeviceManager deviceManager, APublisherSetting setting)
    {
        // The debugger is one shared instance, so this level applies to the whole kit, not just
        // this wrapper.
        Debugger.Instance().SetLogLevel(setting.LogLevel);
        _appTrackingData = new AppTracking(deviceManager, setting);
        IsDevMode = setting.isDevMode;
        TrackingRequestTimeoutSeconds = setting.TrackingRequestTimeoutSeconds;
    }

    public event KitInitialized? publisherInitialized;

    /// <summary>
    /// Null until a subclass assigns it, despite the non-nullable type; init allows that only
    /// during construction.
    /// </summary>
    public IAdsKitInternalConsent AdsKitConsent { get; protected init; } = null!;

    public IAdsKitTracking AdsKitTracking { get; protected init; } = null!;

    public bool IsDevMode { get; }

    public int TrackingRequestTimeoutSeconds { get; }

    public AppTracking AppTrackingData => _appTrackingData;

    public abstract void Initialize(APublisherSetting setting);

    public abstract void DisplayPublisherDebugger();

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through here; without
    /// subscribers nothing happens.
    /// </summary>
    protected void RaisePublisherInitialized(bool isInitialized) => publisherInitialized?.Invoke(isInitialized);
}
