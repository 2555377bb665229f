namespace Platform.Application;

/// <summary>The screen the game draws to, in the 1080×1920 reference space of the portrait layout.</summary>
public static class Screen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static float Width => ReferenceWidth;

    public static float Height => ReferenceHeight;
}
