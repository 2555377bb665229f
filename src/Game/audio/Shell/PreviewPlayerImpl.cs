using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;
using SafeEvents = ZRK.Audio.Internal.SafeEvents;

namespace ZRK.GameShell;

/// <summary>Plays one level's preview at a time, looping, and reports previews to analytics.
/// A stop also turns the player's repeat off, and cancels a preview that is still loading, so that neither a looping
/// track nor a late preview reaches what plays next (a game, the menu song).</summary>
public sealed class PreviewPlayerImpl : PreviewPlayer
{
    private readonly AudioManager _audioManager;
    private readonly MenuSongManager _menuSongManager;
    private readonly EventManager _eventManager;
    private Level? _loadedLevelPreview;
    private bool _isPlayingPreview;
    private bool _restartMenuSongAfterPreview;

    // Each preview asked for, and each reset, starts a new generation: a load completion of an older one is dropped.
    private int _previewGeneration;

    public PreviewPlayerImpl(AudioManager audioManager, MenuSongManager menuSongManager, EventManager eventManager)
    {
        Precondition.CheckNotNull(audioManager, menuSongManager, eventManager);
        _audioManager = audioManager;
        _menuSongManager = menuSongManager;
        _eventManager = eventManager;
    }

    public event Action<Level>? OnPreviewPlay;

    public event Action<Level>? OnPreviewStop;

    public bool IsPlaying(Level level)
    {
        Precondition.CheckNotNull(level);
        return _loadedLevelPreview != null && _loadedLevelPreview.Id == level.Id && _isPlayingPreview;
    }

    public bool IsPlaying() => _loadedLevelPreview != null && _isPlayingPreview;

    public void PlayPreview(Level level)
    {
        // 1. A level is required
        Precondition.CheckNotNull(level);

        // 2. Stop a preview already loaded
        if (_loadedLevelPreview != null)
        {
            StopAllPreviews();
            _loadedLevelPreview = level;
            _restartMenuSongAfterPreview = true;
        }
        else
        {
            _loadedLevelPreview = level;
            _restartMenuSongAfterPreview = _restartMenuSongAfterPreview || _menuSongManager.IsMenuSongPlaying();
        }

        // 3. No menu song under a preview
        _menuSongManager.StopMenuSong();

        // 4. Follow the end of the preview
        _audioManager.TrackEnded -= OnPreviewEnded;
        _audioManager.TrackEnded += OnPreviewEnded;

        // 5. Load it; a newer request wins over this one
        var generation = ++_previewGeneration;
        _audioManager.LoadPreviewLevel(level, success => OnPreviewLoaded(generation, level, success));
    }

    public void StopPreview(Level level)
    {
        Precondition.CheckNotNull(level);
        if (_loadedLevelPreview == null) return;
        if (_isPlayingPreview)
        {
            var loaded = _loadedLevelPreview;
            StopTrack();
            _eventManager.SendPreviewStop(level);
            SafeEvents.Raise(OnPreviewStop, loaded, "A preview stop");
        }
        Reset();
        RestartMenuSongIfNeeded();
    }

    public void StopAllPreviews()
    {
        if (_loadedLevelPreview == null) return;
        if (_isPlayingPreview)
        {
            var loaded = _loadedLevelPreview;
            StopTrack();
            _eventManager.SendPreviewStop(loaded);
            SafeEvents.Raise(OnPreviewStop, loaded, "A preview stop");
        }
        Reset();
    }

    private void OnPreviewLoaded(int generation, Level level, bool success)
    {
        if (generation != _previewGeneration || !success) return;
        _isPlayingPreview = true;
        _audioManager.SetTrackSpeed(1);
        _audioManager.SetRepeatMode(true);
        _audioManager.PlayTrack();
        _eventManager.SendPreviewPlay(level);
        SafeEvents.Raise(OnPreviewPlay, level, "A preview start");
    }

    /// <summary>The preview track reached its end: no analytics event, and the track is not stopped.</summary>
    private void OnPreviewEnded()
    {
        _audioManager.TrackEnded -= OnPreviewEnded;
        if (_loadedLevelPreview != null) SafeEvents.Raise(OnPreviewStop, _loadedLevelPreview, "A preview stop");
        Reset();
        RestartMenuSongIfNeeded();
    }

    private void StopTrack()
    {
        _audioManager.StopTrack();
        _audioManager.SetRepeatMode(false);
    }

    private void Reset()
    {
        _isPlayingPreview = false;
        _audioManager.TrackEnded -= OnPreviewEnded;
        _loadedLevelPreview = null;
        _previewGeneration++;
    }

    private void RestartMenuSongIfNeeded()
    {
        if (!_restartMenuSongAfterPreview) return;
        _restartMenuSongAfterPreview = false;
        _menuSongManager.PlayMenuSong();
    }
}
