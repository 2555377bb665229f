namespace Platform.Sdk;

/// <summary>Where the ad-mediation stand-in draws a banner.</summary>
public enum BannerAdPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
