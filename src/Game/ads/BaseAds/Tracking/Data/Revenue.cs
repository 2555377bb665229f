/*
 * Pairs an ad's revenue amount with its precision label; TrackingRevenueValue nests the tree under
 * "value".
 */
namespace ZRKKits.BaseAds.Tracking.Data;

public sealed class Revenue
{
    public string? revenue_precision;
    public double revenue;

    public OrderedDictionary<string, object?> ToTree() => new()
    {
        ["revenue_precision"] = revenue_precision,
        ["revenue"] = revenue,
    };
}
