/*
 * Checks level previews, which share one track player with the menu song. A preview takes the
 * player over from the menu song, starts when its load completes, and hands the player back when
 * it is stopped by itself. Two channels are watched: _seen collects the preview player's own
 * events, while _sent records the calls made on the event manager, and the two do not always
 * agree. Tests complete loads by hand, so a list of loads shows the order in which the songs were
 * requested.
 */
using Game.Tests.progression;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.audio;

public sealed class PreviewPlayerTests
{
    private readonly ScriptedAudio _audio = new("a", "b");
    private readonly MenuSongManagerImpl _menuSong;
    private readonly EventManager _events;
    private readonly Recorder _sent;
    private readonly PreviewPlayerImpl _previews;
    private readonly List<string> _seen = new();
    private readonly Level _a = ScriptedAudio.Level("a");
    private readonly Level _b = ScriptedAudio.Level("b");

    /// <summary>
    /// The menu song's level delegate returns null, so its load is shell_menu_song. That sets it
    /// apart from the a_preview and b_preview loads in the assertions.
    /// </summary>
    public PreviewPlayerTests()
    {
        _menuSong = new MenuSongManagerImpl(_audio.Manager, () => null);
        (_events, _sent) = Recorder.Create<EventManager>();
        _previews = new PreviewPlayerImpl(_audio.Manager, _menuSong, _events);
        _previews.OnPreviewPlay += level => _seen.Add("play " + level.Key);
        _previews.OnPreviewStop += level => _seen.Add("stop " + level.Key);
    }

    [Fact]
    public void APreviewLoopsOnceLoadedAndItsStopIsReportedAndTurnsRepeatOff()
    {
        _previews.PlayPreview(_a);
        Assert.False(_previews.IsPlaying());
        _audio.Player.CompleteLast();

        // The second level has another key but the same id, so a match here shows that the id
        // identifies a preview, not the key or the object.
        Assert.True(_previews.IsPlaying(_a) && _previews.IsPlaying(ScriptedAudio.Level("other key", _a.Id)));
        Assert.False(_previews.IsPlaying(_b));
        Assert.True(_audio.Player.Playing && _audio.Player.Repeating);
        Assert.Equal("internal ShellMusics/a_preview", _audio.Player.Loads.Single());

        _previews.StopPreview(_a);

        Assert.False(_previews.IsPlaying() || _audio.Player.Playing || _audio.Player.Repeating);
        Assert.Equal(new[] { "play a", "stop a" }, _seen);
        Assert.Equal(new[] { "SendPreviewPlay", "SendPreviewStop" }, _sent.Calls.Select(c => c.Name));
        Assert.All(_sent.Calls, c => Assert.Same(_a, c.Args[0]));
        Assert.Throws<ArgumentNullException>(() => _previews.IsPlaying(null!));
    }

    [Fact]
    public void PreviewsAThenBOverTheMenuSongBringItBackOnceAfterB()
    {
        _menuSong.PlayMenuSong();
        _audio.Player.CompleteLast();

        _previews.PlayPreview(_a);
        // The menu song gives way as soon as the preview is requested, before the preview has
        // loaded.
        Assert.False(_menuSong.IsMenuSongPlaying());
        _audio.Player.CompleteLast();
        _previews.PlayPreview(_b);
        _audio.Player.CompleteLast();
        _previews.StopPreview(_b);
        // Stopping b requested the menu song again as a fourth load, and this completes that one.
        _audio.Player.CompleteLast();

        Assert.Equal(new[] { "play a", "stop a", "play b", "stop b" }, _seen);
        // Splitting "internal ShellMusics/a_preview" at the slash leaves "a_preview". No menu song
        // load stands between a and b, so switching previews does not bring it back for a moment.
        Assert.Equal(new[] { "shell_menu_song", "a_preview", "b_preview", "shell_menu_song" }, _audio.Player.Loads.Select(l => l.Split('/')[1]));
        Assert.True(_menuSong.IsMenuSongPlaying());
        Assert.Equal(0.4f, _audio.Player.Volume);
    }

    [Fact]
    public void APreviewThatEndsWithoutAMenuSongBeforeItIsNotReportedAndBringsNoSongBack()
    {
        _previews.PlayPreview(_a);
        _audio.Player.CompleteLast();

        _audio.Player.RaiseEnd();
        // A second end finds no preview playing and must not add another "stop a".
        _audio.Player.RaiseEnd();

        Assert.Equal(new[] { "play a", "stop a" }, _seen);
        // A preview that runs out raises OnPreviewStop but sends no SendPreviewStop, unlike one
        // that is stopped by a call.
        Assert.Equal(new[] { "SendPreviewPlay" }, _sent.Calls.Select(c => c.Name));
        Assert.Single(_audio.Player.Loads);
        Assert.False(_previews.IsPlaying());
    }

    [Fact]
    public void StoppingAllPreviewsLeavesTheMenuSongStopped()
    {
        _menuSong.PlayMenuSong();
        _audio.Player.CompleteLast();
        _previews.PlayPreview(_a);
        _audio.Player.CompleteLast();

        _previews.StopAllPreviews();

        Assert.Equal(new[] { "play a", "stop a" }, _seen);
        Assert.Equal("SendPreviewStop", _sent.Calls.Last().Name);
        Assert.False(_menuSong.IsMenuSongPlaying() || _audio.Player.Playing || _audio.Player.Repeating);
        // The two loads are the menu song and the preview; a third would mean that the menu song
        // was requested again.
        Assert.Equal(2, _audio.Player.Loads.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStopCancelsAPreviewStillLoading(bool stopAll)
    {
        _menuSong.PlayMenuSong();
        _audio.Player.CompleteLast();
        _previews.PlayPreview(_a);

        if (stopAll) _previews.StopAllPreviews();
        else _previews.StopPreview(_a);
        // Index 1 is the cancelled preview, as index 0 was the menu song. When the row's own stop
        // was used, load 2 is the returning menu song, so this completion is also older than the
        // newest load.
        _audio.Player.Complete(1);
        // An end raised now must not be reported either, because the preview never started.
        _audio.Player.RaiseEnd();

        Assert.Empty(_seen);
        Assert.Empty(_sent.Calls);
        Assert.False(_previews.IsPlaying());
        Assert.False(_audio.Player.Repeating);
        // A row's own stop brings the menu song back; stopping all of them (before a game or an ad) does not.
        Assert.Equal(stopAll ? 2 : 3, _audio.Player.Loads.Count);
    }

    [Fact]
    public void AFailedPreviewStartsNothingAndTheNextOneStartsCleanly()
    {
        _previews.PlayPreview(_a);
        _audio.Player.CompleteLast(success: false);
        Assert.False(_previews.IsPlaying());

        _previews.PlayPreview(_b);
        _audio.Player.CompleteLast();
        // If the failed load had left a behind as the current preview, a stop for it would show up
        // among the events.
        _audio.Player.RaiseEnd();

        Assert.Equal(new[] { "play b", "stop b" }, _seen);
    }

    [Fact]
    public void EachPreviewSubscriberRunsWhenAnEarlierOneThrows()
    {
        // The host is created first because the test reads the logged exceptions from its
        // LogLines.
        using var host = new HeadlessHost();
        var previews = new PreviewPlayerImpl(_audio.Manager, _menuSong, _events);
        var reached = new List<string>();
        // The throwing subscriber is added before the recording one, so the later one is reached
        // only if each handler is invoked on its own.
        previews.OnPreviewPlay += _ => throw new InvalidOperationException("a broken row");
        previews.OnPreviewPlay += level => reached.Add("play " + level.Key);
        previews.OnPreviewStop += _ => throw new InvalidOperationException("a broken row");
        previews.OnPreviewStop += level => reached.Add("stop " + level.Key);

        previews.PlayPreview(_a);
        _audio.Player.CompleteLast();
        previews.StopAllPreviews();

        Assert.Equal(new[] { "play a", "stop a" }, reached);
        // One line comes from the play event and one from the stop event: the exceptions are
        // logged, not passed on to the caller.
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("a broken row")));
    }
}
