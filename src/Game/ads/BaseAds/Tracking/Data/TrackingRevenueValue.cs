/*
 * Extends the common ad record for paid impressions: the constructor fixes the event type and
 * copies amount and precision from the ad, and ToTree adds them to the base tree.
 */
using Platform.Sdk;
using ZRKKits.BaseAds.Data;

namespace ZRKKits.BaseAds.Tracking.Data;

/// <summary>The record of an impression's revenue: the ad's record with the revenue under "value".</summary>
public sealed class TrackingRevenueValue : TrackingValue
{
    public const string PaidEventType = "admediation_paid";

    public Revenue value;

    public TrackingRevenueValue(AppTracking appTracking, AdType adType, AdInfo adInfo)
        : base(appTracking, PaidEventType, adType, adInfo)
    {
        value = new Revenue { revenue_precision = adInfo.RevenuePrecision, revenue = adInfo.Revenue };
    }

    public override OrderedDictionary<string, object?> ToTree()
    {
        // The base call builds a new tree each time, so adding a key here alters no shared state.
        var tree = base.ToTree();
        tree["value"] = value.ToTree();
        return tree;
    }
}
