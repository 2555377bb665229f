namespace Platform.Sdk;

/// <summary>The two pretend networks behind the ad-mediation stand-in: a bidder that never fills and an exchange
/// that fills every request the stand-in lets through.</summary>
internal static class StandInNetworks
{
    public const string WaterfallName = "Default Waterfall";
    public const string FillingNetwork = "Rehearsal Exchange";
    public const string RevenuePrecision = "exact";

    private static readonly MediatedNetworkInfo Bidder = new("Rehearsal Bidder", "rehearsal.adapters.BidderAdapter", "2.4.1.0", "2.4.1");
    private static readonly MediatedNetworkInfo Exchange = new(FillingNetwork, "rehearsal.adapters.ExchangeAdapter", "7.0.3.1", "7.0.3");

    public static AdInfo Filled(string adUnitId, string format, int index, float fillSeconds)
    {
        var latency = (long)(fillSeconds * 1000);
        var bidder = new NetworkResponseInfo(AdLoadState.FailedToLoad, Bidder, Credentials("bidder"), latency / 3,
            new ErrorInfo(ErrorCode.NoFill, "No fill", null));
        var exchange = new NetworkResponseInfo(AdLoadState.AdLoaded, Exchange, Credentials("exchange"), latency - latency / 3, null);
        var waterfall = new WaterfallInfo(WaterfallName, latency, new[] { bidder, exchange });
        // Revenue varies a little from ad to ad, as it does for real.
        var revenue = 0.0125 + 0.0005 * (index % 4);
        return new AdInfo(adUnitId, format, FillingNetwork, "rehearsal-" + format.ToLowerInvariant(), revenue, RevenuePrecision, waterfall);
    }

    public static WaterfallInfo EmptyWaterfall(float fillSeconds)
    {
        var latency = (long)(fillSeconds * 1000);
        var noFill = new ErrorInfo(ErrorCode.NoFill, "No fill", null);
        return new WaterfallInfo(WaterfallName, latency, new[]
        {
            new NetworkResponseInfo(AdLoadState.FailedToLoad, Bidder, Credentials("bidder"), latency / 3, noFill),
            new NetworkResponseInfo(AdLoadState.FailedToLoad, Exchange, Credentials("exchange"), latency - latency / 3, noFill),
        });
    }

    /// <summary>What a display failure reports of an ad that never filled.</summary>
    public static AdInfo Unfilled(string adUnitId, string format) => new(adUnitId, format, "", "", 0, "", null);

    private static Dictionary<string, object> Credentials(string network) => new(StringComparer.Ordinal)
    {
        ["app_id"] = "rehearsal-" + network + "-app",
        ["placement_id"] = "rehearsal-" + network + "-placement",
    };
}
