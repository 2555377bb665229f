/*
 * Gathers what the tracking server is told of one ad event. Both public constructors, one for an
 * ad and one for a failed load, pass through the private one, which copies the application's
 * identity and the SDK's waterfall into fields. ToTree then turns the fields into an ordered tree
 * whose keys are the field names; a subclass overrides it to add its own.
 */
using Platform.Sdk;
using ZRKKits.BaseAds.Data;

namespace ZRKKits.BaseAds.Tracking.Data;

/// <summary>One record posted to the ad tracking server. Written with the JSON tree writer, so that a field that is
/// null is written as null.</summary>
public class TrackingValue
{
    public const string SdkVersion = "6.1.9";
    public const int FormatVersion = 1;
    public const string FailedToLoadEventType = "admediation_failed_to_load";

    public string event_id;
    public string installation_id;
    public string app_key;
    public string device_type;
    public string event_type;
    public string ad_type;
    public string ad_unit_id;
    /// <summary>
    /// Null in a failed-load record, as that constructor has no network to name.
    /// </summary>
    public string? network_name;
    public int latency;
    public string sdk_version = SdkVersion;
    public int format_version = FormatVersion;
    public List<NetworkResponse> network_responses;

    /// <summary>A record of an ad: loaded, impression or paid.</summary>
    public TrackingValue(AppTracking appTracking, string eventType, AdType adType, AdInfo adInfo)
        : this(appTracking, eventType, adType, adInfo.AdUnitIdentifier, adInfo.NetworkName, adInfo.WaterfallInfo)
    {
    }

    /// <summary>A record of a failed load; the event type is always the failure's.</summary>
    public TrackingValue(AppTracking appTracking, AdType adType, string adUnitId, ErrorInfo errorInfo)
        : this(appTracking, FailedToLoadEventType, adType, adUnitId, null, errorInfo.WaterfallInfo)
    {
    }

    /// <summary>
    /// The one place where the fields are filled, so a new common field needs setting only here and
    /// adding to ToTree.
    /// </summary>
    private TrackingValue(AppTracking appTracking, string eventType, AdType adType, string adUnitId, string? networkName, WaterfallInfo? waterfall)
    {
        // Made at construction, not in ToTree, so writing the same record twice keeps the same id.
        event_id = Guid.NewGuid().ToString();
        installation_id = appTracking.InstallationID;
        app_key = appTracking.AppId;
        // AppTracking keeps the device type as the enum's text and lowers only AppId, so the
        // lowering happens here.
        device_type = appTracking.DeviceType.ToLowerInvariant();
        event_type = eventType;
        ad_type = adType.ToStringValue();
        ad_unit_id = adUnitId;
        network_name = networkName;
        // Without a waterfall the latency is 0 and the response list empty, so ToTree needs no
        // null check.
        latency = waterfall == null ? 0 : unchecked((int)waterfall.LatencyMillis);
        // ToList builds the responses now; a lazy query would read the SDK's objects again at each
        // enumeration.
        network_responses = waterfall == null ? new List<NetworkResponse>() : waterfall.NetworkResponses.Select(r => new NetworkResponse(r)).ToList();
    }

    public virtual OrderedDictionary<string, object?> ToTree() => new()
    {
        ["event_id"] = event_id,
        ["installation_id"] = installation_id,
        ["app_key"] = app_key,
        ["device_type"] = device_type,
        ["event_type"] = event_type,
        ["ad_type"] = ad_type,
        ["ad_unit_id"] = ad_unit_id,
        ["network_name"] = network_name,
        ["latency"] = latency,
        ["sdk_version"] = sdk_version,
        ["format_version"] = format_version,
        ["network_responses"] = network_responses.Select(r => r.ToTree()).ToList(),
    };
}
