namespace ZRKKits.AdsManager.Consent;

/// <summary>One step of the consent form flow, as an analytics event: its type and its JSON value.</summary>
public sealed record ConsentEvent(string EventType, string Value);
