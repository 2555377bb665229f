namespace Platform.Sdk;

/// <summary>What one network of a waterfall did.</summary>
public enum AdLoadState
{
    AdLoadNotAttempted = 0,
    AdLoaded = 1,
    FailedToLoad = 2,
}
