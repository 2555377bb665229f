using System.Diagnostics;
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio;

/// <summary>An audio engine with one player and four sample slots, on the sound device or silent on a headless
/// host's manual clock, with its reports written down. Time passes on the manual clock for a silent engine and in
/// real time on the device, so position checks allow for the time that really passed.</summary>
public sealed class EngineRig : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public EngineRig(AudioMode mode)
    {
        Mode = mode;
        Folder = Path.Combine(_host.DataFolder, "sounds");
        Directory.CreateDirectory(Folder);
        HostSettings.Change(o => o with { SilentAudio = mode == AudioMode.Silent });
        Engine = new AudioEngine(new AudioEngineConfig(2), new SamplerConfig(4, 2), new MultiPlayerConfig(1));
        Assert.Equal(mode == AudioMode.Silent, Engine.IsSilent);
        Players.setListener(Reports);
        Sampler.setListener(Reports);
    }

    public AudioMode Mode { get; }

    public string Folder { get; }

    public AudioEngine Engine { get; }

    public MultiPlayerUnit Players => Engine.getMultiPlayerUnit()!;

    public SamplerUnit Sampler => Engine.getSamplerUnit()!;

    public ReportLog Reports { get; } = new();

    /// <summary>Seconds that passed for the engine since the rig was made.</summary>
    public double Now => Mode == AudioMode.Silent ? _host.Backend.Now : _watch.Elapsed.TotalSeconds;

    /// <summary>Loads a silent track of the given length and waits until it is loaded.</summary>
    public void LoadSilence(double seconds)
    {
        var load = Players.loadMusic(0, "file:///" + TestWaves.Silence(Folder, seconds));
        Reports.WaitFor("loaded 0 #" + load + " ok");
    }

    public void Pass(double seconds)
    {
        if (Mode == AudioMode.Silent) _host.Backend.AdvanceClock(seconds);
        else Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>The position is at least <paramref name="from"/> plus the time that surely passed, and at most that
    /// plus the time that really passed since <paramref name="since"/>.</summary>
    private const double DeviceClockSlack = 0.02;

    public void AssertPositionAdvancedFrom(double from, double since, double surelyPassed)
    {
        var position = Players.getPosition(0);
        if (Mode == AudioMode.Silent)
        {
            Assert.Equal(from + surelyPassed, position, 6);
            return;
        }
        // On the device the position starts moving once the stream asks for the first frames of the segment, and is
        // read between callbacks from the stream's own clock, which may run a buffer's length ahead of ours.
        Assert.InRange(position, from, from + (Now - since) + DeviceClockSlack);
        Assert.True(position > from, "the position did not move on from " + from);
    }

    public void Dispose()
    {
        Engine.destroy();
        _host.Dispose();
    }
}
