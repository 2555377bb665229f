using System.Diagnostics;
using Platform.Hosting;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native audio engine: a multi-player, a sampler, a sampling synth and a recorder of
/// what they render, each present when configured.
/// On an open sound device they play through Raylib audio streams; without one (or with the device forced silent)
/// they run silent and keep time on the running host's clock, so that the game still plays in time.</summary>
public sealed class AudioEngine
{
    private readonly ReportThread _reports = new();
    private readonly MultiPlayerUnit? _multiPlayer;
    private readonly SamplerUnit? _sampler;
    private readonly SamplingSynthUnit? _synth;
    private readonly AudioRecorderUnit? _recorder;
    private bool _destroyed;

    public AudioEngine(AudioEngineConfig config, SamplerConfig? samplerConfig, MultiPlayerConfig? multiPlayerConfig)
        : this(config, samplerConfig, null, multiPlayerConfig)
    {
    }

    public AudioEngine(AudioEngineConfig config, SamplerConfig? samplerConfig, SamplingSynthConfig? synthConfig, MultiPlayerConfig? multiPlayerConfig)
    {
        IsSilent = !AudioDevice.IsReady || HostOptions.Current.SilentAudio;
        var clock = SilentClock();
        // Made first, so that every stream adds what it renders to the record.
        var tap = config.isEnableRecorder() ? new RecordTap(config.NbChannels, AudioRecorderUnit.MaxRecordSeconds, IsSilent ? clock : null) : null;
        if (tap != null) _recorder = new AudioRecorderUnit(_reports, tap);
        if (multiPlayerConfig != null)
        {
            var players = new MusicPlayer[multiPlayerConfig.NumberPlayers];
            for (var i = 0; i < players.Length; i++)
                players[i] = IsSilent ? new SilentMusicPlayer(i, _reports, clock) : new StreamMusicPlayer(i, _reports, config.NbChannels, tap);
            _multiPlayer = new MultiPlayerUnit(players);
        }
        if (samplerConfig != null)
        {
            var slots = samplerConfig.NbSamplePlayer;
            SampleVoices voices = IsSilent
                ? new SilentSampleVoices(_reports, slots, clock)
                : new StreamSampleVoices(_reports, slots, config.NbChannels, tap);
            _sampler = new SamplerUnit(voices, slots, samplerConfig.NbChannelsInput);
        }
        if (synthConfig != null)
        {
            SynthVoices voices = IsSilent
                ? new SilentSynthVoices()
                : new StreamSynthVoices(synthConfig.MaxNumberSimultaneousNotes, config.NbChannels, tap);
            _synth = new SamplingSynthUnit(voices, synthConfig.NumberTracks, config.NbChannels);
        }
        _reports.Start(_multiPlayer, _sampler, _recorder);
    }

    /// <summary>True when the engine plays no sound and keeps time on the clock.</summary>
    public bool IsSilent { get; }

    public MultiPlayerUnit? getMultiPlayerUnit() => _multiPlayer;

    public SamplerUnit? getSamplerUnit() => _sampler;

    public SamplingSynthUnit? getSamplingSynthUnit() => _synth;

    public AudioRecorderUnit? getAudioRecorderUnit() => _recorder;

    /// <summary>Stops the report thread and closes the streams; the units make no report afterwards.</summary>
    public void destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _reports.Stop();
        _multiPlayer?.Close();
        _sampler?.Close();
        _synth?.Close();
        _recorder?.Close();
    }

    /// <summary>The running host's clock (the manual clock of a headless host), or the wall clock without a host.</summary>
    private static Func<double> SilentClock()
    {
        var backend = GameHost.Current?.Backend;
        if (backend != null) return () => backend.Now;
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
