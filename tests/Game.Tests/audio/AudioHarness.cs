using System.Diagnostics;
using Platform.Assets;
using Platform.Objects;
using TestSupport;
using ZRK.Audio;

namespace Game.Tests.audio;

/// <summary>A headless host whose game package is a fresh folder, with the audio engine the application graph
/// builds (one player, the given sample slots), silent on the host's manual clock.</summary>
public sealed class AudioHarness : IDisposable
{

    public AudioHarness(int nbSamples = 17)
    {
        Host = new HeadlessHost();
        Package = Path.Combine(Host.DataFolder, "package");
        Directory.CreateDirectory(Package);
        HostSettings.Change(o => o with { PackageRoot = Package });
        // Extracted samples are kept by package path: forget those of the package an earlier test used.
        Platform.NativeAudio.Extraction.removeUnusedFiles(Platform.NativeAudio.Extraction.createRequestForSamplerFiles());
        HostSettings.Change(o => o with { SilentAudio = true });
        Factory = new SceneObject("ShellApplicationGraph").AddComponent<AudioEngineFactory>();
        Engine = Factory.CreateForGame(1, nbSamples, -1, false);
    }

    public HeadlessHost Host { get; }

    /// <summary>The game package's folder.</summary>
    public string Package { get; }

    public AudioEngineFactory Factory { get; }

    public MusicGamingAudioEngine Engine { get; }

    public Player Player => Engine.GetMultiPlayerUnit().GetPlayer(0);

    public SamplerUnit Sampler => Engine.GetSamplerUnit();

    /// <summary>Runs frames until the condition holds; the reports come from the engine's thread, so this waits in
    /// real time too, a millisecond a frame.</summary>
    public void RunUntil(Func<bool> condition, string what, double timeoutSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > timeoutSeconds) throw new TimeoutException("Still waiting for " + what);
            Host.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while in real time, so that whatever the engine still had to report arrives.</summary>
    public void Settle(int frames = 30)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Host.RunFrame();
            Thread.Sleep(2);
        }
    }

    public LoadingResult Load(Action<Action<LoadingResult>> load)
    {
        LoadingResult? result = null;
        load(r => result = r);
        RunUntil(() => result != null, "the load");
        return result!;
    }

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
    }
}
