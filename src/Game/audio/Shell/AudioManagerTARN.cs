using Platform.Logging;
using ZRK.Audio;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.Kit.BaseKit;
using SafeEvents = ZRK.Audio.Internal.SafeEvents;

namespace ZRK.GameShell;

/// <summary>The audio manager over the audio engine's player 0 and sampler.
/// Music mute is a factor of its own over the volume that callers set, so a caller's volume never unmutes the music.
/// Every track load has a generation: only the latest load completes, and an end of track that arrives while a load
/// is still pending belongs to the track that load replaced, so it is dropped.</summary>
public sealed class AudioManagerTARN : AudioManager
{
    private readonly MusicGamingAudioEngine _engine;
    private readonly LevelContentInfosManager _levelContentInfosManager;
    private readonly Player _player;
    private readonly SamplerUnit _sampler;

    // No sample plays until the settings have applied the stored sound mute.
    private bool _sampleVolumeMuted = true;
    private bool _playerVolumeMuted;
    private float _playerVolume;
    private float _seekValue;
    private int _loadGeneration;
    private int _completedLoadGeneration;

    public AudioManagerTARN(MusicGamingAudioEngine engine, LevelContentInfosManager levelContentInfosManager)
    {
        Precondition.CheckNotNull(engine, levelContentInfosManager);
        _engine = engine;
        _levelContentInfosManager = levelContentInfosManager;
        _player = engine.GetMultiPlayerUnit().GetPlayer(0);
        _sampler = engine.GetSamplerUnit();
        _playerVolume = _player.GetVolume();
        _player.PlayingStateChanged += OnPlayingStateChanged;
        _player.EndOfFileReached += OnEndOfFileReached;
    }

    public event Action<bool>? TrackPlayingStateChanged;

    public event Action? TrackEnded;

    /// <summary>The engine under the manager, for tests that listen to it.</summary>
    internal MusicGamingAudioEngine Engine => _engine;

    private bool IsLoadPending => _completedLoadGeneration != _loadGeneration;

    public void LoadLocalAudioFile(string filename, Action<bool> completion) =>
        _player.LoadInternal(LevelContentHelper.CreateLocalAudioFilePath(filename), OnLoaded(completion));

    public void LoadTrackLevel(Level level, Action<bool> completion)
    {
        if (_levelContentInfosManager.IsLevelLocal(level))
            _player.LoadInternal(LevelContentHelper.CreateLocalAudioFilePath(level.AudioFileName), OnLoaded(completion));
        else
            _player.LoadExternal(LevelContentHelper.CreateDownloadedAudioFilePath(level), OnLoaded(completion, level, ContentType.AudioFile));
    }

    public void LoadPreviewLevel(Level level, Action<bool> completion)
    {
        if (_levelContentInfosManager.IsLevelLocal(level))
            _player.LoadInternal(LevelContentHelper.CreateLocalPreviewFilepath(level), OnLoaded(completion));
        else
            _player.LoadExternal(LevelContentHelper.CreateDownloadedPreviewFilePath(level), OnLoaded(completion, level, ContentType.PreviewFile));
    }

    public void PlayTrack()
    {
        SetAudioRendering(true);
        _player.Seek(_seekValue);
        _seekValue = 0;
        _player.Play();
    }

    public void PauseTrack() => _player.Pause();

    public void StopTrack() => _player.Stop();

    public void SetRepeatMode(bool isRepeatOn) => _player.SetRepeat(isRepeatOn);

    public void SeekTrack(float position)
    {
        if (_player.IsPlaying()) _player.Seek(position);
        else _seekValue = position;
    }

    public float GetTrackPosition() => _player.GetCurrentTime();

    public float GetTrackTotalTime() => _player.GetTotalTime();

    public void SetTrackSpeed(float speed) => _player.SetSpeed(speed);

    public void LoadSamples(IReadOnlyList<(string SampleId, string SampleFilePath)> samples, Action<LoadingResult> callback)
    {
        // 1. A new sampler configuration
        var configuration = new SamplerConfiguration();
        // 2. The shell's own samples take the first slots, in their fixed order.
        foreach (var (id, file) in AudioConst.ShellSamples) configuration.AddInternal(id, ContentConst.LocalSampleFolder + file);
        // 3. An id already present raises the configuration's error.
        foreach (var (id, path) in samples) configuration.AddInternal(id, ContentConst.LocalSampleFolder + path);
        // 4. Load the samples
        _sampler.Load(configuration, callback);
    }

    public void PlaySample(string sampleId)
    {
        SetAudioRendering(true);
        if (!_sampleVolumeMuted) _sampler.Start(sampleId);
    }

    public void StopSample(string sampleId) => _sampler.Stop(sampleId);

    public void MutePlayerVolume(bool mute)
    {
        _playerVolumeMuted = mute;
        ApplyPlayerVolume();
    }

    public void SetPlayerVolume(float value)
    {
        _playerVolume = value;
        ApplyPlayerVolume();
    }

    public void MuteSampleVolume(bool mute) => _sampleVolumeMuted = mute;

    public void SetAudioRendering(bool active) => _engine.SetAudioRendering(active);

    public bool IsPlayerPlaying() => _player.IsPlaying();

    public void Destroy() => _engine.Destroy();

    private void ApplyPlayerVolume() => _player.SetVolume(_playerVolumeMuted ? 0f : _playerVolume);

    /// <summary>A loaded track starts from 0 at the next play: the player does not play after a load, so the seek
    /// only resets the deferred position.</summary>
    /// <summary>A downloaded file that cannot be decoded is removed, so that the next tap downloads it again.</summary>
    private Action<LoadingResult> OnLoaded(Action<bool> completion, Level? downloaded = null, ContentType contentType = ContentType.AudioFile)
    {
        var generation = ++_loadGeneration;
        return result =>
        {
            if (generation != _loadGeneration) return;
            _completedLoadGeneration = generation;
            if (result.IsSuccess()) SeekTrack(0);
            else Log.Warning("A track could not be loaded: " + result.GetDescription());
            if (downloaded != null && result.GetStatus() is LoadingStatus.Failed or LoadingStatus.AudioFormatNotSupported)
                BrokenLevelFiles.Discard(_levelContentInfosManager, downloaded, contentType);
            completion(result.IsSuccess());
        };
    }

    private void OnPlayingStateChanged(Player player, bool isPlaying) =>
        SafeEvents.Raise(TrackPlayingStateChanged, isPlaying, "A track playing state");

    private void OnEndOfFileReached(Player player)
    {
        if (IsLoadPending) return;
        SafeEvents.Raise(TrackEnded, "An end of track");
    }
}
