/*
 * Checks what an ad request does to the track player from four starting points: the menu song
 * playing, a preview playing, a preview still loading, and a level's own track playing. Each test
 * brings the kit's audio into that state, asks the bridge for an ad, calls For(0.5f) and then
 * reads the answer the callback left in the list. The scripted player finishes a load when the
 * test calls CompleteLast, so the test decides which side of the ad a completion falls on.
 */
using Game.Tests.ads;
using Platform.Scenes;
using ZRK.GameShell;

namespace Game.Tests.audio;

/// <summary>What the ads bridge does to the menu song and the previews around an ad. The kit is not started, so it
/// refuses every ad at once, after the bridge has silenced the sound.</summary>
public sealed class AdsBridgeSoundTests : IDisposable
{
    private const string MainUIScene = "ZRK/GameShell/Internal/InternalResources/ShellMainUIScene";
    private readonly AdsKit _kit = new();
    private readonly Level _preview = ScriptedAudio.Level("a");
    private readonly List<string> _answers = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InTheMenuAnAdStopsTheMenuSongAndStartsItAgainOnlyWhenAsked(bool playSongMenuAfterward)
    {
        Scenes.Register(MainUIScene, _ => { });
        Scenes.LoadAsync(MainUIScene, LoadMode.Additive);
        _kit.Step();
        _kit.MenuSong.PlayMenuSong();
        _kit.Audio.Player.CompleteLast();

        _kit.Bridge.DisplayInterstitial(shown => _answers.Add("interstitial " + shown), playSongMenuAfterward, true);
        Assert.False(_kit.Audio.Player.Playing);
        _kit.For(0.5f);

        Assert.Equal(new[] { "interstitial False" }, _answers);
        // A restart shows as a second load: the first entry comes from PlayMenuSong above, the
        // second from the bridge once the ad is over.
        Assert.Equal(playSongMenuAfterward ? 2 : 1, _kit.Audio.Player.Loads.Count);
        if (playSongMenuAfterward) _kit.Audio.Player.CompleteLast();
        Assert.Equal(playSongMenuAfterward, _kit.MenuSong.IsMenuSongPlaying() && _kit.Audio.Player.Playing);
    }

    [Fact]
    public void APlayingPreviewIsStoppedAndTheMenuSongFollowsTheAdWhenAsked()
    {
        var stopped = new List<string>();
        _kit.Previews.OnPreviewStop += level => stopped.Add(level.Key);
        _kit.Previews.PlayPreview(_preview);
        _kit.Audio.Player.CompleteLast();

        _kit.Bridge.DisplayRewardVideo(rewarded => _answers.Add("rewarded " + rewarded), true);
        Assert.Equal(new[] { "a" }, stopped);
        // Repeating is checked as well, because a loop left on would carry over to the next track
        // of the shared player.
        Assert.False(_kit.Audio.Player.Playing || _kit.Audio.Player.Repeating);
        _kit.For(0.5f);

        Assert.Equal(new[] { "rewarded False" }, _answers);
        Assert.Equal("internal ShellMusics/shell_menu_song", _kit.Audio.Player.Loads[^1]);
    }

    [Fact]
    public void APreviewStillLoadingWhenAnAdStartsNeverPlays()
    {
        _kit.Previews.PlayPreview(_preview);

        _kit.Bridge.DisplayInterstitial(shown => _answers.Add("interstitial " + shown), false, true);
        // The load finishes only after the ad was asked for, so a completion that still started
        // the preview would show in the last assertion.
        _kit.Audio.Player.CompleteLast();
        _kit.For(0.5f);

        Assert.Equal(new[] { "interstitial False" }, _answers);
        Assert.False(_kit.Previews.IsPlaying() || _kit.Audio.Player.Playing);
    }

    [Fact]
    public void ALevelsOwnTrackPlaysOnThroughTheAd()
    {
        _kit.Audio.Manager.LoadTrackLevel(_preview, _ => { });
        _kit.Audio.Player.CompleteLast();
        _kit.Audio.Manager.PlayTrack();

        _kit.Bridge.DisplayRewardVideo(rewarded => _answers.Add("rewarded " + rewarded), false);
        _kit.For(0.5f);

        Assert.Equal(new[] { "rewarded False" }, _answers);
        // No load is completed and no play is asked for after the ad, so the player can be playing
        // here only if the bridge left the track alone.
        Assert.True(_kit.Audio.Player.Playing);
    }

    public void Dispose() => _kit.Dispose();
}
