namespace Platform.Sdk;

/// <summary>The networks the ad-mediation stand-in asked for one ad, in the order it asked them.</summary>
public sealed record WaterfallInfo(string Name, long LatencyMillis, IReadOnlyList<NetworkResponseInfo> NetworkResponses);
