/*
 * Tests the audio manager together with the real engine, and the menu song and previews that run
 * on top of it. They all use one track player, so mute, loop and position have to be right each
 * time it passes from one user to the next. Most tests write a sound file whose length suits the
 * case, load it through the manager, pump frames until the callback or the state arrives, and then
 * read the player. The last test follows the samples from the shell's list into their slots.
 */
using System.Globalization;
using Game.Tests.progression;
using ZRK.Audio.Internal.Android;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.audio;

/// <summary>The audio manager, the menu song and the previews over the engine the graph builds, silent on the host's
/// clock, with songs and samples made in the test's game package.</summary>
public sealed class AudioManagerSoundTests : IDisposable
{
    private readonly AudioHarness _audio = new();
    private readonly AudioManagerTARN _manager;
    private readonly Level _level = ScriptedAudio.Level("song");

    public AudioManagerSoundTests()
    {
        // The list of packed songs holds the key "song", which makes the manager take this level
        // from ShellMusics in the package and not look for a download.
        var packed = new JsonLocalAudioFileList { LocalFiles = [new JsonLocalAudioFile { Key = "song" }] };
        _manager = new AudioManagerTARN(_audio.Engine, new LevelContentInfosManagerImpl(packed));
    }

    /// <summary>Each step of a case: "seek S", "play", "stop", "pause", "wait S" (seconds on the clock).</summary>
    [Theory]
    [InlineData("seek 12.5, play", 12.5)]
    [InlineData("seek 12.5, play, stop, play", 0)]
    [InlineData("seek 12.5, play, pause, play", 0)]
    [InlineData("play, wait 1, seek 20", 20)]
    [InlineData("play, seek 20, stop, play", 0)]
    [InlineData("seek 12.5, seek 3, wait 2, play, wait 1", 4)]
    public void ASeekWhileStoppedWaitsForTheNextPlayAndASeekWhilePlayingMovesAtOnce(string steps, double position)
    {
        // Thirty seconds is longer than any case reaches, so no track ends in the middle of the
        // steps.
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 30);
        Assert.True(Load(done => _manager.LoadTrackLevel(_level, done)));

        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            // The invariant culture keeps the dot in "12.5" a decimal point on any machine.
            var seconds = words.Length > 1 ? float.Parse(words[1], CultureInfo.InvariantCulture) : 0f;
            switch (words[0])
            {
                case "seek":
                    _manager.SeekTrack(seconds);
                    // A seek on a stopped player is only remembered, so the position still reads 0
                    // until the next play.
                    if (!_manager.IsPlayerPlaying()) Assert.Equal(0f, _manager.GetTrackPosition());
                    break;
                case "play": _manager.PlayTrack(); break;
                case "stop": _manager.StopTrack(); break;
                case "pause": _manager.PauseTrack(); break;
                case "wait": _audio.Host.Backend.AdvanceClock(seconds); break;
            }
        }

        // In the last case the seek to 3 replaces the one to 12.5, the wait of 2 adds nothing
        // because nothing plays, and 1 second of playing gives 3 + 1 = 4. A remembered seek serves
        // one play only, which is why a second play starts from 0.
        Assert.Equal(position, _manager.GetTrackPosition(), 3);
    }

    [Fact]
    public void AMissingSongCompletesAsAFailureWithNoLength()
    {
        Assert.False(Load(done => _manager.LoadLocalAudioFile("absent", done)));
        Assert.Equal(0f, _manager.GetTrackTotalTime());
    }

    [Fact]
    public void ATrackPlayedOnceEndsExactlyOnce()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 0.5);
        var ends = 0;
        _manager.TrackEnded += () => ends++;
        Assert.True(Load(done => _manager.LoadTrackLevel(_level, done)));
        Assert.InRange(_manager.GetTrackTotalTime(), 0.45f, 0.55f);

        _manager.PlayTrack();
        _audio.RunUntil(() => ends > 0, "the end of the track");
        // Gives a second end report the time to arrive before the count is checked.
        _audio.Settle(100);

        Assert.Equal(1, ends);
        Assert.False(_manager.IsPlayerPlaying());
    }

    [Fact]
    public void ALoopingPreviewNeverEndsAndItsStopTurnsTheLoopOff()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song_preview.mp3"), 0.5);
        var (previews, _) = Previews();
        var ends = 0;
        _manager.TrackEnded += () => ends++;
        // One counter tells both events apart: an end adds 1 and a preview stop adds 100, so 100
        // at the finish means one stop and no end.
        previews.OnPreviewStop += _ => ends += 100;

        previews.PlayPreview(_level);
        _audio.RunUntil(() => previews.IsPlaying(_level) && _manager.IsPlayerPlaying(), "the preview");
        _audio.Settle(200);

        Assert.Equal(0, ends);
        Assert.True(_manager.IsPlayerPlaying());
        previews.StopAllPreviews();
        // The loop flag belongs to the shared player, so if it stayed on, the next track would
        // repeat too.
        Assert.False(_audio.Player.IsRepeat() || _manager.IsPlayerPlaying());
        Assert.Equal(100, ends);
    }

    [Fact]
    public void MutedMusicStaysSilentInTheMenuSongInPreviewsAndInAGameTrack()
    {
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "shell_menu_song.mp3"), 5);
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song_preview.mp3"), 2);
        TestSounds.Mp3(Path.Combine(_audio.Package, "ShellMusics", "song.mp3"), 5);
        var (previews, menuSong) = Previews();
        // The mute comes before the first load, so each of the three users has to start its track
        // without raising the volume again.
        _manager.MutePlayerVolume(true);

        menuSong.PlayMenuSong();
        _audio.RunUntil(() => _manager.IsPlayerPlaying(), "the menu song");
        Assert.Equal(0f, _audio.Player.GetVolume());

        previews.PlayPreview(_level);
        _audio.RunUntil(() => previews.IsPlaying(), "the preview");
        Assert.Equal(0f, _audio.Player.GetVolume());

        previews.StopAllPreviews();
        menuSong.StopMenuSong();
        Assert.True(Load(done => _manager.LoadTrackLevel(_level, done)));
        _manager.PlayTrack();
        Assert.True(_manager.IsPlayerPlaying());
        Assert.Equal(0f, _audio.Player.GetVolume());

        _manager.MutePlayerVolume(false);
        // The volume comes back to full although it read 0 all along, so the manager keeps the
        // wanted volume apart from the mute.
        Assert.Equal(1f, _audio.Player.GetVolume());
    }

    [Fact]
    public void EveryShellSamplePlaysByIdInItsSlotAndTheEditorSamplesFollow()
    {
        // Each file has a length of its own, so that a sample in the wrong slot shows.
        var lengths = new Dictionary<string, float>();
        for (var slot = 0; slot < AudioConst.ShellSamples.Count; slot++)
        {
            var (id, file) = AudioConst.ShellSamples[slot];
            // Slot 0 gets 0.05 seconds and slot 15 gets 0.05 + 0.15 = 0.20, which leaves 0.3 free
            // for the editor sample.
            lengths[id] = 0.05f + 0.01f * slot;
            TestSounds.Opus(Path.Combine(_audio.Package, "ShellSamples", file + ".opus"), lengths[id]);
        }
        lengths["game_death"] = 0.3f;
        TestSounds.Opus(Path.Combine(_audio.Package, "ShellSamples", "game_death.opus"), 0.3);
        var started = new List<string>();
        _audio.Sampler.SampleStarted += started.Add;

        ZRK.Audio.LoadingResult? result = null;
        _manager.LoadSamples([("game_death", "game_death")], r => result = r);
        _audio.RunUntil(() => result != null, "the sample load");
        Assert.True(result!.IsSuccess());
        // The manager plays no sample until the mute setting has been applied once, so without
        // this call no start would be reported.
        _manager.MuteSampleVolume(false);

        var ids = AudioConst.ShellSamples.Select(s => s.Key).Append("game_death").ToList();
        foreach (var id in ids)
        {
            _manager.PlaySample(id);
            // Waits for each start before asking for the next, so that the order of the list
            // reflects the order of the requests.
            _audio.RunUntil(() => started.Count > 0 && started[^1] == id, "the start of " + id);
        }

        Assert.Equal(ids, started);
        Assert.All(ids, id => Assert.Equal(lengths[id], _audio.Sampler.GetTotalTime(id), 3));
        // The editor sample follows the 16 shell samples, so it sits in slot 16. The numbers are
        // queued out of order to show that the slot decides the id.
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted + 16);
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted + 15);
        Dispatcher().Enqueue(AndroidSampler.VellDispatcher.MessageTypeSampleStarted);
        _audio.Host.Host.RunFrame();
        Assert.Equal(new[] { "game_death", "shell_continue", "shellClick" }, started.Skip(ids.Count));
    }

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// Starts a load and pumps frames until its callback has answered. The callback may answer
    /// false, so null stands for no answer yet; with no answer at all, RunUntil throws a
    /// TimeoutException.
    /// </summary>
    private bool Load(Action<Action<bool>> load)
    {
        bool? result = null;
        load(ok => result = ok);
        _audio.RunUntil(() => result != null, "the load");
        return result!.Value;
    }

    /// <summary>
    /// Builds the previews over the same manager and menu song that it returns, so a test can watch
    /// one act on the other through the shared player.
    /// </summary>
    private (PreviewPlayerImpl Previews, MenuSongManagerImpl MenuSong) Previews()
    {
        var menuSong = new MenuSongManagerImpl(_manager, () => null);
        return (new PreviewPlayerImpl(_manager, menuSong, Recorder.Create<EventManager>().Service), menuSong);
    }

    private AndroidSampler.VellDispatcher Dispatcher() =>
        _audio.Factory.SceneObject.FindChild("AndroidSamplerVellDispatcher")!.GetComponent<AndroidSampler.VellDispatcher>()!;
}
