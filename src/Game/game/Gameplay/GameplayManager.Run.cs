using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Tasks;
using Platform.Timing;

namespace Gameplay;

/// <summary>The run: the game's start, the per-frame step of the song clock, the ball and the judgement of every
/// note, and the steering.</summary>
public sealed partial class GameplayManager
{
    private const int ContinueCentredNotes = 5;

    private readonly List<GameTouch> gameTouches = new(4);
    private readonly List<float> previousSpeeds = new(64);
    private TaskHandle? _runLoop;
    private float _lastSpeedStepTime;

    public int chainPerfect;
    public Vector3 startJumpPosition;
    public float averageSpeedX;
    public GameTouch? lastTouchStart;
    public float posXWhenTouchStart;

    private IEnumerator GameRoutine()
    {
        // 1. Reset the speed and the loop count, and let the ball start
        currentSpeed = 1f;
        nbLoop = 0;
        player!.gameStart();

        // 2. The note the run starts on.
        var events = glmFile!.events!;
        var start = 0;
        for (var i = 0; i + 1 < events.Count; i++)
        {
            if (startProgress < events[i + 1].startTime / glmFile.duration)
            {
                start = i;
                break;
            }
        }

        // 3. The first percent label still ahead.
        nextProgressPercent = Math.Max(20, (int)MathF.Ceiling(MathF.Round(startProgress * 100f, 3) / 20f) * 20);

        // 4. The pool holds the events from the start on, in pool order.
        noteHandlerToReuseIndex = 0;
        noteHandlerToPlayIndex = 1;
        noteToAddIndex = start;
        noteZOffset = 0f;
        highScore = coordinator!.GetHighScore();
        foreach (var note in noteHandlersPool) reuseNoteHandler(note);

        // 5. Put the ball on the start platform, or above the first note when resuming
        var first = noteHandlersPool[0].platformToPlay!.Transform.Position;
        player.Transform.Position = startProgress == 0f ? Vector3.Zero : new Vector3(first.X, 0f, first.Z);
        startJumpPosition = player.Transform.Position;
        playerCamera!.updatePos(player.Transform, 0f, false);
        road!.updatePos(player.Transform);

        // 6. Show the first platforms: the one under the ball stands in place when the game shows, the ones ahead rise
        // in.
        ShowStartNoteHandler();
        for (var i = 0; i < initialMaxNumberOfSpawnedPlateforms; i++) ShowNextNoteHandler(true);

        // 7. Wait until the game's screen is shown
        while (!gamePlayDisplayed) yield return null;

        // 8. A finger already on the screen does not start the run.
        ReadTouches();
        while (gameTouches.Count > 0)
        {
            gameTouches.Clear();
            yield return null;
            ReadTouches();
        }

        // 9. Wait for the first touch
        while (gameTouches.Count == 0)
        {
            yield return null;
            ReadTouches();
        }

        // 10. Start the colour transitions, hide the tap-to-play canvas and take the touch
        visualEffectManager!.StartTask(visualEffectManager.transitionBetweenAllVariationRoutine());
        uiCanvasGO!.SetActive(false);
        ReadTouches();
        updatePlayerJumpPos(0f, gameTouches);
        gameTouches.Clear();
        _runLoop = StartTask(trackRunerRoutine(events[start].startTime));
    }

    private IEnumerator trackRunerRoutine(float startTime)
    {
        StartTrack(startTime);
        levelTime = startTime;
        _lastSpeedStepTime = Time.SinceStart;
        while (true)
        {
            // A loop that cannot advance the clock must not spin within one frame.
            if (levelTime >= totalLoopTime)
            {
                nbLoop++;
                StartTrack(0f);
                levelTime = 0f;
            }
            if (_isPaused)
            {
                coordinator!.Pause(true);
                while (_isPaused) yield return null;
                coordinator.Pause(false);
            }
            yield return null;
            if (FrameStep())
            {
                // 8. The tutorial hint: the clock waits for a finger.
                coordinator!.StopMusic();
                uiCanvasGO!.SetActive(true);
                uiCanvasGO.Children[0].SetActive(true);
                do
                {
                    yield return null;
                    ReadTouches();
                }
                while (gameTouches.Count == 0);
                StartTrack(levelTime);
                uiCanvasGO.SetActive(false);
                lastTouchStart = gameTouches[0];
                posXWhenTouchStart = player!.Transform.Position.X;
            }
            // 9. Forget this frame's touches
            gameTouches.Clear();
        }
    }

    /// <summary>Steps 1 to 7 of a frame of the run; true when the tutorial hint must wait for a finger.</summary>
    private bool FrameStep()
    {
        // 1. Advance the level's time by the frame at the current speed
        levelTime += Time.DeltaTime * currentSpeed;
        ReadTouches();

        // 2. The ball's depth for that time
        var z = playerZPosForTime(levelTime, nbLoop);

        // 3. Spawn the next platform and update the average side speed
        ShowNextNoteHandler(false);
        averageSpeedX = ComputeAverageSpeed();

        // 4. Judge the note the ball has passed
        var note = noteHandlersPool[noteHandlerToPlayIndex];
        if (note.PlateformToPlayPosition().Y < z) Judge(note);

        // 5. Move the ball and the camera
        averageSpeedX = ComputeAverageSpeed();
        var t = updatePlayerJumpPos(z, gameTouches);
        playerCamera!.updatePos(player!.Transform, t, true);
        road!.updatePos(player.Transform);
        player.updateBallRotation();

        // 6. Recycle notes left far behind
        reuseToFarFromPlayerNote();

        // 7. Endless mode speeds up by a share of the increment every interval.
        if (endless && Time.SinceStart - _lastSpeedStepTime > speedIncreaseInterval)
        {
            _lastSpeedStepTime = Time.SinceStart;
            currentSpeed += speedIncrementByLoop * speedIncreaseInterval / coordinator!.GetTrackDuration();
            coordinator.SetMusicSpeed(currentSpeed);
        }

        return coordinator!.CanShowTutorial() && gameTouches.Count == 0;
    }

    private void Judge(GPNoteHandler note)
    {
        var x = player!.Transform.Position.X;
        if (note.bounceIsOnPlatformToPlay(x, hitboxGrowBySpeed.Evaluate(averageSpeedX)))
        {
            // 1. Count the landing and bounce the platform
            numberOfSpawnedPlatforms--;
            note.bounceSuccessAnimation();

            // 2. A landing in the perfect zone extends the chain
            if (note.bounceIsOnPerfect(x))
            {
                chainPerfect++;
                ChainPerfect?.Invoke(chainPerfect);
                note.platformToPlay!.OnHitPerfect();
                DiamondCountChanged?.Invoke(1);
                coordinator!.ShowDiamondCount();
            }
            else chainPerfect = 0;

            // 3. The chain feeds the ball's trail
            player._wantedChainPerfectProgress = Math.Clamp((float)chainPerfect / player.MaxChainPerfectForTrail, 0f, 1f);

            // 4. Report the landing and score a point
            OnTouchPlatform?.Invoke(note.PlateformToPlayPosition());
            ScoreChanged?.Invoke(1);
            note.ReachToping();

            // 5. Jump on from this platform towards the next note
            startJumpPosition = note.platformToPlay!.Transform.Position;
            noteHandlerToPlayIndex = (noteHandlerToPlayIndex + 1) % noteHandlersPool.Count;

            // 6. The last note of a level wins it
            if (!endless && note.linkedIndex >= glmFile!.events!.Count - 1) StartTask(WinAnim());
            return;
        }
        var type = note.gameEvent!.type;
        var fake = (type == GPGameEventType.GPGameEventTypeDouble && note.bounceIsOnFakePlatform(x)) || type == GPGameEventType.GPGameEventTypeTriple;
        playerFail(fake);
    }

    /// <summary>The recent sideways speeds, the newer weighing more.</summary>
    public float ComputeAverageSpeed()
    {
        var weighted = 0f;
        var weights = 0f;
        for (var i = 0; i < previousSpeeds.Count; i++)
        {
            weighted += previousSpeeds[i] * i;
            weights += i;
        }
        return weights == 0f ? weighted : weighted / weights;
    }

    /// <summary>Moves the ball towards its steered x and the jump's height at z; returns the jump's progress.</summary>
    public float updatePlayerJumpPos(float z, List<GameTouch> touches)
    {
        // 1. Progress of the jump towards the next note
        var next = noteHandlersPool[noteHandlerToPlayIndex];
        var noteZ = next.Transform.Position.Z;
        var t = (z - startJumpPosition.Z) / (noteZ - startJumpPosition.Z);

        // 2. Where the ball goes sideways: god mode follows the note, else the finger
        var ballX = player!.Transform.Position.X;
        float x;
        if (godModActive)
        {
            var real = next.platformToPlay!.Transform.Position.X;
            x = startJumpPosition.X + t * (real - startJumpPosition.X);
        }
        else if (touches.Count > 0)
        {
            var touch = touches[0];
            if (touch.linkedTouch.Phase == TouchPhase.Began || lastTouchStart == null)
            {
                lastTouchStart = touch;
                posXWhenTouchStart = ballX;
                x = ballX;
            }
            else
            {
                // Past the bound the anchor slides, so that moving the finger back moves the ball back at once.
                var bound = player.roadMaxHitbox;
                x = SteeredX(touch);
                if (x < -bound)
                {
                    posXWhenTouchStart += -bound - x;
                    x = SteeredX(touch);
                }
                else if (x > bound)
                {
                    posXWhenTouchStart -= x - bound;
                    x = SteeredX(touch);
                }
            }
        }
        else x = ballX;

        // 3. The jump's height grows with the distance, shaped by the curve
        var height = Math.Max(playerMinJumpY, Math.Min(playerMaxJumpY, playerJumpYByZDistance * (noteZ - startJumpPosition.Z)))
            * playerJumpAnimationCurve.Evaluate(t);

        // 4. Place the ball
        player.updateSmoothPlayerPosition(new Vector3(x, height, z), godModActive);

        // 5. Keep the recent side speeds for the average
        previousSpeeds.Add(Math.Abs(player.Transform.Position.X - ballX));
        while (previousSpeeds.Count > recordSpeedHistory) previousSpeeds.RemoveAt(0);
        return t;
    }

    private float SteeredX(GameTouch touch) =>
        posXWhenTouchStart + sensibilityMultiplier.Evaluate(averageSpeedX) * playerXMovementMul * (touch.relativePos.X - lastTouchStart!.Value.relativePos.X);

    private void ReadTouches()
    {
        gameTouches.Clear();
        GameTouchHandler.computeGameTouches(gameTouches);
    }

    /// <summary>Plays the track from a time of the song. A time at or past the song's end has nothing to play: the
    /// track stays silent until the next loop, so it cannot end a second time for one loop.</summary>
    private void StartTrack(float time)
    {
        if (time >= coordinator!.GetTrackDuration()) return;
        coordinator.SeekTrack(time);
        coordinator.StartMusic(currentSpeed);
    }
}
