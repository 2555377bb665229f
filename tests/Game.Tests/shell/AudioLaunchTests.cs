/*
 * Launches the whole shell and checks its audio through the application graph: samples, the menu
 * song, stored mutes and release on quit. Each test opens a GameHarness, writes any stored
 * settings, and then calls Launch, which returns the graph once start-up has ended. Because
 * loading and playback finish over later frames, results are awaited with Launches.RunUntil
 * instead of being read straight after a call.
 */
using Game.Tests.Package;
using Game.Tests.Support;
using Platform.Application;
using Platform.Scenes;
using Platform.Storage;
using ZRK.Audio;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

/// <summary>The audio services as the start-up builds them over the repository's game package, silent on the clock.</summary>
public sealed class AudioLaunchTests
{
    [Fact]
    public void TheStartUpLoadsTheShellAndEditorSamplesBeforeItEnds()
    {
        using var game = new GameHarness();
        var graph = Launch(game);
        var started = new List<string>();
        // Subscribed before the samples are played, so that no start is missed. The handler
        // collects names in the order the sampler reports them.
        Engine(graph).GetSamplerUnit().SampleStarted += started.Add;

        graph.GetAudioManager().PlaySample(AudioConst.ClickSampleKey);
        graph.GetAudioManager().PlaySample("game_death");

        Assert.True(Launches.RunUntil(game.Host, () => started.Count == 2), "the samples did not start");
        Assert.Equal(new[] { "shellClick", "game_death" }, started);
        Assert.NotNull(graph.GetPreviewPlayer());
    }

    [Fact]
    public void TheMenuSongIsThePackedSongUntilALevelIsPlayedAndThenThatLevelsTrack()
    {
        using var game = new GameHarness();
        var graph = Launch(game);
        var menuSong = graph.GetMenuSongManager();
        // The menu song plays on player 0, so its volume and repeat flag are read from there.
        var player = Engine(graph).GetMultiPlayerUnit().GetPlayer(0);

        menuSong.PlayMenuSong();
        Assert.True(Launches.RunUntil(game.Host, () => menuSong.IsMenuSongPlaying() && player.IsPlaying()), "the menu song did not start");
        AssertLength("shell_menu_song", graph);
        Assert.Equal(0.4f, player.GetVolume());
        Assert.True(player.IsRepeat());

        var level = graph.GetLevelManager().GetLevel("first_steps")!;
        // Set before the stop and the new start below, because the song already playing is the
        // packed one; the restart is what brings in this level's track.
        graph.GetLevelManager().LastPlayeLevel = level;
        menuSong.StopMenuSong();
        menuSong.PlayMenuSong();
        Assert.True(Launches.RunUntil(game.Host, () => menuSong.IsMenuSongPlaying()), "the level's track did not start");
        AssertLength("first_steps", graph);
    }

    [Fact]
    public void TheStoredMutesReachTheAudioAtStartUp()
    {
        using var game = new GameHarness();
        // Has to be on disk before Launch, as the start-up reads it. True means muted for both
        // keys.
        StateFile.Save(game.DataFolder + "/settings", new Dictionary<string, bool> { ["settingsMusicKey"] = true, ["settingsSoundKey"] = true });
        var graph = Launch(game);
        var started = new List<string>();
        Engine(graph).GetSamplerUnit().SampleStarted += started.Add;

        graph.GetAudioManager().PlaySample(AudioConst.ClickSampleKey);
        graph.GetMenuSongManager().PlayMenuSong();
        Assert.True(Launches.RunUntil(game.Host, () => graph.GetAudioManager().IsPlayerPlaying()), "the menu song did not start");
        // Gives a wrongly played click a few more frames to show up before the list is checked for
        // being empty. Muted music differs from a muted sample: the song does play, at volume 0.
        game.Host.Host.RunFrames(5);

        Assert.Empty(started);
        Assert.Equal(0f, Engine(graph).GetMultiPlayerUnit().GetPlayer(0).GetVolume());
        Assert.True(graph.GetSettingsManager().GetMusicMuteState() && graph.GetSettingsManager().GetSoundMuteState());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingReleasesTheAudioEngine(bool byTheCloseButton)
    {
        using var game = new GameHarness();
        var audio = Launch(game).GetAudioManager();
        bool? loaded = null;
        // Shows that a load does report back while the engine is alive. Without this, the silence
        // after the quit would prove nothing.
        audio.LoadLocalAudioFile(AudioConst.MenuThemeSong, ok => loaded = ok);
        Assert.True(Launches.RunUntil(game.Host, () => loaded != null));

        if (byTheCloseButton) game.Host.Backend.RequestClose();
        else GameApplication.Quit();
        game.Host.Host.RunFrame();
        // Cleared so that a late callback from the second load, whether true or false, would be
        // noticed.
        loaded = null;
        audio.LoadLocalAudioFile(AudioConst.MenuThemeSong, ok => loaded = ok);

        Assert.True(GameApplication.IsQuitting);
        // Expects the wait to time out. The limit of one real second keeps this passing case
        // short.
        Assert.False(Launches.RunUntil(game.Host, () => loaded != null, realSecondsLimit: 1), "the engine still reports after the quit");
    }

    /// <summary>
    /// Ends the first experience in the data folder before loading the launch scene, so start-up
    /// sees a returning player. If the launch does not complete, the launcher's own failure text
    /// becomes the assertion message.
    /// </summary>
    private static ShellApplicationGraph Launch(GameHarness game)
    {
        PlayerPast.EndFirstExperience(game.DataFolder);
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(Launches.RunUntilLaunched(game.Host), ShellApplicationLauncher.Instance?.StartupFailure);
        return ShellApplicationGraph.Instance!;
    }

    /// <summary>The loaded track is this packed song: its length, give or take the decoder's padding.</summary>
    private static void AssertLength(string song, ShellApplicationGraph graph)
    {
        // The expected length is read from the packed MP3 itself, so replacing a song needs no
        // change here. The tolerance is 0.2 seconds either way.
        var seconds = Mp3Info.Read(PackageFolder.PathOf("ShellMusics/" + song + ".mp3")).Seconds;
        Assert.InRange(graph.GetAudioManager().GetTrackTotalTime(), seconds - 0.2, seconds + 0.2);
    }

    /// <summary>
    /// Reaches the engine behind the audio manager, which the tests need for its sampler and
    /// players. The cast throws if the graph supplies a different implementation.
    /// </summary>
    private static MusicGamingAudioEngine Engine(ShellApplicationGraph graph) => ((AudioManagerTARN)graph.GetAudioManager()).Engine;
}
