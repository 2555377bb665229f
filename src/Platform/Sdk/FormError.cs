namespace Platform.Sdk;

/// <summary>Why a step of the consent SDK failed.</summary>
public sealed record FormError(int ErrorCode, string Message);
