namespace Platform.Sdk;

/// <summary>The ad-mediation stand-in's error codes.</summary>
public enum ErrorCode
{
    NotInitialized = -1,
    AdNotReady = -2,
    AdAlreadyShowing = -3,
    DisplayFailed = -4,
    NoFill = 204,
}
