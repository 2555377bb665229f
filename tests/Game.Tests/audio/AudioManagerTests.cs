/*
 * Covers the decisions the audio manager makes by itself: where a song is loaded from, which load
 * may complete, what mute does to volume and samples, and how subscribers are called. No sound is
 * decoded. The scripted player and sampler record the calls they get, and the test completes loads
 * or raises the end of a track by hand, which lets it place a report exactly between two steps.
 */
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;

namespace Game.Tests.audio;

/// <summary>The audio manager's own rules, over a track player and a sampler that the test drives.</summary>
public sealed class AudioManagerTests
{
    private readonly ScriptedAudio _audio = new("packed");

    [Fact]
    public void PackedLevelsLoadFromThePackageEvenWithADownloadedCopyAndOthersFromTheirDownload()
    {
        using var host = new HeadlessHost();
        // The content paths are reset once the host exists, so that they are worked out from this
        // host's data folder, and again at the end, so that later tests do not keep them.
        ContentConst.ResetPaths();
        var packed = ScriptedAudio.Level("packed", "7");
        // A real file at the download path proves that the package wins by rule, not because the
        // download is absent.
        TestSounds.Mp3(LevelContentHelper.CreateDownloadedAudioFilePath(packed), 1);
        var downloaded = ScriptedAudio.Level("song", "12");

        _audio.Manager.LoadTrackLevel(packed, _ => { });
        _audio.Manager.LoadPreviewLevel(packed, _ => { });
        // Nothing was written for this level; the expected external paths show that the manager
        // passes the path on without needing the file.
        _audio.Manager.LoadTrackLevel(downloaded, _ => { });
        _audio.Manager.LoadPreviewLevel(downloaded, _ => { });
        _audio.Manager.LoadLocalAudioFile(AudioConst.MenuThemeSong, _ => { });

        Assert.Equal(new[]
        {
            "internal ShellMusics/packed", "internal ShellMusics/packed_preview",
            "external " + LevelContentHelper.CreateDownloadedAudioFilePath(downloaded),
            "external " + LevelContentHelper.CreateDownloadedPreviewFilePath(downloaded),
            "internal ShellMusics/shell_menu_song",
        }, _audio.Player.Loads);
        Assert.StartsWith(host.DataFolder + "/Levels/12/", LevelContentHelper.CreateDownloadedAudioFilePath(downloaded));
        ContentConst.ResetPaths();
    }

    [Fact]
    public void OnlyTheLatestLoadCompletesAndAnEndOfTrackWhileItLoadsIsDropped()
    {
        var completions = new List<string>();
        var ends = 0;
        _audio.Manager.TrackEnded += () => ends++;
        _audio.Manager.LoadLocalAudioFile("first", ok => completions.Add("first " + ok));
        _audio.Manager.LoadLocalAudioFile("second", ok => completions.Add("second " + ok));

        _audio.Player.Complete(0);
        // The second load is still open, so this end can only belong to a track that is being
        // replaced.
        _audio.Player.RaiseEnd();
        Assert.Empty(completions);
        Assert.Equal(0, ends);

        // A failed completion closes the load as well, which is why the end raised after it is
        // counted.
        _audio.Player.Complete(1, success: false);
        _audio.Player.RaiseEnd();
        Assert.Equal(new[] { "second False" }, completions);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void MutedMusicStaysSilentWhateverVolumeIsSetUntilItIsUnmuted()
    {
        _audio.Manager.MutePlayerVolume(true);
        // The volume is stored while muted: the player stays at 0, and the 0.4 is applied on
        // unmuting.
        _audio.Manager.SetPlayerVolume(0.4f);
        Assert.Equal(0f, _audio.Player.Volume);

        _audio.Manager.MutePlayerVolume(false);
        Assert.Equal(0.4f, _audio.Player.Volume);
        _audio.Manager.SetPlayerVolume(1f);
        Assert.Equal(1f, _audio.Player.Volume);
    }

    [Fact]
    public void NoSamplePlaysBeforeTheSoundMuteIsAppliedAndAStopAlwaysReachesTheSampler()
    {
        // Dropped, because the mute setting has not been applied yet. Of the three plays only the
        // second reaches the sampler; the third falls under the mute.
        _audio.Manager.PlaySample(AudioConst.ClickSampleKey);
        _audio.Manager.MuteSampleVolume(false);
        _audio.Manager.PlaySample(AudioConst.ClickSampleKey);
        _audio.Manager.MuteSampleVolume(true);
        _audio.Manager.PlaySample(AudioConst.ContinueKey);
        // A stop goes through even while muted, so that a sample started earlier can still be
        // ended.
        _audio.Manager.StopSample(AudioConst.ContinueKey);

        Assert.Equal(new[] { "Start shellClick", "Stop shell_continue" }, _audio.Sampler.Calls);
    }

    [Fact]
    public void AnEditorSampleThatReusesAShellIdIsRefused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _audio.Manager.LoadSamples([("shellClick", "other_click")], _ => { }));

        Assert.Equal("There is already an internal sample with the id shellClick", error.Message);
    }

    [Fact]
    public void EveryEndOfTrackSubscriberRunsWhenAnEarlierOneThrows()
    {
        // The host is needed for its log, where the exceptions of the broken subscribers must turn
        // up.
        using var host = new HeadlessHost();
        var reached = 0;
        _audio.Manager.TrackEnded += () => throw new InvalidOperationException("a broken subscriber");
        _audio.Manager.TrackEnded += () => reached++;
        _audio.Manager.TrackPlayingStateChanged += _ => throw new InvalidOperationException("a broken playing subscriber");
        _audio.Manager.TrackPlayingStateChanged += playing => reached += playing ? 10 : 0;

        _audio.Manager.PlayTrack();
        _audio.Player.RaiseEnd();

        // The playing report adds 10 and the end adds 1, so 11 means that each second subscriber
        // ran once after the first had thrown.
        Assert.Equal(11, reached);
        Assert.Contains(host.LogLines, l => l.Contains("a broken subscriber"));
        Assert.Contains(host.LogLines, l => l.Contains("a broken playing subscriber"));
    }
}
