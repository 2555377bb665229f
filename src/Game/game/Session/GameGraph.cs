using Gameplay;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Scenes;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using ZRK.GameShell.Skinnable.VrimBoarding;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The game scene's root: it shows the loading screen, and for one game builds the coordinator, has the
/// level's track loaded and loads the gameplay scene on top, whose engine then attaches itself to the coordinator.</summary>
public sealed class GameGraph : Component
{
    public GameOverlayBehavior? _gameOverlay;
    public ContinueScreenBehavior? _continueScreen;
    public ShellScreen? _gameloadingScreen;
    public VrimBoardingScreenBehaviour? _vrimBoardingScreen;

    private GameRouterImpl? _gameRouter;
    private GameCoordinatorImpl? _gameCoordinator;

    /// <summary>The graph of the loaded game scene.</summary>
    public static GameGraph? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Precondition.CheckNotNull(_gameOverlay, _continueScreen, _gameloadingScreen, _vrimBoardingScreen);
        _gameRouter = new GameRouterImpl(_continueScreen!, _gameloadingScreen!, _vrimBoardingScreen!);
        _gameRouter.DisplayGameLoadingScreen();
    }

    protected override void OnDestroy()
    {
        // A game scene replaced before its game ended must not leave the game subscribed to the shell's services.
        _gameCoordinator?.Release();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Initialize(Level level, Skin skin, string glmContent, string gameInstanceId, bool endlessMode)
    {
        // 1. Everything a game needs must be there
        Precondition.CheckNotNull(level, skin, glmContent, gameInstanceId, _gameRouter);

        // 2. Hide the shell's loader
        var graph = ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The game scene needs the application graph");
        graph.GetLoader().SetActive(false);

        // 3. The level, the skin and the level-file text go to the coordinator, which keeps them for the game.
        var eventManager = graph.GetEventManager();
        var audioManager = graph.GetAudioManager();

        // 4. Build the coordinator
        _gameCoordinator = new GameCoordinatorImpl(this, _gameOverlay!, audioManager, _gameRouter!, graph.GetLevelManager(), eventManager,
            graph.GetSettingsManager(), graph.GetAchievementManager(), graph.GetLeveProgressManager(), graph.GetFirstExperienceManager(),
            graph.GetUAManager(), graph.GetAdsManager(), graph.GetRankManager(), graph.GetWalletManager(), level, skin, glmContent, gameInstanceId,
            endlessMode);
        _gameCoordinator.LoadFailed += message =>
        {
            // The level file is the one to blame when it does not parse; it goes, so that the next tap downloads it.
            if (!LevelFileParses(glmContent)) BrokenLevelFiles.Discard(graph.GetLevelContentInfosManager(), level, ContentType.GLMFile);
            LeaveBrokenLevel(message, level);
        };

        // 5. The game waits for its track: it is shown only once the track is there.
        var coordinator = _gameCoordinator;
        audioManager.LoadTrackLevel(level, success =>
        {
            if (IsDestroyed) return;
            if (!success)
            {
                // The audio manager has removed a downloaded song that does not decode.
                LeaveBrokenLevel("Could not load the track " + level.Key, level);
                return;
            }
            eventManager.SendGameTrackLoaded(gameInstanceId, level);
            coordinator.OnTrackLoaded();
        });

        // 6. Open the gameplay scene on top
        Scenes.LoadAsync(graph.GetConfigManager().GetGameplaySceneLocation(), LoadMode.Additive);
    }

    public GameRouter GetGameRouter() => _gameRouter ?? throw new InvalidOperationException("The game scene has not started");

    public GameCoordinator GetGameCoordinator() => _gameCoordinator ?? throw new InvalidOperationException("No game was initialized in the game scene");

    public void SetGameCamera(Camera camera) => GetGameRouter().SetCamera(camera);

    public void OnVrimBoardingFinished() => _gameCoordinator!.OnVrimBoardingFinished();

    /// <summary>A game that cannot be played sends the player back to the menu, never leaving a loading screen up. Of a
    /// downloaded level, the player hears that its files could not be had; a tap then downloads what was removed.</summary>
    private void LeaveBrokenLevel(string message, Level level)
    {
        Log.Error(message);
        _gameCoordinator?.Release();
        _gameRouter!.DisplayMainMenu(EventSourceLocations.NONE);
        var graph = ShellApplicationGraph.Instance;
        if (graph != null && !graph.GetLevelContentInfosManager().IsLevelLocal(level)) LevelDownloadAlerts.ShowError();
    }

    private static bool LevelFileParses(string glmContent)
    {
        try
        {
            GPGameLevelMakerFile.FromJson(glmContent);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
