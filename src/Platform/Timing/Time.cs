namespace Platform.Timing;

/// <summary>The engine's time, read once per frame: unscaled seconds as float.</summary>
public static class Time
{
    /// <summary>Seconds the previous frame took.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds since the application started, at the start of this frame.</summary>
    public static float SinceStart => (float)SinceStartPrecise;

    public static double SinceStartPrecise { get; internal set; }

    public static long FrameCount { get; internal set; }
}
