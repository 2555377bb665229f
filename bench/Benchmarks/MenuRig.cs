using System.Diagnostics;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Logging;
using Platform.Network;
using Platform.Scenes;
using ZRK.GameShell.Internal.InternalResources;

namespace Benchmarks;

/// <summary>The whole game started headless and offline up to its main menu's catalog, for a player past the first
/// experience and the onboarding, over the repository's game package and a data folder of its own.</summary>
public sealed class MenuRig : IDisposable, ILogSink
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-menu-bench-" + Guid.NewGuid().ToString("N"));
    private volatile bool _launched;

    public MenuRig()
    {
        Directory.CreateDirectory(_folder);
        EndToEnd.PlayerPast.EndFirstExperience(_folder);
        Log.AddSink(this);
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, new HostOptions
        {
            PackageRoot = Path.Combine(AudioRig.RepositoryRoot(), "assets"),
            DataFolder = _folder,
            Network = NetworkReachability.NotReachable,
            SilentAudio = true,
        });
        ShellScenes.RegisterAll();
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        // The start-up waits on workers that take real time, so its clock follows the real one, as a window's does.
        Backend.FrameStep = 0;
        var waited = Stopwatch.StartNew();
        var last = waited.Elapsed;
        while (!_launched)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("The menu did not open");
            Thread.Sleep(5);
            Backend.AdvanceClock((waited.Elapsed - last).TotalSeconds);
            last = waited.Elapsed;
            Host.RunFrame();
        }
        Backend.FrameStep = 1.0 / 60.0;
        // Long enough for the menu's entrance animations to end.
        Host.RunFrames(300);
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public void Write(LogSeverity severity, string message)
    {
        if (message.StartsWith("Unload Launch scene at ", StringComparison.Ordinal)) _launched = true;
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
