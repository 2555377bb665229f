using System.Collections;
using System.Numerics;
using Platform.Tasks;
using Platform.Timing;

namespace Gameplay;

/// <summary>How a run ends: death and its flight, the continue from the missed note, and the win.</summary>
public sealed partial class GameplayManager
{
    /// <summary>Stops every frame task of the manager and starts the death; a fake death is the ball breaking on a
    /// fake platform.</summary>
    public void playerFail(bool fake)
    {
        StopAllTasks();
        StartTask(deathRoutine(fake));
    }

    private IEnumerator deathRoutine(bool fake)
    {
        // 1. Stop the music and let the ball die
        coordinator!.StopMusic();
        player!.onDeath();

        // 2. A fake platform breaks under the ball
        if (fake)
        {
            coordinator.PlaySample(DeathSampleId);
            player.deathParticleSystem!.Play();
            player.trailParticleSystem!.Stop();
            player.trail!.Emitting = false;
            player.ballRenderer!.Enabled = false;
        }

        // 3. The clock runs down along the death curve while the ball flies.
        var elapsed = 0f;
        while (elapsed < deathAnimationDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            player.OnDeathAnimation();
            levelTime += Time.DeltaTime * currentSpeed * deathAnimationCurve.Evaluate(elapsed / deathAnimationDuration);
            playerCamera!.updatePos(player.Transform, 0f, true);
            road!.updatePos(player.Transform);
        }

        // 4. Ask the coordinator about a continue
        coordinator.PlayerLost(OnContinueAnswer);
    }

    private void OnContinueAnswer(bool continues)
    {
        if (continues) StartTask(continueRoutine());
    }

    private IEnumerator continueRoutine()
    {
        // 1. Show the tap-to-play canvas
        uiCanvasGO!.SetActive(true);
        ReadTouches();

        // 2. The ball stands on the centre of the road at the missed note.
        var missed = noteHandlersPool[noteHandlerToPlayIndex];
        player!.Transform.Position = new Vector3(0f, 0f, missed.Transform.Position.Z);
        player.gameStart();
        playerCamera!.updatePos(player.Transform, 0f, false);
        road!.updatePos(player.Transform);
        reuseToFarFromPlayerNote();

        // 3. Centre the next notes for the new start
        for (var i = 0; i < ContinueCentredNotes; i++)
            noteHandlersPool[(noteHandlerToPlayIndex + i) % noteHandlersPool.Count].updateForContinue();

        // 4. Wait for a fresh touch
        gameTouches.Clear();
        do
        {
            yield return null;
            ShowNextNoteHandler(false);
            ReadTouches();
        }
        while (gameTouches.Count == 0);

        // 5. Hide the canvas and run again from the missed note
        uiCanvasGO.SetActive(false);
        _runLoop = StartTask(trackRunerRoutine(glmFile!.events![missed.linkedIndex].startTime));
    }

    private IEnumerator WinAnim()
    {
        // 1. The run goes on meanwhile.
        yield return new WaitSeconds(winAnimationDelay);

        // 2. Stop the run and start the win animation
        _runLoop?.Stop();
        var target = player!.StartWinAnim();

        // 3. Let the animation play
        var elapsed = 0f;
        while (elapsed < DeathAnimTime)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            player.WinAnim(target);
        }

        // 4. Tell the coordinator
        coordinator!.PlayerWon(IgnoreAnswer);
    }

    private static void IgnoreAnswer(bool answer)
    {
    }
}
