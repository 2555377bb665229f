using System.Diagnostics;
using Platform.Hosting;
using Platform.Threading;
using Platform.Timing;

namespace Platform.NativeAudio;

/// <summary>The Stopwatch time at which the game's clock stands. The game's clock moves on by whole frames, each
/// frame reading the time once at its start, so a track started, sought or sped up during a frame keeps time from
/// that frame's start, as the game's own clock does. Off the main thread, or without a window's clock, it is now.</summary>
internal static class GameClock
{
    // A frame older than this is no running frame (a paused host, or a manual clock moved by hand).
    private const double LongestFrameSeconds = 0.25;

    public static long Ticks()
    {
        var now = Stopwatch.GetTimestamp();
        var host = GameHost.Current;
        // Only a window's clock is the monotonic clock; a headless host's may be moved by hand.
        if (host == null || !host.Backend.HasWindow || !MainThread.IsMainThread) return now;
        var intoFrame = host.Backend.Now - Time.SinceStartPrecise;
        return intoFrame is > 0 and < LongestFrameSeconds ? now - (long)(intoFrame * Stopwatch.Frequency) : now;
    }
}
