/*
 * Holds the tracking URL template; no slash follows {base_url}, so the base URL must end with one.
 */
namespace ZRKKits.BaseAds.Tracking.Data;

public static class TrackingRequestData
{
    public const string EndPoint = "{base_url}mediation/max/app/{app}/device-type/{device_type}/event/{event_type}";
}
