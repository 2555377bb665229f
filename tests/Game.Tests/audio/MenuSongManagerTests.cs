/*
 * Checks how the menu song is chosen, started and stopped, with MenuSongManagerImpl driving a
 * FakePlayer through the real audio manager. PlayMenuSong only begins a load, and the test decides
 * when that load completes, which lets it place a stop, a second play or a mute in between. The
 * shared player's volume, speed and repeat flag show what the menu song changes and what it hands
 * back.
 */
using TestSupport;
using ZRK.GameShell;

namespace Game.Tests.audio;

public sealed class MenuSongManagerTests
{
    private readonly ScriptedAudio _audio = new("packed");
    private Level? _lastPlayed;

    /// <summary>
    /// The level is passed as a delegate, so the manager can read _lastPlayed after it was built.
    /// Each call builds a new manager with its own state, so a test keeps the one it got.
    /// </summary>
    private MenuSongManagerImpl MenuSong() => new(_audio.Manager, () => _lastPlayed);

    [Theory]
    [InlineData(null, "internal ShellMusics/shell_menu_song")]
    [InlineData("packed", "internal ShellMusics/packed")]
    public void TheMenuSongIsTheLastPlayedLevelOrThePackedSongLoopingAtALowerVolume(string? lastPlayed, string load)
    {
        _lastPlayed = lastPlayed == null ? null : ScriptedAudio.Level(lastPlayed);
        var menuSong = MenuSong();
        // A speed left by earlier use of the player must not carry over: 1.5 here has to be 1 once
        // the song starts.
        _audio.Player.SetSpeed(1.5f);

        menuSong.PlayMenuSong();
        // The volume drops when the song is requested, before the load completes.
        Assert.Equal(0.4f, _audio.Player.Volume);
        Assert.False(menuSong.IsMenuSongPlaying());
        _audio.Player.CompleteLast();

        Assert.Equal(new[] { load }, _audio.Player.Loads);
        Assert.True(menuSong.IsMenuSongPlaying());
        Assert.True(_audio.Player.Playing && _audio.Player.Repeating);
        Assert.Equal((1f, 0f), (_audio.Player.Speed, _audio.Player.Position));
        // Asking again while the song plays must not restart it, so the load count stays at one.
        menuSong.PlayMenuSong();
        Assert.Single(_audio.Player.Loads);
    }

    [Fact]
    public void StoppingThePlayingSongGivesTheVolumeBackAndTurnsRepeatOff()
    {
        using var host = new HeadlessHost();
        var menuSong = MenuSong();
        menuSong.PlayMenuSong();
        _audio.Player.CompleteLast();

        menuSong.StopMenuSong();

        Assert.False(menuSong.IsMenuSongPlaying());
        Assert.False(_audio.Player.Playing || _audio.Player.Repeating);
        Assert.Equal(1f, _audio.Player.Volume);
        Assert.Contains("StopMenuSong", host.LogLines);
    }

    [Fact]
    public void AStopWhileTheSongLoadsKeepsItFromStartingAndGivesTheVolumeBack()
    {
        var menuSong = MenuSong();
        menuSong.PlayMenuSong();

        menuSong.StopMenuSong();
        Assert.Equal(1f, _audio.Player.Volume);
        // The completion arrives after the stop and must be ignored, although the load itself
        // succeeded.
        _audio.Player.CompleteLast();

        Assert.False(menuSong.IsMenuSongPlaying() || _audio.Player.Playing);
    }

    [Fact]
    public void PlayingAgainAfterAStopWhileLoadingLoadsAgainAndStartsWithThatLoad()
    {
        var menuSong = MenuSong();
        menuSong.PlayMenuSong();
        menuSong.StopMenuSong();
        menuSong.PlayMenuSong();

        // Load 0 belongs to the stopped request. Its late completion must not start the song
        // although a newer request is waiting; load 1 does that.
        _audio.Player.Complete(0);
        Assert.False(menuSong.IsMenuSongPlaying());
        _audio.Player.Complete(1);

        Assert.Equal(2, _audio.Player.Loads.Count);
        Assert.True(menuSong.IsMenuSongPlaying() && _audio.Player.Playing);
    }

    [Fact]
    public void AFailedLoadStartsNothing()
    {
        var menuSong = MenuSong();
        menuSong.PlayMenuSong();

        _audio.Player.CompleteLast(success: false);

        Assert.False(menuSong.IsMenuSongPlaying() || _audio.Player.Playing);
    }

    [Fact]
    public void MutedMusicStaysSilentThroughTheMenuSongAndComesBackAtItsVolume()
    {
        var menuSong = MenuSong();
        _audio.Manager.MutePlayerVolume(true);

        menuSong.PlayMenuSong();
        _audio.Player.CompleteLast();
        Assert.Equal(0f, _audio.Player.Volume);
        _audio.Manager.MutePlayerVolume(false);
        // Unmuting restores the menu song's 0.4, not the full volume of 1.
        Assert.Equal(0.4f, _audio.Player.Volume);
        _audio.Manager.MutePlayerVolume(true);
        menuSong.StopMenuSong();
        // Stopping gives the full volume back, but the mute still wins, so the player stays at 0.
        Assert.Equal(0f, _audio.Player.Volume);
    }
}
