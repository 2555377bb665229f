/*
 * Exercises the players of the engine-audio fallback in the simulated time of VellEngineRig, and
 * the factory that decides which units exist. The playback tests load a silent WAV of known length
 * through Loaded, run the host for a set time, then compare the position and the list of reports.
 * Positions are checked as ranges because time advances in whole frames.
 */
using ZRK.Audio;
using ZRK.Audio.Internal.VellEngine;

namespace Game.Tests.audio.VellEngine;

public class VellEnginePlayerTests
{
    /// <summary>
    /// Gives back player 0 with its sound already loaded. The handlers are attached only after the
    /// load has succeeded, so rig.Reports holds what happens from then on.
    /// </summary>
    private static Player Loaded(VellEngineRig rig, double seconds)
    {
        var player = rig.Engine.GetMultiPlayerUnit().GetPlayer(0);
        var path = rig.Sound("song", seconds);
        Assert.True(rig.Await(done => player.LoadExternal(path, done)).Result.IsSuccess());
        player.PlayingStateChanged += (_, playing) => rig.Reports.Add(playing ? "playing" : "stopped");
        player.EndOfFileReached += _ => rig.Reports.Add("end");
        return player;
    }

    [Fact]
    public void APlayerOutsideTheRangeIsAnErrorThatGivesTheCountAndTheIndex()
    {
        using var rig = new VellEngineRig(players: 3);
        Assert.NotNull(rig.Engine.GetMultiPlayerUnit().GetPlayer(2));
        // The message prints the player count as the upper bound, but that index is refused too:
        // with three players the valid indices are 0 to 2.
        Assert.Equal("Index must be in range [0;3] Found: 3", Assert.Throws<InvalidOperationException>(() => rig.Engine.GetMultiPlayerUnit().GetPlayer(3)).Message);
        Assert.Equal("Index must be in range [0;3] Found: -1", Assert.Throws<InvalidOperationException>(() => rig.Engine.GetMultiPlayerUnit().GetPlayer(-1)).Message);
        // The rig creates its engine with -1 for the synth's tracks, so there is no synth unit to
        // return.
        Assert.Throws<InvalidOperationException>(() => rig.Engine.GetSamplingSynthUnit());
    }

    [Fact]
    public void LoadsTakeTheSimulatedTimeAndAPackedSongIsFoundByItsPath()
    {
        using var rig = new VellEngineRig();
        var player = rig.Engine.GetMultiPlayerUnit().GetPlayer(0);

        var (result, seconds) = rig.Await(done => player.LoadInternal("ShellMusics/first_steps.mp3", done));

        Assert.True(result.IsSuccess());
        // The load takes about 1.5 simulated seconds, and the range leaves room for the frames
        // around it.
        Assert.InRange(seconds, 1.5f, 1.55f);
        Assert.InRange(player.GetTotalTime(), 60f, 70f);
    }

    [Theory]
    [InlineData("missing", LoadingStatus.Failed)]
    [InlineData("not a sound", LoadingStatus.AudioFormatNotSupported)]
    public void AFileThatIsMissingOrNoSoundFailsItsLoad(string what, LoadingStatus status)
    {
        using var rig = new VellEngineRig();
        var player = rig.Engine.GetMultiPlayerUnit().GetPlayer(0);
        var path = Path.Combine(rig.Folder, "song.mp3");
        // In the "missing" case nothing is written, so the same path leads to a different status:
        // Failed for no file, AudioFormatNotSupported for a file that cannot be decoded.
        if (what == "not a sound") File.WriteAllText(path, "not a sound");

        var (result, _) = rig.Await(done => player.LoadExternal(path, done));

        Assert.False(result.IsSuccess());
        Assert.Equal(status, result.GetStatus());
        if (what == "missing") Assert.Equal("No sound at " + path, result.GetDescription());
        else Assert.NotEmpty(result.GetDescription());
        Assert.Equal(0f, player.GetTotalTime());
    }

    [Fact]
    public void PlayPauseAndStopReportTheirChangesAndKeepOrResetThePosition()
    {
        using var rig = new VellEngineRig();
        var player = Loaded(rig, 10);

        player.Play();
        // A second Play while playing must add no report, and neither must the second Pause or
        // Stop below.
        player.Play();
        rig.RunFor(1f);
        player.Pause();
        var kept = player.GetCurrentTime();
        Assert.InRange(kept, 1f, 1.1f);
        // Time passes while paused, which shows that the position is held and does not follow the
        // clock.
        rig.RunFor(1f);
        player.Pause();
        Assert.Equal(kept, player.GetCurrentTime());

        // At double speed one second of host time moves the song by two, hence kept + 2.
        player.SetSpeed(2f);
        player.Play();
        rig.RunFor(1f);
        Assert.InRange(player.GetCurrentTime(), kept + 2f, kept + 2.1f);
        player.Stop();
        player.Stop();

        Assert.Equal(0f, player.GetCurrentTime());
        // Seven calls leave four entries, one for each real change of state.
        Assert.Equal(new[] { "playing", "stopped", "playing", "stopped" }, rig.Reports);
    }

    [Fact]
    public void ASongThatEndsStopsGoesBackToItsStartAndReportsTheEnd()
    {
        using var rig = new VellEngineRig();
        var player = Loaded(rig, 3);
        // Starting at 2.5 of 3 seconds, the song ends half way through the one second run below.
        player.Seek(2.5f);

        player.Play();
        rig.RunFor(1f);

        Assert.False(player.IsPlaying());
        Assert.Equal(0f, player.GetCurrentTime());
        // The order matters: the stop is reported before the end of the file.
        Assert.Equal(new[] { "playing", "stopped", "end" }, rig.Reports);
    }

    [Fact]
    public void ARepeatedSongPlaysOnPastItsEndWithoutReportingIt()
    {
        using var rig = new VellEngineRig();
        var player = Loaded(rig, 2);
        player.SetRepeat(true);

        player.Play();
        rig.RunFor(5f);

        Assert.True(player.IsPlaying());
        // Five seconds over a two-second song is two full rounds and one second more, so the
        // position is near 1.
        Assert.InRange(player.GetCurrentTime(), 0.95f, 1.1f);
        Assert.Equal(new[] { "playing" }, rig.Reports);
    }

    [Fact]
    public void TheFallbackBuildsOnlyTheUnitsAskedFor()
    {
        using var rig = new VellEngineRig();
        // The fourth argument is the number of synth tracks, and 2 builds the synth. In the next
        // call -1 leaves it out and the final true asks for the recorder.
        Assert.IsType<VellEngineSamplingSynthUnit>(VellEngineFactory.Create(rig.HostComponent, 1, 1, 2, false).GetSamplingSynthUnit());
        Assert.IsType<VellEngineRecorderUnit>(VellEngineFactory.Create(rig.HostComponent, 1, 1, -1, true).GetRecorderUnit());
        // Zero counts and false build none of the four units, and asking for one throws instead of
        // returning null.
        var bare = VellEngineFactory.Create(rig.HostComponent, 0, 0, 0, false);
        Assert.Throws<InvalidOperationException>(() => bare.GetMultiPlayerUnit());
        Assert.Throws<InvalidOperationException>(() => bare.GetSamplerUnit());
        Assert.Throws<InvalidOperationException>(() => bare.GetSamplingSynthUnit());
        Assert.Throws<InvalidOperationException>(() => bare.GetRecorderUnit());
    }
}
