namespace Platform.Sdk;

/// <summary>What the ad-mediation stand-in tells of one ad it filled.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    double Revenue,
    string RevenuePrecision,
    WaterfallInfo? WaterfallInfo);
