using System.Diagnostics;
using Platform.Hosting;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native audio engine: a multi-player and a sampler, each present when configured.
/// On an open sound device they play through Raylib audio streams; without one (or with the device forced silent)
/// they run silent and keep time on the running host's clock, so that the game still plays in time.</summary>
public sealed class AudioEngine
{
    private readonly ReportThread _reports = new();
    private readonly MultiPlayerUnit? _multiPlayer;
    private readonly SamplerUnit? _sampler;
    private bool _destroyed;

    public AudioEngine(AudioEngineConfig config, SamplerConfig? samplerConfig, MultiPlayerConfig? multiPlayerConfig)
    {
        IsSilent = !AudioDevice.IsReady || AudioDevice.ForceSilent;
        var clock = SilentClock();
        if (multiPlayerConfig != null)
        {
            var players = new MusicPlayer[multiPlayerConfig.NumberPlayers];
            for (var i = 0; i < players.Length; i++)
                players[i] = IsSilent ? new SilentMusicPlayer(i, _reports, clock) : new StreamMusicPlayer(i, _reports, config.NbChannels);
            _multiPlayer = new MultiPlayerUnit(players);
        }
        if (samplerConfig != null)
        {
            var slots = samplerConfig.NbSamplePlayer;
            SampleVoices voices = IsSilent
                ? new SilentSampleVoices(_reports, slots, clock)
                : new StreamSampleVoices(_reports, slots, config.NbChannels);
            _sampler = new SamplerUnit(voices, slots, samplerConfig.NbChannelsInput);
        }
        _reports.Start(_multiPlayer, _sampler);
    }

    /// <summary>True when the engine plays no sound and keeps time on the clock.</summary>
    public bool IsSilent { get; }

    public MultiPlayerUnit? getMultiPlayerUnit() => _multiPlayer;

    public SamplerUnit? getSamplerUnit() => _sampler;

    /// <summary>Stops the report thread and closes the streams; the units make no report afterwards.</summary>
    public void destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _reports.Stop();
        _multiPlayer?.Close();
        _sampler?.Close();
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
