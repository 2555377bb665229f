using System.Diagnostics;
using Platform.Network;
using Platform.Sdk;
using TestSupport;
using ZRK.GameShell;

namespace Game.Tests.shell;

/// <summary>Start-ups on the headless host. The start-up waits for the sound samples, which decode on a worker in real
/// time: that wait runs frames without moving the clock and with a pause between them, so that the decode takes no
/// engine time, as requests take none in the settled steps of the local services.</summary>
public static class Launches
{
    public const string UnloadLine = "Unload Launch scene at ";

    /// <summary>True once the launch scene is unloaded; false when the start-up failed or ran out of frames. Requests
    /// and the ads SDK stand-in answer on threads of their own: after each frame the clock waits for them, as it does
    /// for the samples.</summary>
    public static bool RunUntilLaunched(HeadlessHost host)
    {
        if (!RunUntilSamplesLoaded(host)) return false;
        for (var frame = 0; frame < 600; frame++)
        {
            if (host.LogLines.Any(l => l.StartsWith(UnloadLine, StringComparison.Ordinal))) return true;
            host.Host.RunFrame();
            if (!RunUntil(host, () => AdMediationSdk.PendingCallbacks == 0 && WebRequest.PendingCount == 0)) return false;
        }
        return host.LogLines.Any(l => l.StartsWith(UnloadLine, StringComparison.Ordinal));
    }

    /// <summary>True once the graph is built and the start-up's samples are loaded; false when the start-up failed.</summary>
    public static bool RunUntilSamplesLoaded(HeadlessHost host) =>
        RunUntil(host, () => SamplesLoaded() || ShellApplicationLauncher.Instance?.StartupFailure != null) && SamplesLoaded();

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

    /// <summary>A sample id has a length only once the sampler's load is done.</summary>
    private static bool SamplesLoaded()
    {
        var graph = ShellApplicationGraph.Instance;
        if (graph == null) return false;
        try
        {
            return ((AudioManagerTARN)graph.GetAudioManager()).Engine.GetSamplerUnit().GetTotalTime(AudioConst.ClickSampleKey) > 0;
        }
        catch (InvalidOperationException)
        {
            // The graph is not built yet.
            return false;
        }
    }
}
