namespace Platform.Sdk;

/// <summary>The ad-mediation stand-in's answer to its initialisation.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, ConsentDialogState ConsentDialogState);
