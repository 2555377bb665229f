/*
 * Puts the game's real audio engine under a host that benchmarks step by hand, so single calls can
 * be timed without a window. The constructor opens the sound device if asked, then builds the
 * host, and only then the engine, which lives on a scene object. Callers reach the player and the
 * sampler through the engine, and any load must be pumped with frames by Load, since nothing else
 * runs the host. Dispose takes the parts down in reverse order.
 */
using System.Diagnostics;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Objects;
using ZRK.Audio;

namespace Benchmarks;

/// <summary>The application's audio engine (one player, seventeen sample slots) on a headless host over the
/// repository's game package: on the sound device, or silent on the host's clock.</summary>
internal sealed class AudioRig : IDisposable
{
    private readonly GameHost _host;

    public AudioRig(bool soundDevice)
    {
        if (soundDevice)
        {
            Platform.NativeAudio.AudioDevice.Open();
            // Readiness is asked separately after Open, and a failure stops the rig before the
            // host or the engine is built.
            if (!Platform.NativeAudio.AudioDevice.IsReady) throw new InvalidOperationException("No sound device opens here (is a sound server running?)");
        }
        _host = new GameHost(new HeadlessBackend(), new HostOptions
        {
            PackageRoot = Path.Combine(RepositoryRoot(), "assets"),
            DataFolder = Path.Combine(Path.GetTempPath(), "rr-audio-bench"),
            SilentAudio = !soundDevice,
        });
        var factory = new SceneObject("ShellApplicationGraph").AddComponent<AudioEngineFactory>();
        Engine = factory.CreateForGame(1, 17, -1, false);
    }

    public MusicGamingAudioEngine Engine { get; }

    public Player Player => Engine.GetMultiPlayerUnit().GetPlayer(0);

    public SamplerUnit Sampler => Engine.GetSamplerUnit();

    public void RunFrame() => _host.RunFrame();

    /// <summary>Runs frames, about a thousand a second, until the load completes; fails on a failed load.</summary>
    public void Load(Action<Action<LoadingResult>> load)
    {
        // The callback sets this captured local, which is also the loop's end condition; a load
        // that reports back at once skips the loop. The short sleep between frames leaves time for
        // work done on other threads.
        LoadingResult? result = null;
        load(r => result = r);
        var watch = Stopwatch.StartNew();
        while (result == null)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The load did not complete");
            _host.RunFrame();
            Thread.Sleep(1);
        }
        if (!result.IsSuccess()) throw new InvalidOperationException("The load failed: " + result);
    }

    public void Dispose()
    {
        Engine.Destroy();
        _host.Dispose();
        Platform.NativeAudio.AudioDevice.Close();
    }

    public static string RepositoryRoot()
    {
        // Climbs from the build's output folder towards the drive's root, where Parent becomes
        // null and the loop gives up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
