namespace Platform.Sdk;

/// <summary>What an update of the consent information asks for; the defaults ask for nothing special.</summary>
public sealed record ConsentRequestParameters;
