using System.Collections;
using Platform.Objects;
using Platform.Storage;
using Platform.Tasks;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Settings;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Runs one game between the shell and its engine: loads the level into the engine and shows the game, plays
/// the level's track for the engine, turns the track position into progress, stars and trophies, counts score and
/// diamonds, offers continues after a miss, saves the best score and progress, sends the game's events and hands the
/// result to the end of the game. Built by the game scene for one game and never reused.</summary>
public sealed partial class GameCoordinatorImpl : GameCoordinator
{
    public const int MAX_CONTINUE = 4;
    public const int MinScoreToPassTuto = 15;
    public const string CanShowTutorialKey = "_canShowTutorial";
    public const string VrimBoardingScreenDoneKey = "VrimBoardingScreenDone";

    /// <summary>The tutorial level shows no sooner than this after its load began.</summary>
    public const float TutorialMinLoadSeconds = 3.0f;

    private readonly Component _host;
    private readonly GameOverlay _gameOverlay;
    private readonly AudioManager _audioManager;
    private readonly GameRouter _gameRouter;
    private readonly LevelManager _levelManager;
    private readonly EventManager _eventManager;
    private readonly SettingsManager _settingsManager;
    private readonly AchievementManager _achievementManager;
    private readonly LevelProgressManager _levelProgressManager;
    private readonly FirstExperienceManager _firstExperienceManager;
    private readonly UAManager _uaManager;
    private readonly RankManager _rankManager;
    private readonly WalletManager _walletManager;
    private readonly Level _level;
    private readonly Skin _skin;
    private readonly string _glmContent;
    private readonly string _gameInstanceId;
    private readonly bool _endless;
    private readonly List<Achievement> _unlockedAchievementDuringGame = new();

    private bool _canShowTutorial;
    private GameEngine? _gameEngine;
    private LocalNotificationAppFocusTrigger? _focusTrigger;
    private int _startScore;
    private float _startProgress;
    private int _score;
    private float _currentLoopProgress;
    private float _currentTotalProgress;
    private int _nbAudioLoop;
    private int _diamonds;
    private int _nbContinue;
    private ProgressState _currentProgressState = ProgressState.Nothing;
    private int _nbConsecutivePerfects;
    private TaskHandle? _progressUpdate;
    private float trackPositionAtPause;
    private bool _trackLoaded;
    private bool _endlessUnlockedAtStart;
    private bool _released;

    /// <param name="adsManager">kept for the contract of the game scene; the continue offer reaches the ads itself.</param>
    public GameCoordinatorImpl(Component host, GameOverlay gameOverlay, AudioManager audioManager, GameRouter gameRouter, LevelManager levelManager,
        EventManager eventManager, SettingsManager settingsManager, AchievementManager achievementManager, LevelProgressManager levelProgressManager,
        FirstExperienceManager firstExperienceManager, UAManager uaManager, IAdsManager adsManager, RankManager rankManager, WalletManager walletManager,
        Level level, Skin skin, string glmContent, string gameInstanceId, bool endless)
    {
        Precondition.CheckNotNull(host, gameOverlay, audioManager, gameRouter, levelManager, eventManager, settingsManager, achievementManager,
            levelProgressManager, firstExperienceManager, uaManager, adsManager, rankManager, walletManager, level, skin, glmContent, gameInstanceId);
        _host = host;
        _gameOverlay = gameOverlay;
        _audioManager = audioManager;
        _gameRouter = gameRouter;
        _levelManager = levelManager;
        _eventManager = eventManager;
        _settingsManager = settingsManager;
        _achievementManager = achievementManager;
        _levelProgressManager = levelProgressManager;
        _firstExperienceManager = firstExperienceManager;
        _uaManager = uaManager;
        _rankManager = rankManager;
        _walletManager = walletManager;
        _level = level;
        _skin = skin;
        _glmContent = glmContent;
        _gameInstanceId = gameInstanceId;
        _endless = endless;
    }

    /// <summary>The level file could not be read: the game cannot be shown. Raised with the error's message.</summary>
    public event Action<string>? LoadFailed;

    public void Attach(GameEngine gameEngine)
    {
        // 1. Checked before anything is subscribed, so a refused engine leaves the game as it was.
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine != null) throw new InvalidOperationException("A GameEngine is already attached");
        _audioManager.TrackEnded += OnTrackEnded;

        // The save before a continue offer may already unlock the endless mode: the game that did is known from here.
        _endlessUnlockedAtStart = _levelProgressManager.IsEndlessModeUnlockedForALevel(_level);

        // 2. Read whether the tutorial hint may show
        _canShowTutorial = KeyValueSettings.GetInt(CanShowTutorialKey, 1) == 1;

        // 3. Endless mode loops the track
        if (_endless)
        {
            _nbAudioLoop = 1;
            _currentProgressState = ProgressState.NoTrophy;
        }

        // 4. Set up the overlay and follow the achievements
        _gameOverlay.Setup(_endless);
        _achievementManager.OnAchievementStateChanged += OnAchievementStateChanged;
        _eventManager.SendGameEngineAttached(_gameInstanceId, _level);

        // 5. Keep the engine and follow its score, diamonds and chains
        _gameEngine = gameEngine;
        gameEngine.ScoreChanged += OnScoreChanged;
        gameEngine.DiamondCountChanged += OnDiamondCountChanged;
        gameEngine.ChainPerfect += OnChainPerfect;

        // 6. Follow the application's focus
        _focusTrigger = ShellApplicationGraph.Instance?.GetFocusTrigger();
        if (_focusTrigger != null) _focusTrigger.OnChangeFocus += OnChangeFocus;

        // 7. What GameGraph.SetGameCamera does: the router binds its canvases to the game's camera.
        var camera = gameEngine.GetGameCamera();
        _gameRouter.SetCamera(camera);
        _gameOverlay.InstallGameCamera(camera);

        // 8. Show the progress and the diamonds
        _gameOverlay.DisplayProgress(TotalProgress());
        ShowDiamondCount();

        // 9. Load the level, the tutorial its own way
        var isTutorial = _level.Key == _levelManager.GetTutorialLevel().Key;
        _host.StartTask(isTutorial ? LoadTutorialLevel() : LoadLevel());
    }

    public void Detach(GameEngine gameEngine)
    {
        Precondition.CheckNotNull(gameEngine);
        if (_gameEngine == null) throw new InvalidOperationException("No GameEngine attached to detached");
        if (_focusTrigger != null) _focusTrigger.OnChangeFocus -= OnChangeFocus;
        UnsubscribeEngine();
        _gameEngine = null;
    }

    /// <summary>The level's track has loaded; the game is shown only from then on.</summary>
    public void OnTrackLoaded()
    {
        _trackLoaded = true;
        // The bar drawn at attach may have stood before the track's length was known.
        if (_gameEngine != null) _gameOverlay.DisplayProgress(TotalProgress());
    }

    public float GetTrackPosition() => _audioManager.GetTrackPosition();

    public float GetTrackDuration() => _audioManager.GetTrackTotalTime();

    public void SeekTrack(float position) => _audioManager.SeekTrack(position);

    public void StartMusic(float speed)
    {
        _audioManager.SetTrackSpeed(speed);
        _audioManager.PlayTrack();
        // One update at a time, whoever starts the music.
        _progressUpdate?.Stop();
        _progressUpdate = _host.StartTask(UpdateProgress());
        _eventManager.SendStartMusic(_gameInstanceId, _level);
    }

    public void StopMusic()
    {
        trackPositionAtPause = _audioManager.GetTrackPosition();
        _audioManager.StopTrack();
        StopProgressUpdate();
        _eventManager.SendStopMusic(_gameInstanceId, _level);
    }

    public void SetMusicSpeed(float speed) => _audioManager.SetTrackSpeed(speed);

    public void PlaySample(string sampleId) => _audioManager.PlaySample(sampleId);

    public void StopSample(string sampleId) => _audioManager.StopSample(sampleId);

    public int GetScore() => _score;

    public bool CanShowTutorial() => _canShowTutorial;

    public float GetHighScore() => _levelProgressManager.GetScore(_level);

    public void ShowDiamondCount() => _gameOverlay.DisplayDiamonds(_walletManager.GetDiamonds() + _diamonds);

    public bool IsFirstExperience() => _firstExperienceManager.IsUserInFirstExperience();

    public float GetProgress() => _currentTotalProgress;

    public Level GetLevel() => _level;

    public void OnVrimBoardingFinished()
    {
        _gameEngine!.OnGameplayDisplayed();
        _gameOverlay.OnDisplayLevel(_level);
    }

    private IEnumerator LoadLevel()
    {
        var loading = _host.StartTask(_gameEngine!.LoadLevel(_level, _skin, _glmContent, _uaManager.IsGodModeEnabled(), _endless));
        yield return loading;
        if (loading.Exception != null)
        {
            FailLoad(loading.Exception);
            yield break;
        }
        yield return WaitForTrack();
        OnGameReadyToBeDisplayed();
        _eventManager.SendGameLoaded(_gameInstanceId, _level);
    }

    private IEnumerator LoadTutorialLevel()
    {
        var loading = _host.StartTask(_gameEngine!.LoadLevel(_level, _skin, _glmContent, _uaManager.IsGodModeEnabled(), _endless));
        var minimumWait = _host.StartTask(Wait(TutorialMinLoadSeconds));
        yield return loading;
        if (loading.Exception != null)
        {
            FailLoad(loading.Exception);
            yield break;
        }
        yield return minimumWait;
        yield return WaitForTrack();
        OnGameReadyToBeDisplayed();
        _eventManager.SendGameLoaded(_gameInstanceId, _level);
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }

    private IEnumerator WaitForTrack()
    {
        while (!_trackLoaded) yield return null;
    }

    private void OnGameReadyToBeDisplayed()
    {
        _gameRouter.HideGameLoadingScreen();
        if (KeyValueSettings.GetInt(VrimBoardingScreenDoneKey, 0) != 1)
        {
            // The onboarding screen's closing goes on through GameGraph.OnVrimBoardingFinished.
            _gameOverlay.DisplayVrimBoarding();
            return;
        }
        _gameEngine!.OnGameplayDisplayed();
        _gameOverlay.OnDisplayLevel(_level);
    }

    private void FailLoad(Exception error)
    {
        Release();
        LoadFailed?.Invoke("The level " + _level.Key + " could not be loaded: " + error.Message);
    }

    private void OnScoreChanged(int delta)
    {
        _score += delta;
        if (_score >= MinScoreToPassTuto && _canShowTutorial)
        {
            _canShowTutorial = false;
            KeyValueSettings.SetInt(CanShowTutorialKey, 0);
        }
    }

    private void OnDiamondCountChanged(int delta) => _diamonds += delta;

    private void OnChainPerfect(int length) => _nbConsecutivePerfects = length;

    private void OnAchievementStateChanged(Achievement achievement, AchievementState state)
    {
        if (state == AchievementState.ToClaim) _unlockedAchievementDuringGame.Add(achievement);
    }

    private void OnChangeFocus(bool hasFocus) => _gameEngine?.Pause(!hasFocus);
}
