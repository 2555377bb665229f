namespace ZRK.GameShell;

/// <summary>The music of the main menu: the full track of the level played last, or the packed menu song when no
/// level has been played yet, looping at a lower volume until it is stopped.</summary>
public interface MenuSongManager
{
    bool IsMenuSongPlaying();

    /// <summary>Nothing when the menu song already plays.</summary>
    void PlayMenuSong();

    /// <summary>Stops the song, or keeps a song still loading from starting.</summary>
    void StopMenuSong();
}
