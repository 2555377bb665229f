/*
 * Exercises the engine's track player with real sound files, and checks which units the factory
 * gives an engine. Loads, playing changes and ends are reported from the engine's thread and reach
 * the subscribers as frames run, so each test starts something and then pumps frames through the
 * harness until the report is in. Tests that expect nothing more to come run Settle afterwards, to
 * give a surplus report the time to arrive.
 */
using ZRK.Audio;

namespace Game.Tests.audio;

/// <summary>The engine the application graph builds, silent on the headless host's clock.</summary>
public sealed class AudioEngineTests : IDisposable
{
    private readonly AudioHarness _audio = new();

    [Fact]
    public void TheEngineOfThisBuildHasNoSynthAndNoRecorderButTheFactoryMakesThemWhenAsked()
    {
        Assert.Equal("Sampling synth unit not initialized.", Assert.Throws<InvalidOperationException>(() => _audio.Engine.GetSamplingSynthUnit()).Message);
        Assert.Equal("Recorder unit not initialized.", Assert.Throws<InvalidOperationException>(() => _audio.Engine.GetRecorderUnit()).Message);
        // The third argument asks for the synth and the fourth for the recorder: 4 gives a synth
        // here, while 0 on the next line and the harness's -1 give none.
        var synth = _audio.Factory.CreateForGame(0, 0, 4, false);
        var recorder = _audio.Factory.CreateForGame(0, 0, 0, true);
        try
        {
            Assert.IsType<ZRK.Audio.Internal.Android.AndroidSamplingSynthUnit>(synth.GetSamplingSynthUnit());
            Assert.Throws<InvalidOperationException>(() => synth.GetRecorderUnit());
            Assert.IsType<ZRK.Audio.Internal.Android.AndroidRecorder>(recorder.GetRecorderUnit());
            Assert.Throws<InvalidOperationException>(() => recorder.GetSamplingSynthUnit());
        }
        finally
        {
            // The harness destroys only its own engine, so these two have to be destroyed here,
            // even when an assertion fails.
            synth.Destroy();
            recorder.Destroy();
        }
    }

    [Fact]
    public void PackedAndDownloadedTracksLoadAndAMissingOneFails()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 2);
        var downloaded = Path.Combine(_audio.Host.DataFolder, "levels", "12", "song.mp3");
        TestSounds.Mp3(downloaded, 3);

        // A packed track is named relative to the package and without its extension, a downloaded
        // one by its full path.
        Assert.True(_audio.Load(done => _audio.Player.LoadInternal("ShellMusics/song", done)).IsSuccess());
        Assert.InRange(_audio.Player.GetTotalTime(), 1.9f, 2.1f);
        Assert.True(_audio.Load(done => _audio.Player.LoadExternal(downloaded, done)).IsSuccess());
        Assert.InRange(_audio.Player.GetTotalTime(), 2.9f, 3.1f);

        var missing = _audio.Load(done => _audio.Player.LoadInternal("ShellMusics/absent", done));
        Assert.Equal(LoadingStatus.Failed, missing.GetStatus());
        // The failed load leaves no length behind, not even the 3 seconds of the track loaded
        // before it.
        Assert.Equal(0f, _audio.Player.GetTotalTime());
    }

    [Fact]
    public void ATrackEndsOnceOnTheMainThreadAndARepeatingOneNever()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "short.mp3"), 0.5);
        var events = new List<string>();
        var threads = new HashSet<int>();
        _audio.Player.PlayingStateChanged += (_, playing) => Note(playing ? "playing" : "stopped");
        _audio.Player.EndOfFileReached += _ => Note("end");
        Assert.True(_audio.Load(done => _audio.Player.LoadInternal("ShellMusics/short", done)).IsSuccess());

        _audio.Player.Play();
        _audio.RunUntil(() => events.Contains("end"), "the end of the track");
        _audio.Settle();
        Assert.Equal(new[] { "playing", "stopped", "end" }, events);
        // Every handler adds its thread to the set, so a single entry equal to the test's own
        // thread means that none ran on the engine's thread.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);

        events.Clear();
        _audio.Player.SetRepeat(true);
        _audio.Player.Play();
        // A loop must report neither a stop nor an end when it wraps, so "playing" stays the only
        // event.
        _audio.Settle(200);
        Assert.Equal(new[] { "playing" }, events);
        Assert.True(_audio.Player.IsPlaying());

        void Note(string e)
        {
            events.Add(e);
            threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void StopLeavesThePlayerPausedAtTheStart()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 5);
        _audio.Load(done => _audio.Player.LoadInternal("ShellMusics/song", done));
        _audio.Player.Play();
        // Moves the position away from 0, without which the check after the stop would prove
        // nothing.
        _audio.Host.Host.RunFor(1);

        _audio.Player.Stop();

        Assert.False(_audio.Player.IsPlaying());
        Assert.Equal(0f, _audio.Player.GetCurrentTime());
    }

    [Fact]
    public void AFailingCompletionIsLoggedAndLaterReportsStillCome()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 5);
        var completed = false;
        _audio.Player.LoadInternal("ShellMusics/song", _ =>
        {
            // Set before the throw, otherwise the wait below would run into its timeout.
            completed = true;
            throw new InvalidOperationException("a broken completion");
        });
        _audio.RunUntil(() => completed, "the load");
        var playing = false;
        _audio.Player.PlayingStateChanged += (_, p) => playing = p;

        _audio.Player.Play();
        // This report comes after the completion threw, so its arrival shows that the exception
        // did not stop later deliveries.
        _audio.RunUntil(() => playing, "the playing report");

        Assert.Contains(_audio.Host.LogLines, l => l.Contains("a broken completion"));
    }

    public void Dispose() => _audio.Dispose();
}
