using System.Diagnostics;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>Runs a host's frames, each a frame step of the engine's clock and a moment of real time for the engine's
/// threads and requests.</summary>
public static class Frames
{
    /// <summary>Until the condition holds (true) or the engine's clock has run on this long (false).</summary>
    public static bool RunUntil(GameHost host, Func<bool> condition, float engineSeconds)
    {
        var start = Platform.Timing.Time.SinceStart;
        var real = Stopwatch.StartNew();
        while (!condition())
        {
            if (Platform.Timing.Time.SinceStart - start > engineSeconds || real.Elapsed.TotalSeconds > 120) return false;
            host.RunFrame();
            Thread.Sleep(1);
        }
        return true;
    }
}
