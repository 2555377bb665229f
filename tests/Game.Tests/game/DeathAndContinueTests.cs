/*
 * Plays whole runs in a GameplayRig and checks what follows a missed note: the recorded music
 * calls, the end report, the continue offer and the resumed run. A test builds a level in code,
 * starts it with a tap, steers by overwriting the ball's position or dragging the finger, and
 * reads the outcome from the recording coordinator's calls and counters. An accepted continue has
 * to be queued through the rig's script callback, which runs before the scene loads. The last test
 * feeds in level text that cannot be read and inspects the failed load instead.
 */
using System.Numerics;
using Gameplay;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class DeathAndContinueTests
{
    /// <summary>
    /// Writes the ball's X inside the polled condition, so the position is renewed at every check,
    /// while Y and Z stay as the game left them. The target is a function because a test may move
    /// it during the run. The helper fails the test if the end condition is not met within the
    /// given frames.
    /// </summary>
    private static void HoldBallAt(GameplayRig rig, Func<float> x, Func<bool> until, int frames = 600) =>
        Assert.True(rig.RunUntil(() =>
        {
            rig.Player.Transform.Position = rig.Player.Transform.Position with { X = x() };
            return until();
        }, frames));

    [Fact]
    public void AFakeDeathBreaksTheBallAndAContinueStartsAgainFromTheMissedNote()
    {
        // Held at the centre, the ball lands on the note at 1 s and misses the Triple at 2 s, so
        // the score at death is 1.
        var level = Level(12f, Static(1f, 0.5f), Triple(2f, 0), Double(3f, 0, 1), Static(4f, 0.2f), Static(5f, 0.5f), Static(6f, 0.5f), Static(10f, 0.5f));
        using var rig = new GameplayRig(level, script: c => c.ContinueAnswers.Enqueue(true));
        rig.StartRun();
        rig.Lift();
        HoldBallAt(rig, () => 0f, () => rig.Coordinator.Count("StopMusic") == 1);
        Assert.Equal(1, rig.Coordinator.Score);
        Assert.Equal(1, rig.Coordinator.Count("PlaySample game_death"));
        Assert.False(rig.Player.ballRenderer!.Enabled);
        var died = Platform.Timing.Time.SinceStart;
        // Taken at the moment of death, while the play index still points at the missed note, to
        // compare the ball's restart position with it later.
        var missed = rig.Manager.noteHandlersPool[rig.Manager.noteHandlerToPlayIndex];

        Assert.True(rig.RunUntil(() => rig.Coordinator.Lost == 1, 200));
        Assert.InRange(rig.Coordinator.EndTimes[0] - died, 2f - 0.05f, 2f + 0.05f);
        rig.Host.RunFrame();
        // The ball stands on the centre of the road at the missed note, which, like the next four, is a centred tile.
        Assert.True(rig.Manager.uiCanvasGO!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, missed.Transform.Position.Z), rig.Player.Transform.Position);
        Assert.True(rig.Player.ballRenderer.Enabled);
        for (var i = 0; i < 5; i++)
        {
            // The pool is walked as a ring: the index wraps to the front when the five notes run
            // past its end.
            var note = rig.Manager.noteHandlersPool[(rig.Manager.noteHandlerToPlayIndex + i) % rig.Manager.noteHandlersPool.Count];
            Assert.Equal(0f, note.platformToPlay!.Transform.Position.X);
            Assert.Same(note.Platforms[0], note.platformToPlay);
        }
        // Accepting the offer is not enough to resume: without a tap the music has still been
        // started only once after 30 frames.
        rig.Host.RunFrames(30);
        Assert.Equal(1, rig.Coordinator.Count("StartMusic"));

        rig.Backend.PointerDown(new Vector2(540f, GameplayRig.FingerY));
        rig.Host.RunFrame();
        Assert.False(rig.Manager.uiCanvasGO.ActiveSelf);
        // The order matters: the track is moved to 2 s, the start of the missed note, before it
        // plays again at speed 1.
        Assert.Equal(new[] { "SeekTrack 2", "StartMusic 1" }, rig.Coordinator.Calls.TakeLast(2));
        rig.Lift();
        // The Double and the off-centre Static became centred tiles: the ball at the centre lands on all of them.
        HoldBallAt(rig, () => 0f, () => rig.Coordinator.Score == 6, 400);
        Assert.Equal(1, rig.Coordinator.Lost);
    }

    [Fact]
    public void APlainDeathFliesTheBallOffAndARefusedContinueEndsTheRun()
    {
        var level = Level(10f, Static(1f, 0.5f), Static(2f, 0.5f), Static(6f, 0.5f));
        using var rig = new GameplayRig(level);
        rig.StartRun();
        // Dragged right just before the note at 1 s, the ball passes beside it on its way.
        Assert.True(rig.RunUntil(() => rig.Manager.levelTime > 0.85f, 200));
        // StartRun leaves the finger down at 540, so this move is a drag and not a new touch.
        rig.MoveFinger(1080f);
        Assert.True(rig.RunUntil(() => rig.Coordinator.Count("StopMusic") == 1, 200));
        // Unlike the other death, this one plays no sample and leaves the ball visible.
        Assert.Equal(0, rig.Coordinator.Count("PlaySample"));
        Assert.True(rig.Player.ballRenderer!.Enabled);
        var deathX = rig.BallX;
        rig.Host.RunFrames(30);
        Assert.True(rig.BallX > deathX + 0.5f, "the ball keeps its sideways flight");
        Assert.True(rig.RunUntil(() => rig.Coordinator.Lost == 1, 200));
        var calls = rig.Coordinator.Calls.Count;
        // Once the loss is reported, 300 further frames must not add a single call to the
        // coordinator.
        rig.Host.RunFrames(300);
        Assert.Equal(calls, rig.Coordinator.Calls.Count);
        Assert.Equal((0, 0), (rig.Coordinator.Score, rig.Coordinator.Won));
    }

    [Fact]
    public void AContinuePastTheSongsEndStaysSilentUntilTheNextLoop()
    {
        // Song of 4 s; the endless transition notes stand at 4.25, 5.5 and 6.75 s.
        var level = Level(4f, Static(1f, 0.5f), Static(2f, 0.5f), Static(3f, 0.5f));
        using var rig = new GameplayRig(level, endless: true, script: c => c.ContinueAnswers.Enqueue(true));
        rig.StartRun();
        rig.Lift();
        // The ball stays centred for the three notes of the song, then stands 3 units aside once
        // the level time reaches 4 s, so it misses the first transition note.
        HoldBallAt(rig, () => rig.Manager.levelTime < 4f ? 0f : 3f, () => rig.Coordinator.Count("StopMusic") == 1);
        // The pooled handler leads through linkedIndex to its event, whose start at 4.25 s proves
        // that the miss lies past the song's 4 s.
        Assert.Equal(4.25f, rig.Manager.glmFile!.events![rig.Manager.noteHandlersPool[rig.Manager.noteHandlerToPlayIndex].linkedIndex].startTime);
        Assert.Equal(1, rig.Coordinator.TrackEnds);
        Assert.True(rig.RunUntil(() => rig.Coordinator.Lost == 1, 200));
        rig.Host.RunFrame();
        rig.Backend.PointerDown(new Vector2(540f, GameplayRig.FingerY));
        rig.Host.RunFrame();
        rig.Lift();
        // The tap resumes the run but not the music: the count still holds only the first start.
        Assert.Equal(1, rig.Coordinator.Count("StartMusic"));
        HoldBallAt(rig, () => 0f, () => rig.Manager.nbLoop == 1, 400);
        // The next loop brings the sound back, with the track set to 0 before it starts. The speed
        // is left open by comparing only the start of the last call.
        Assert.Equal("SeekTrack 0", rig.Coordinator.Calls[^2]);
        Assert.StartsWith("StartMusic ", rig.Coordinator.Calls[^1]);
        Assert.Equal(1, rig.Coordinator.TrackEnds);
        HoldBallAt(rig, () => 0f, () => rig.Manager.levelTime > 4.1f, 400);
        Assert.Equal(2, rig.Coordinator.TrackEnds);
        Assert.Equal(1, rig.Coordinator.Lost);
    }

    [Fact]
    public void ALevelFileThatDoesNotReadFailsTheLoadWithItsError()
    {
        foreach (var text in new[] { "{ not json", "{\"duration\":30,\"events\":[]}" })
        {
            // The track length is passed in because the rig would otherwise parse the text itself
            // to find it, and fail before the scene's own load is tried.
            using var rig = new GameplayRig(text, trackDuration: 30f);
            rig.Host.RunFrames(5);
            var loading = rig.Coordinator.Loading!;
            Assert.True(loading.IsDone);
            Assert.IsType<InvalidDataException>(loading.Exception);
            Assert.StartsWith("The level file", loading.Exception!.Message);
            Assert.Empty(rig.Manager.noteHandlersPool);
            Assert.False(rig.Manager.gamePlayDisplayed);
        }
    }
}
