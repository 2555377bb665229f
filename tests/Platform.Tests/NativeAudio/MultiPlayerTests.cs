/*
 * Drives player 0 of a MultiPlayerUnit through loads, playing, pausing, seeking, looping and speed
 * changes, and checks its position, state and reports. A test builds an EngineRig, usually loads a
 * silent track and waits for its report, then lets time go by with rig.Pass. In silent mode that
 * moves a manual clock, so exact positions can be demanded; on the device it sleeps, so ranges are
 * used.
 */
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, so those that share the
/// sound device take turns. The collection also hands the PulseAudioServer to the constructor.
/// </summary>
[Collection(SoundDeviceCollection.Name)]
[Trait(SoundDeviceCollection.Trait, SoundDeviceCollection.Sound)]
public sealed class MultiPlayerTests
{
    public MultiPlayerTests(PulseAudioServer server)
    {
        Assert.NotNull(server);
    }

    /// <summary>
    /// Crosses both modes with three names, giving six cases. The names must match the case labels
    /// in SeeksTakeEffectAsTheyShould; one without a label there falls to the default branch and
    /// runs as "seek while playing".
    /// </summary>
    public static TheoryData<AudioMode, string> SeekCases()
    {
        var cases = new TheoryData<AudioMode, string>();
        foreach (var mode in Enum.GetValues<AudioMode>())
            foreach (var name in new[] { "seek while stopped, then play", "stop, then play", "seek while playing" })
                cases.Add(mode, name);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SeekCases))]
    public void SeeksTakeEffectAsTheyShould(AudioMode mode, string name)
    {
        using var rig = new EngineRig(mode);
        rig.LoadSilence(30);
        var players = rig.Players;
        switch (name)
        {
            case "seek while stopped, then play":
                players.seek(0, 12.5f);
                // A seek on a stopped player shows in the position at once and does not start it.
                Assert.Equal(12.5, players.getPosition(0), 6);
                Assert.False(players.isPlaying(0));
                // Taken before the play call, so the upper bound on the position also covers the
                // time the call itself needs.
                var since = rig.Now;
                players.playMusic(0);
                rig.Pass(0.25);
                rig.AssertPositionAdvancedFrom(12.5, since, 0.25);
                break;
            case "stop, then play":
                players.playMusic(0);
                rig.Pass(0.3);
                players.pauseMusic(0);
                // Pausing alone keeps the position, so a stop is a pause followed by a seek to 0.
                players.seek(0, 0);
                Assert.Equal(0, players.getPosition(0), 6);
                // The variable is declared in the first case, but its scope is the whole switch
                // block; it has no value here until assigned.
                since = rig.Now;
                players.playMusic(0);
                rig.Pass(0.25);
                rig.AssertPositionAdvancedFrom(0, since, 0.25);
                break;
            default:
                players.playMusic(0);
                rig.Pass(0.3);
                players.seek(0, 20f);
                // The 5 ms leave room for sound that plays on the device between the seek and this
                // read.
                Assert.InRange(players.getPosition(0), 20, 20.005);
                Assert.True(players.isPlaying(0));
                since = rig.Now;
                rig.Pass(0.25);
                rig.AssertPositionAdvancedFrom(20, since, 0.25);
                break;
        }
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void ATrackWithoutRepeatEndsOnceAndStandsAtItsEnd(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        rig.LoadSilence(0.4);
        rig.Players.playMusic(0);
        // 0.6 s runs past the end of the 0.4 s track. The further 0.3 s and Settle give a wrongly
        // repeated end report the chance to show up.
        rig.Pass(0.6);
        rig.Reports.WaitFor("end 0");
        rig.Pass(0.3);
        rig.Reports.Settle();

        Assert.Equal(1, rig.Reports.Count("end 0"));
        // SkipWhile drops the loading and loaded lines, which both start with "load". Reaching the
        // end reports a pause first, then the end.
        Assert.Equal(new[] { "playing 0", "paused 0", "end 0" }, rig.Reports.Lines.SkipWhile(l => l.StartsWith("load")));
        Assert.False(rig.Players.isPlaying(0));
        Assert.Equal(rig.Players.getDuration(0), rig.Players.getPosition(0), 6);

        // Playing again from the end starts over.
        rig.Players.playMusic(0);
        // Not compared with 0 exactly, because the device may already have played a little.
        Assert.True(rig.Players.getPosition(0) < 0.1);
        Assert.True(rig.Players.isPlaying(0));
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void ARepeatingTrackLoopsWithoutEnding(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        rig.LoadSilence(0.3);
        rig.Players.setRepeat(0, true);
        rig.Players.playMusic(0);
        rig.Pass(1.05);
        rig.Reports.Settle();

        Assert.Equal(0, rig.Reports.Count("end 0"));
        Assert.True(rig.Players.isPlaying(0));
        Assert.InRange(rig.Players.getPosition(0), 0, 0.3);
        // 1.05 s is three rounds of 0.3 s, or 0.9 s, and 0.15 s into the fourth. Only the manual
        // clock allows this exact check.
        if (mode == AudioMode.Silent) Assert.Equal(0.15, rig.Players.getPosition(0), 6);
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void ThePositionNeverGoesBackWhilePlaying(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        rig.LoadSilence(5);
        rig.Players.playMusic(0);
        var last = 0.0;
        for (var i = 0; i < 300; i++)
        {
            var position = rig.Players.getPosition(0);
            // Equal readings are allowed, since the position may stand still between two reads.
            // The 300 steps of 2 ms come to 0.6 s of requested waiting, well short of the 5 s
            // track, so no end interferes.
            Assert.True(position >= last, position + " after " + last);
            last = position;
            rig.Pass(0.002);
        }
        // Without this, a position stuck at 0 would pass the loop.
        Assert.True(last > 0);
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void PlayAndPauseReportOnceEachOnTheEnginesOwnThread(AudioMode mode)
    {
        using var rig = new EngineRig(mode);
        rig.LoadSilence(10);
        rig.Players.playMusic(0);
        // The second play, like the second pause below, finds the player already in that state and
        // must add no report.
        rig.Players.playMusic(0);
        rig.Pass(0.1);
        rig.Players.pauseMusic(0);
        rig.Players.pauseMusic(0);
        rig.Reports.WaitFor("paused 0");
        rig.Reports.Settle();

        Assert.Equal(new[] { "loading 0 #1", "loaded 0 #1 ok", "playing 0", "paused 0" }, rig.Reports.Lines);
        // The four reports must share one thread, and it must not be the caller's, so listeners
        // cannot count on running on the thread that made the call.
        var thread = Assert.Single(rig.Reports.Threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void SpeedMovesThePositionFasterOnTheClock()
    {
        using var rig = new EngineRig(AudioMode.Silent);
        rig.LoadSilence(30);
        rig.Players.setSpeed(0, 1.5f);
        rig.Players.playMusic(0);
        rig.Pass(2);
        rig.Players.setSpeed(0, 1f);
        rig.Pass(1);

        // 2 s at speed 1.5 give 3 s and 1 s at speed 1 gives 1 s, so 4 s in all. Changing the
        // speed must not rescale what was already played.
        Assert.Equal(4, rig.Players.getPosition(0), 6);
        Assert.Equal(1f, rig.Players.getSpeed(0));
    }

    [Fact]
    public void SpeedMovesThePositionFasterOnTheDevice()
    {
        using var rig = new EngineRig(AudioMode.Device);
        rig.LoadSilence(30);
        rig.Players.setSpeed(0, 2f);
        rig.Players.playMusic(0);
        // Lets the stream get going first, so the start-up delay does not count against the
        // measured speed.
        rig.Pass(0.1);
        var from = rig.Players.getPosition(0);
        var since = rig.Now;
        rig.Pass(1);
        var moved = rig.Players.getPosition(0) - from;
        var passed = rig.Now - since;

        // At speed 2 the position should move about twice the time passed. The lower bound of 1.5
        // still tells it from normal speed while allowing for the device's uneven progress.
        Assert.InRange(moved, 1.5 * passed, 2 * passed + 0.05);
    }

    [Theory]
    [InlineData(AudioMode.Device)]
    [InlineData(AudioMode.Silent)]
    public void AMissingOrUndecodableTrackFailsItsLoad(AudioMode mode)
    {
        // Three loads fail for different reasons: no such file, 5000 zero bytes that do not
        // decode, and an asset path that climbs upwards. Each reports "failed" under its own load
        // number instead of throwing, and playing afterwards leaves the player stopped at 0 with
        // no length.
        using var rig = new EngineRig(mode);
        var garbage = Path.Combine(rig.Folder, "garbage.mp3");
        File.WriteAllBytes(garbage, new byte[5000]);

        var missing = rig.Players.loadMusic(0, "file:///" + Path.Combine(rig.Folder, "missing.mp3"));
        rig.Reports.WaitFor("loaded 0 #" + missing + " failed");
        var undecodable = rig.Players.loadMusic(0, "file:///" + garbage);
        rig.Reports.WaitFor("loaded 0 #" + undecodable + " failed");
        var outside = rig.Players.loadMusic(0, "asset:///../../etc/passwd");
        rig.Reports.WaitFor("loaded 0 #" + outside + " failed");
        rig.Players.playMusic(0);

        Assert.Equal(0, rig.Players.getDuration(0));
        Assert.False(rig.Players.isPlaying(0));
        Assert.Equal(0, rig.Players.getPosition(0));
    }

    [Fact]
    public void ALoadThatALaterOneReplacedNeverReportsItsEndAfterwards()
    {
        using var rig = new EngineRig(AudioMode.Silent);
        // At 120 s this track takes longer to decode, which makes it likelier that the second load
        // arrives while the first is under way. Both files are written before either load, so that
        // writing the second gives the first no head start.
        var longTrack = "file:///" + TestWaves.Silence(rig.Folder, 120);
        var shortTrack = "file:///" + TestWaves.Silence(rig.Folder, 2);
        var first = rig.Players.loadMusic(0, longTrack);
        var second = rig.Players.loadMusic(0, shortTrack);
        rig.Reports.WaitFor("loaded 0 #" + second + " ok");
        rig.Reports.Settle();

        // The first load may have ended before the second began; it never ends after.
        var lines = rig.Reports.Lines.ToList();
        var firstEnd = lines.IndexOf("loaded 0 #" + first + " ok");
        // IndexOf gives -1 when the first load never reported success, which passes too. If it did
        // report, that line must come before the second load's "loading" line.
        Assert.True(firstEnd < lines.IndexOf("loading 0 #" + second), string.Join(", ", lines));
        Assert.Equal(2, rig.Players.getDuration(0), 3);
    }

    [Fact]
    public void ALoadStopsThePlayerAtTheStart()
    {
        using var rig = new EngineRig(AudioMode.Silent);
        rig.LoadSilence(10);
        rig.Players.playMusic(0);
        rig.Pass(3);
        // Loading over a playing track stops it and returns to 0 straight away, before the new
        // track is decoded.
        var load = rig.Players.loadMusic(0, "file:///" + TestWaves.Silence(rig.Folder, 4));

        Assert.False(rig.Players.isPlaying(0));
        Assert.Equal(0, rig.Players.getPosition(0));
        // The length is not asserted here: the decode runs on a worker and may already be done.
        rig.Reports.WaitFor("loaded 0 #" + load + " ok");
        Assert.Equal(4, rig.Players.getDuration(0), 2);
        // Skip(2) drops the two reports of the first load. The pause caused by the new load must
        // come before its "loading" line.
        Assert.Equal(new[] { "playing 0", "paused 0", "loading 0 #" + load, "loaded 0 #" + load + " ok" }, rig.Reports.Lines.Skip(2));
    }

    [Fact]
    public void APlayerIndexOutsideTheUnitIsRefused()
    {
        using var rig = new EngineRig(AudioMode.Silent);

        // The rig has a single player, so 0 is the only valid index and 1 is already outside. The
        // next check uses the valid index, so there it is the speed of 0 that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Players.playMusic(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Players.setSpeed(0, 0f));
    }
}
