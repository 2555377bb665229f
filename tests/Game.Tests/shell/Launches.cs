using System.Diagnostics;
using TestSupport;
using ZRK.GameShell;

namespace Game.Tests.shell;

/// <summary>Runs a start-up to its end. The start-up waits for the sound samples, which decode on a worker in real
/// time: frames run without moving the clock and with a pause between them, so that the decode takes no engine time,
/// as requests take none in the settled steps of the local services.</summary>
public static class Launches
{
    public const string UnloadLine = "Unload Launch scene at ";

    /// <summary>True once the launch scene is unloaded; false when the start-up failed or ran out of time.</summary>
    public static bool RunUntilLaunched(HeadlessHost host) =>
        RunUntil(host, () => Launched(host) || ShellApplicationLauncher.Instance?.StartupFailure != null) && Launched(host);

    /// <summary>Runs frames on a still clock until the condition holds or the real time runs out.</summary>
    public static bool RunUntil(HeadlessHost host, Func<bool> condition, double realSecondsLimit = 30)
    {
        var frameStep = host.Backend.FrameStep;
        host.Backend.FrameStep = 0;
        var waited = Stopwatch.StartNew();
        try
        {
            while (!condition())
            {
                if (waited.Elapsed.TotalSeconds > realSecondsLimit) return false;
                host.Host.RunFrame();
                Thread.Sleep(1);
            }
            return true;
        }
        finally
        {
            host.Backend.FrameStep = frameStep;
        }
    }

    private static bool Launched(HeadlessHost host) => host.LogLines.Any(l => l.StartsWith(UnloadLine, StringComparison.Ordinal));
}
