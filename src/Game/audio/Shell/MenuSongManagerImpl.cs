using Platform.Logging;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Plays the menu song on the audio manager's track player. The song's lower volume is a level set on the
/// audio manager, under the music mute, so it never unmutes muted music.</summary>
public sealed class MenuSongManagerImpl : MenuSongManager
{
    public const float MenuSongVolume = 0.4f;
    public const float NormalVolume = 1f;

    private readonly AudioManager _audioManager;
    private readonly Func<Level?> _lastPlayedLevel;
    private bool _menuSongPlaying;
    private bool _cancelPlayMenuSong;

    public MenuSongManagerImpl(AudioManager audioManager)
        : this(audioManager, () => ShellApplicationGraph.Instance!.GetLevelManager().LastPlayeLevel)
    {
    }

    /// <summary>With the source of the last played level given, for tests that run without the graph.</summary>
    internal MenuSongManagerImpl(AudioManager audioManager, Func<Level?> lastPlayedLevel)
    {
        Precondition.CheckNotNull(audioManager);
        _audioManager = audioManager;
        _lastPlayedLevel = lastPlayedLevel;
    }

    public bool IsMenuSongPlaying() => _menuSongPlaying;

    public void PlayMenuSong()
    {
        if (_menuSongPlaying) return;
        _cancelPlayMenuSong = false;
        var lastPlayedLevel = _lastPlayedLevel();
        _audioManager.SetPlayerVolume(MenuSongVolume);
        if (lastPlayedLevel != null) _audioManager.LoadTrackLevel(lastPlayedLevel, OnMenuSongLoaded);
        else _audioManager.LoadLocalAudioFile(AudioConst.MenuThemeSong, OnMenuSongLoaded);
    }

    /// <summary>A stop while the song loads also gives the volume back, so that what loads next on the player (a
    /// preview, a game track) does not play at the menu song's volume.</summary>
    public void StopMenuSong()
    {
        Log.Info("StopMenuSong");
        _audioManager.SetPlayerVolume(NormalVolume);
        if (_menuSongPlaying)
        {
            _audioManager.StopTrack();
            _audioManager.SetRepeatMode(false);
            _menuSongPlaying = false;
        }
        else
        {
            _cancelPlayMenuSong = true;
        }
    }

    private void OnMenuSongLoaded(bool success)
    {
        if (!success || _cancelPlayMenuSong) return;
        _menuSongPlaying = true;
        _audioManager.SetTrackSpeed(1);
        _audioManager.SetRepeatMode(true);
        _audioManager.PlayTrack();
    }
}
