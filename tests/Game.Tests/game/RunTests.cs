/*
 * Drives the game manager through a GameplayRig, which steps frames by hand, and checks the run
 * from its first frame to a win, a loop or a pause. A test builds a level from note lists, calls
 * StartRun or presses a finger itself, then advances with RunUntil or RunFrames. Results are read
 * from the manager's own fields and from the rig's coordinator, which records the calls it
 * receives as text in order. The frame counts assume 60 frames to a second, and the limit given to
 * RunUntil is in frames, not seconds.
 */
using System.Globalization;
using System.Numerics;
using ZRK.GameShell;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class RunTests
{
    [Fact]
    public void ADenseLevelShowsAndJudgesEveryNoteInOrder()
    {
        // Forty notes from 1 s, 0.3 s apart, put the last one at 1 + 39 × 0.3 = 12.7 s, inside the
        // 15 s level. The 2000 frames allowed below are about 33 s.
        var level = Level(15f, Regular(40, 1f, 0.3f));
        using var rig = new GameplayRig(level, god: true);
        var landed = new List<(int Event, bool Shown, float Z)>();
        rig.StartRun();
        // Reads the pool inside the event, at the moment of landing, because handlers are pooled
        // and a later look could find the same handler moved on to another note.
        rig.Manager.ScoreChanged += _ =>
        {
            var note = rig.Manager.noteHandlersPool[rig.Manager.noteHandlerToPlayIndex];
            landed.Add((note.linkedIndex, !note.hidden && note.Platforms[0].renderer!.Enabled, note.Transform.Position.Z));
        };
        Assert.True(rig.RunUntil(() => rig.Coordinator.Won == 1, 2000));
        // The events start at 1 because the platform the ball stands on at the start is not scored
        // as a landing.
        Assert.Equal(Enumerable.Range(1, 40), landed.Select(l => l.Event));
        Assert.All(landed, l => Assert.True(l.Shown, "note " + l.Event + " was landed on unseen"));
        // Comparing the positions with their own sorted copy proves that no landing lies nearer
        // than the one before it.
        Assert.Equal(landed.Select(l => l.Z).OrderBy(z => z), landed.Select(l => l.Z));
        Assert.Equal((40, 40, 0), (rig.Coordinator.Score, rig.Coordinator.Diamonds, rig.Coordinator.Lost));
    }

    [Fact]
    public void ThePlatformUnderTheBallStandsInPlaceWhenTheGameShowsAndTheNotesAheadRiseIn()
    {
        using var rig = new GameplayRig(Level(15f, Regular(10, 1f, 0.5f)));
        // Stops as soon as any platform is spawned, so that the positions below are read before
        // the notes ahead have had time to rise.
        Assert.True(rig.RunUntil(() => rig.Manager.numberOfSpawnedPlatforms > 0, 100));
        var pool = rig.Manager.noteHandlersPool;
        Assert.Equal(0f, pool[0].Transform.LocalPosition.Z, 4);
        Assert.True(pool[0].Platforms[0].renderer!.Enabled);
        Assert.Equal(rig.Manager.initialMaxNumberOfSpawnedPlateforms, rig.Manager.numberOfSpawnedPlatforms);
        // The next note rises from 15 units farther than its place.
        var second = pool[1];
        // A limit of 14 leaves room for the first steps of the rise, which starts 15 units beyond
        // the note's place.
        Assert.True(second.Transform.LocalPosition.Z > 14f, "the note ahead is already in place");
    }

    [Fact]
    public void TheNormalModeStartsTheTrackOnceAndWinsAfterTheLastNote()
    {
        var level = Level(6f, Static(1f, 0.5f), Static(2f, 0.5f), Static(5f, 0.5f));
        using var rig = new GameplayRig(level, god: true);
        rig.StartRun();
        var runStart = rig.Host.Backend.Now;
        // The GetTrack queries are left out because they change nothing. What remains fixes the
        // order: attach, rewind to 0, then start once at speed 1.
        Assert.Equal(new[] { "Attach", "SeekTrack 0", "StartMusic 1" }, rig.Coordinator.Calls.Where(c => !c.StartsWith("GetTrack", StringComparison.Ordinal)));
        float? lastLanding = null;
        // Keeps the engine time of the third and last landing, from which the delay of the win is
        // measured.
        rig.Manager.ScoreChanged += _ => { if (rig.Coordinator.Score == 3) lastLanding = Platform.Timing.Time.SinceStart; };
        Assert.True(rig.RunUntil(() => rig.Coordinator.Won == 1, 1000));
        // The win waits 0.5 s after the landing on the last note, then its animation takes 1 s.
        Assert.NotNull(lastLanding);
        // 0.5 s of waiting and 1 s of animation make 1.5 s. The tolerance of 0.05 s is three
        // frames.
        Assert.InRange(rig.Coordinator.EndTimes[0] - lastLanding!.Value, 1.5f - 0.05f, 1.5f + 0.05f);
        Assert.InRange(lastLanding.Value - (float)runStart, 5.04f - 0.05f, 5.04f + 0.05f);
        Assert.Equal(1, rig.Coordinator.TrackEnds);
        // Two more seconds after the win would bring out a second win, a late loss or a restart of
        // the music.
        rig.Host.RunFrames(120);
        Assert.Equal((1, 0), (rig.Coordinator.Won, rig.Coordinator.Lost));
        Assert.Equal(1, rig.Coordinator.Count("StartMusic"));
    }

    [Fact]
    public void TheEndlessModeLoopsTheSongAndNeverWins()
    {
        var level = Level(4f, Static(1f, 0.5f), Static(2f, 0.5f), Static(3f, 0.5f));
        using var rig = new GameplayRig(level, endless: true, god: true);
        rig.StartRun();
        // Each loop is the song (4 s) and the transition (5 s): three loops are 27 s.
        Assert.True(rig.RunUntil(() => rig.Manager.nbLoop == 3, 27 * 60 + 30));
        Assert.Equal(0, rig.Coordinator.Won);
        // The first rewind belongs to the start of the run, so it is taken off: four calls in all
        // for three loops.
        Assert.Equal(3, rig.Coordinator.Count("SeekTrack 0") - 1);
        Assert.Equal(3, rig.Coordinator.TrackEnds);
        // Three file notes, three transition notes and the next loop's start platform, landed as the loop ends.
        Assert.Equal(3 * 7, rig.Coordinator.Score);
    }

    [Fact]
    public void ASongPlayedToItsWinReachesEveryStarOnTheWay()
    {
        // The last note one second before the end: the track ends between the last landing and the win.
        var level = Level(12f, Regular(11, 1f, 1f));
        using var rig = new GameplayRig(level, god: true);
        rig.StartRun();
        Assert.True(rig.RunUntil(() => rig.Coordinator.Won == 1, 1000));
        // The exact list also proves that no stage is reported twice or skipped as the song plays
        // from start to end.
        Assert.Equal(new[] { ProgressState.NoStar, ProgressState.Star1, ProgressState.Star2, ProgressState.Star3 }, rig.Coordinator.States);
        Assert.Equal(1, rig.Coordinator.TrackEnds);
    }

    [Fact]
    public void AnEndlessRunEarnsItsTrophiesLoopAfterLoop()
    {
        var level = Level(4f, Static(1f, 0.5f), Static(2f, 0.5f), Static(3f, 0.5f));
        using var rig = new GameplayRig(level, endless: true, god: true);
        rig.StartRun();
        // An endless game counts from 1.0: 1.5 is half the first play of the song, 2.0 its end, 3.0 the end of the second.
        Assert.True(rig.RunUntil(() => rig.Coordinator.States.Count == 3, 30 * 60));
        Assert.Equal(new[] { ProgressState.Trophy1, ProgressState.Trophy2, ProgressState.Trophy3 }, rig.Coordinator.States);
        // The track has ended twice but the loop count is still 1, because a loop is counted after
        // its transition and the third trophy comes before the second transition is over.
        Assert.Equal((1, 2, 0), (rig.Manager.nbLoop, rig.Coordinator.TrackEnds, rig.Coordinator.Won));
    }

    [Fact]
    public void TheEndlessSpeedRisesInStepsOfAFractionOfTheIncrement()
    {
        var level = Level(20f, Regular(15, 1f, 1.2f));
        using var rig = new GameplayRig(level, endless: true, god: true);
        rig.StartRun();
        // Three steps, 2 s apart, need about 6 s, so 7 s is enough for the third and too short for
        // a fourth.
        Assert.True(rig.RunUntil(() => rig.Coordinator.Count("SetMusicSpeed") == 3, 7 * 60));
        // Every 2 s, 0.2 × 2 / 20 s.
        Assert.Equal(new[] { "SetMusicSpeed 1.02", "SetMusicSpeed 1.04", "SetMusicSpeed 1.06" }, rig.Coordinator.Calls.Where(c => c.StartsWith("SetMusicSpeed", StringComparison.Ordinal)));
        Assert.Equal(1.06f, rig.Manager.GetCurrentSpeed(), 4);
        // The clock runs at the speed: one more second of engine time is 1.06 s of song.
        var before = rig.Manager.levelTime;
        rig.Host.RunFrames(60);
        // The range runs from about 1.049 to 1.111 s. A clock still at normal speed would gain 1.0
        // s and fall below it.
        Assert.InRange(rig.Manager.levelTime - before, 1.06f * 0.99f, 1.06f * 1.01f + 0.04f);
    }

    [Fact]
    public void AFingerAlreadyDownWhenTheGameShowsDoesNotStartTheRun()
    {
        // With DisplayWhenLoaded off, the test itself decides when the game shows, so the finger
        // can go down before that moment.
        using var rig = new GameplayRig(Level(10f, Static(2f, 0.5f)), script: c => c.DisplayWhenLoaded = false);
        rig.Host.RunFrames(3);
        rig.Backend.PointerDown(new Vector2(540f, GameplayRig.FingerY));
        rig.Host.RunFrame();
        rig.Coordinator.Engine!.OnGameplayDisplayed();
        rig.Host.RunFrames(30);
        // The start canvas still showing and no StartMusic mean that the held finger was not taken
        // as a start, even after 30 frames.
        Assert.True(rig.Manager.uiCanvasGO!.ActiveSelf);
        Assert.Equal(0, rig.Coordinator.Count("StartMusic"));
        // Only a new press counts, so the finger has to be lifted and seen as lifted before it
        // goes down again.
        rig.Lift();
        rig.Host.RunFrames(5);
        rig.Backend.PointerDown(new Vector2(540f, GameplayRig.FingerY));
        rig.Host.RunFrame();
        Assert.False(rig.Manager.uiCanvasGO.ActiveSelf);
        Assert.Equal(1, rig.Coordinator.Count("StartMusic"));
    }

    [Fact]
    public void TheTutorialPausesTheClockAndTheMusicWhileNoFingerIsDown()
    {
        using var rig = new GameplayRig(Level(10f, Static(3f, 0.5f), Static(6f, 0.5f)), script: c => c.Tutorial = true);
        rig.StartRun();
        rig.Host.RunFrames(30);
        rig.Lift();
        // The pause needs a frame to be noticed, so the clock is sampled after two.
        rig.Host.RunFrames(2);
        var frozen = rig.Manager.levelTime;
        rig.Host.RunFrames(120);
        // Exact equality is meant: the song clock must not creep at all in two seconds without a
        // finger.
        Assert.Equal(frozen, rig.Manager.levelTime);
        Assert.Equal(1, rig.Coordinator.Count("StopMusic"));
        Assert.False(rig.Coordinator.Playing);
        Assert.True(rig.Manager.uiCanvasGO!.ActiveSelf && rig.Manager.uiCanvasGO.Children[0].ActiveSelf);

        rig.Backend.PointerDown(new Vector2(700f, GameplayRig.FingerY));
        rig.Host.RunFrame();
        // The last two calls must be the seek and then the start, so that the music resumes at the
        // frozen clock time. The position is written with at most three decimals, whatever the
        // machine's culture.
        Assert.Equal("SeekTrack " + frozen.ToString("0.###", CultureInfo.InvariantCulture), rig.Coordinator.Calls[^2]);
        Assert.Equal("StartMusic 1", rig.Coordinator.Calls[^1]);
        Assert.False(rig.Manager.uiCanvasGO.ActiveSelf);
        // The new finger anchors the steering where the ball is.
        Assert.Equal(700f / 1080f, rig.Manager.lastTouchStart!.Value.relativePos.X, 4);
        rig.Host.RunFrames(10);
        Assert.True(rig.Manager.levelTime > frozen);
    }

    [Fact]
    public void AFocusLossPausesTheRunAndItsReturnResumesIt()
    {
        using var rig = new GameplayRig(Level(10f, Static(3f, 0.5f), Static(6f, 0.5f)));
        rig.StartRun();
        rig.Host.RunFrames(30);
        rig.Backend.Focused = false;
        rig.Host.RunFrames(3);
        Assert.Equal("Pause true", rig.Coordinator.Calls[^1]);
        var frozen = rig.Manager.levelTime;
        rig.Host.RunFrames(60);
        // A second without focus leaves the clock exactly where it stopped.
        Assert.Equal(frozen, rig.Manager.levelTime);
        rig.Backend.Focused = true;
        rig.Host.RunFrames(3);
        Assert.Equal("Pause false", rig.Coordinator.Calls[^1]);
        Assert.True(rig.Manager.levelTime > frozen);
        // The loss lasted more than 60 frames, yet the pause is sent once, on the change of focus
        // and not on each frame.
        Assert.Equal(1, rig.Coordinator.Count("Pause true"));
    }
}
