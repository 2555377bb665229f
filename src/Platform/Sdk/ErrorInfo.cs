namespace Platform.Sdk;

/// <summary>Why the ad-mediation stand-in could not load or show an ad.</summary>
public sealed record ErrorInfo(ErrorCode Code, string Message, WaterfallInfo? WaterfallInfo);
