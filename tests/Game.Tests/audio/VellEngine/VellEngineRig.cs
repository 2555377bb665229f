using Game.Tests.Support;
using Platform.Objects;
using ZRK.Audio;
using ZRK.Audio.Internal.VellEngine;

namespace Game.Tests.audio.VellEngine;

/// <summary>The engine-audio fallback on the headless backend, over the repository's game package, with sound files
/// of exact lengths written to a folder of their own.</summary>
internal sealed class VellEngineRig : IDisposable
{
    private sealed class Host : Component
    {
    }

    public VellEngineRig(int players = 1)
    {
        Game = new GameHarness();
        Folder = Path.Combine(Game.DataFolder, "sounds");
        Directory.CreateDirectory(Folder);
        HostComponent = new SceneObject("audio").AddComponent<Host>();
        Engine = VellEngineFactory.Create(HostComponent, players, 1, -1, false);
    }

    public Component HostComponent { get; }

    public GameHarness Game { get; }

    public string Folder { get; }

    public MusicGamingAudioEngine Engine { get; }

    public List<string> Reports { get; } = new();

    /// <summary>A silent WAV file of this length.</summary>
    public string Sound(string name, double seconds)
    {
        var path = Path.Combine(Folder, name + ".wav");
        TestSounds.Wav(path, seconds);
        return path;
    }

    public void RunFor(float seconds) => Game.Host.Host.RunFor(seconds);

    public void RunFrame() => Game.Host.Host.RunFrame();

    /// <summary>Runs until the completion has its result, and returns it with the engine seconds it took.</summary>
    public (LoadingResult Result, float Seconds) Await(Action<Action<LoadingResult>> load)
    {
        LoadingResult? result = null;
        var start = Platform.Timing.Time.SinceStart;
        load(r => result = r);
        Assert.True(Game.Host.Host.RunUntil(() => result != null, 600));
        return (result!, Platform.Timing.Time.SinceStart - start);
    }

    public void Dispose() => Game.Dispose();
}
