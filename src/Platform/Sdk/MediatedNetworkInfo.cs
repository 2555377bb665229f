namespace Platform.Sdk;

/// <summary>A network behind the ad-mediation stand-in, and the adapter it is reached through.</summary>
public sealed record MediatedNetworkInfo(string Name, string AdapterClassName, string AdapterVersion, string SdkVersion);
