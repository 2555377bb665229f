namespace Platform.Sdk;

/// <summary>What a rewarded ad of the ad-mediation stand-in grants.</summary>
public sealed record Reward(string Label, int Amount);
