using System.Diagnostics;
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio.Recording;

/// <summary>An audio engine with a recorder, a two-track synth of four notes, two sample slots and one player, on
/// the sound device or silent on a headless host's manual clock, with the recorder's reports written down.</summary>
public sealed class RecordingRig : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RecordingRig(AudioMode mode)
    {
        Mode = mode;
        Folder = Path.Combine(_host.DataFolder, "sounds");
        Directory.CreateDirectory(Folder);
        HostSettings.Change(o => o with { SilentAudio = mode == AudioMode.Silent });
        Engine = new AudioEngine(new AudioEngineConfig(2, enableRecorder: true), new SamplerConfig(2, 2), new SamplingSynthConfig(2, 4), new MultiPlayerConfig(1));
        Assert.Equal(mode == AudioMode.Silent, Engine.IsSilent);
        Reports.Attach(Recorder);
    }

    public AudioMode Mode { get; }

    public string Folder { get; }

    public AudioEngine Engine { get; }

    public AudioRecorderUnit Recorder => Engine.getAudioRecorderUnit()!;

    public SamplingSynthUnit Synth => Engine.getSamplingSynthUnit()!;

    public SamplerUnit Sampler => Engine.getSamplerUnit()!;

    public RecorderLog Reports { get; } = new();

    public void Pass(double seconds)
    {
        if (Mode == AudioMode.Silent) _host.Backend.AdvanceClock(seconds);
        else Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    public static void Finish(ExtractionJob job)
    {
        var watch = Stopwatch.StartNew();
        while (job.getStatus() == ExtractionStatus.InProgress)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The extraction did not end");
            Thread.Sleep(2);
        }
        Assert.Equal(ExtractionStatus.Success, job.getStatus());
    }

    /// <summary>Extracts and loads an instrument whose configuration is on disk.</summary>
    public void LoadInstrument(string configPath)
    {
        var instrument = Synth.createExternalInstrument(configPath);
        var request = Extraction.createRequestForSamplingSynthFiles();
        foreach (var path in instrument.getNoteFilePaths()) request.addDiskPath(path);
        Extraction.removeUnusedFiles(request);
        Finish(Extraction.extract(request));
        Synth.load(instrument);
    }

    public void Dispose()
    {
        Reports.Released.Set();
        Engine.destroy();
        _host.Dispose();
    }
}
