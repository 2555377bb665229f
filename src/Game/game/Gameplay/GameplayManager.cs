using System.Collections;
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay;

/// <summary>The rhythm-runner game engine of the gameplay scene: it lays the level's notes out ahead of the ball from
/// a small pool, runs the song's clock, moves and steers the ball, judges every landing, and runs death, continue,
/// win and the endless mode's speed-up. Its tuning fields are the gameplay scene's values.</summary>
public sealed partial class GameplayManager : Component, GameEngine
{
    public const string SensibilityKey = "Sensibility";
    public const string DeathSampleId = "game_death";

    public float roadWidth = 5f;
    public float touchDiameter = 2.4f;
    public int notePoolSize = 6;
    public float zForSec = 2f;
    public float zDistanceToPlayerToReuse = 2f;
    public int nbTransitionPlatform = 3;
    public float transitionTime = 5f;
    public float speedIncrementByLoop = 0.2f;
    public float speedIncreaseInterval = 2f;
    public int maxDistSpawingPlateform = 50;
    public int initialMaxNumberOfSpawnedPlateforms = 7;
    public int maxNumberOfSpawnedPlateforms = 5;
    public float DeathAnimTime = 1f;
    public float timeForAudioSynchronisation = 0.04f;
    public int recordSpeedHistory = 30;
    public AnimationCurve hitboxGrowBySpeed = new(new Keyframe(0f, 1f));
    public float playerJumpYByZDistance = 0.5f;
    public float playerMaxJumpY = 3f;
    public float playerMinJumpY;
    public AnimationCurve playerJumpAnimationCurve = new(new Keyframe(0f, 0f));
    public float playerXMovementMul = 10f;
    public AnimationCurve sensibilityMultiplier = new(new Keyframe(0f, 1f));
    public float deathAnimationDuration = 2f;
    public AnimationCurve deathAnimationCurve = new(new Keyframe(0f, 1f));
    public float winAnimationDelay = 0.5f;

    /// <summary>Developer start point, as a fraction of the song's duration.</summary>
    public float startProgress;

    public GPPlayer? player;
    public GPPlayerCamera? playerCamera;
    public Camera? CameraObject;
    public GPVisualEffectManager? visualEffectManager;
    public GPRoad? road;

    /// <summary>The tap-to-play canvas; its first child is the hint.</summary>
    public SceneObject? uiCanvasGO;

    public Template? noteTemplate;

    /// <summary>The game's coordinator, handed over by whoever loads the gameplay scene, before the scene starts.</summary>
    public GameCoordinator? coordinator;

    public GPGameLevelMakerFile? glmFile;
    public List<GPNoteHandler> noteHandlersPool = new();
    public int noteHandlerToReuseIndex;
    public int noteHandlerToPlayIndex;
    public int noteHandlerToShowIndex;
    public int noteToAddIndex;
    public float noteZOffset;
    public float totalLoopTime;
    public int numberOfSpawnedPlatforms;
    public int nextProgressPercent;
    public float highScore;
    public float currentSpeed = 1f;
    public float levelTime;
    public int nbLoop;
    public bool godModActive;
    public bool endless;
    public bool gamePlayDisplayed;
    public bool _isPaused;

    public event Action<int>? ScoreChanged;

    public event Action<int>? DiamondCountChanged;

    public event Action<int>? ChainPerfect;

    /// <summary>Raised with the landed platform's (x, z) on every hit.</summary>
    public event Action<Vector2>? OnTouchPlatform;

    protected override void Start()
    {
        coordinator ??= GameGraph.Instance?.GetGameCoordinator() ?? throw new InvalidOperationException("The gameplay scene was loaded without a game coordinator.");
        coordinator.Attach(this);
        playerXMovementMul = KeyValueSettings.GetInt(SensibilityKey, (int)playerXMovementMul);
    }

    public IEnumerator LoadLevel(Level level, Skin skin, string glmContent, bool godModeEnabled, bool endlessMode)
    {
        // 1. Modes; the normal mode loops only after a long silence that the win ends first.
        godModActive = godModeEnabled;
        endless = endlessMode;
        if (!endless)
        {
            nbTransitionPlatform = 0;
            transitionTime = 100f;
        }

        // 2. The level's look.
        visualEffectManager!.SetupOnLevelLoad(skin, level);

        // 3. The level file.
        glmFile = GPGameLevelMakerFile.FromJson(glmContent);
        visualEffectManager.prepareWithMusicEvents(glmFile.musicEvents);
        var events = glmFile.events!;

        // 4. One loop of the level lasts the song and a transition
        totalLoopTime = glmFile.duration + transitionTime;

        // 5. Endless mode: centred notes leading from the last note into the next loop.
        var last = events[^1].startTime;
        for (var i = 1; i <= nbTransitionPlatform; i++) events.Add(CentredEvent(last + transitionTime / (nbTransitionPlatform + 1) * i));

        // 6. The platform the ball stands on at the start.
        events.Insert(0, CentredEvent(0f));

        // 7. The pool, made once.
        var diameter = player!.GetDiameter();
        for (var i = 0; i < notePoolSize; i++)
        {
            var note = noteTemplate!.Instantiate(SceneObject).GetComponent<GPNoteHandler>()!;
            note.gameplayManager = this;
            note.roadWidth = roadWidth;
            note.playerDiameter = diameter;
            noteHandlersPool.Add(note);
        }

        // 8. The steering bound.
        player.roadMaxHitbox = roadWidth / 2f + noteHandlersPool[0].BaseTouchDiameter() / 2f;

        // 9. Start the game on the next frame
        yield return null;
        StartTask(GameRoutine());
    }

    public void Release()
    {
    }

    public void OnGameplayDisplayed() => gamePlayDisplayed = true;

    public void MusicIsOver()
    {
    }

    public void ProgressStateChanged(ProgressState progress)
    {
    }

    public Camera GetGameCamera() => CameraObject!;

    public void Pause(bool isPaused) => _isPaused = isPaused;

    public float GetCurrentSpeed() => currentSpeed;

    /// <summary>The ball's z at a time of the song in a loop.</summary>
    public float playerZPosForTime(float time, int loop) => zForSec * time + zForSec * totalLoopTime * loop;

    private static GPGameEvent CentredEvent(float time) => new()
    {
        startTime = time,
        type = GPGameEventType.GPGameEventTypeStatic,
        typeParameters = new GPGameEventTypeParameters { staticRelativePos = 0.5f },
    };
}
