using BenchmarkDotNet.Attributes;
using ZRK.Audio;

namespace Benchmarks;

/// <summary>What the game does to the audio every frame and on every button: read the track position while the
/// menu song plays, and start a sample. Neither should allocate.</summary>
[MemoryDiagnoser]
public class AudioHotPathBenchmarks
{
    private const int TriggersPerFrame = 100;
    private AudioRig _rig = null!;
    private Player _player = null!;
    private SamplerUnit _sampler = null!;

    [Params(false, true)]
    public bool SoundDevice { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new AudioRig(SoundDevice);
        _player = _rig.Player;
        _sampler = _rig.Sampler;
        _rig.Load(done => _player.LoadInternal("ShellMusics/shell_menu_song", done));
        var samples = new SamplerConfiguration();
        samples.AddInternal("shellClick", "ShellSamples/shell_click");
        _rig.Load(done => _sampler.Load(samples, done));
        _player.SetVolume(0);
        _player.SetRepeat(true);
        _player.Play();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark]
    public float ReadTrackPosition() => _player.GetCurrentTime();

    /// <summary>Each start is reported back through the main thread's queue, so a frame runs after every hundred
    /// starts to drain it, as the game's frames do; its cost (and the headless frame's own few hundred bytes) is
    /// shared among them.</summary>
    [Benchmark(OperationsPerInvoke = TriggersPerFrame)]
    public void StartSample()
    {
        for (var i = 0; i < TriggersPerFrame; i++) _sampler.Start("shellClick");
        _rig.RunFrame();
    }
}
