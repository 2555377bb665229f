namespace Platform.Sdk;

/// <summary>One network's answer within a waterfall; <see cref="Error"/> is set when the network failed.</summary>
public sealed record NetworkResponseInfo(
    AdLoadState AdLoadState,
    MediatedNetworkInfo MediatedNetwork,
    IReadOnlyDictionary<string, object> Credentials,
    long LatencyMillis,
    ErrorInfo? Error);
