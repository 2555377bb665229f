/*
 * Carries out the menu's navigation on the screens that MainUIGraph hands it. A display or hide
 * method first raises the matching event, then calls the screen, so subscribers have finished
 * reacting before the screen changes. LaunchGame follows a longer path: it reads the level file,
 * stops the menu's sounds, loads the game scene next to the menu, initializes the game and only
 * then unloads the menu. The _loadingScene flag spans that load and turns further launches away.
 */
using Platform.Logging;
using Platform.Scenes;
using Platform.UI;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Home;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Settings;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Opens and closes the menu's screens, raising its display or hide callback before it acts, and starts
/// games, one load at a time.</summary>
public sealed class MainUIRouterImpl : MainUIRouter
{
    /// <summary>
    /// The texts of the popup that LaunchGame shows when ReadLevelFile returns null.
    /// </summary>
    public const string LevelFileErrorTitle = "An Error has occured";
    public const string LevelFileErrorMessage = "We could not open this level\nPlease try again later";
    public const string LevelFileErrorButton = "OK";

    private readonly MenuSongManager _menuSongManager;
    private readonly PreviewPlayer _previewPlayer;
    private readonly HomeScreenBehaviour _homeScreen;
    private readonly CatalogScreenBehavior _catalogScreen;
    private readonly EndScreenBehavior _endScreen;
    private readonly StoreScreenBehavior _storeScreen;
    private readonly FreeGiftScreenBehavior _freeGiftScreen;
    private readonly DailyRewardScreenBehavior _dailyRewardScreen;
    private readonly ProgressScreenBehavior _progressScreen;
    private readonly LeaderboardScreenBehavior _leaderboardScreen;
    private readonly SettingsScreenBehavior _settingsScreen;
    private readonly RatingPopupScreenBehavior _ratingPopupScreen;
    private readonly DiamondsCollectedScreen _diamondsCollectedScreen;
    private readonly RankScreenBehaviour _rankScreen;
    /// <summary>
    /// Set once a launch has its level file, and cleared when the loaded game has been initialized.
    /// A launch that stops at an unreadable file never sets it, so the player can pick a level
    /// again at once.
    /// </summary>
    private bool _loadingScene;

    public MainUIRouterImpl(MenuSongManager menuSongManager, PreviewPlayer previewPlayer, HomeScreenBehaviour? home, CatalogScreenBehavior catalog, EndScreenBehavior end, StoreScreenBehavior store,
        FreeGiftScreenBehavior freeGift, DailyRewardScreenBehavior dailyReward, ProgressScreenBehavior progress, LeaderboardScreenBehavior leaderboard,
        SettingsScreenBehavior settings, RatingPopupScreenBehavior ratingPopup, DiamondsCollectedScreen diamondsCollected, RankScreenBehaviour rank)
    {
        // Home may arrive as null because MainUIGraph.Init leaves its check to this constructor.
        // The other screens have been checked there before the call, so they are stored as they
        // come.
        Precondition.CheckNotNull(menuSongManager, previewPlayer, home);
        _menuSongManager = menuSongManager;
        _previewPlayer = previewPlayer;
        _homeScreen = home!;
        _catalogScreen = catalog;
        _endScreen = end;
        _storeScreen = store;
        _freeGiftScreen = freeGift;
        _dailyRewardScreen = dailyReward;
        _progressScreen = progress;
        _leaderboardScreen = leaderboard;
        _settingsScreen = settings;
        _ratingPopupScreen = ratingPopup;
        _diamondsCollectedScreen = diamondsCollected;
        _rankScreen = rank;
    }

    /// <summary>
    /// Handlers run synchronously inside the display call. One that hides other screens through
    /// this router therefore raises OnHideScreen before the new screen is shown.
    /// </summary>
    public event Action<ShellScreen>? OnDisplayScreen;

    public event Action<ShellScreen>? OnHideScreen;

    /// <summary>Only raises the display callback for the screen.</summary>
    public void DisplayScreen(ShellScreen screen) => OnDisplayScreen?.Invoke(screen);

    /// <summary>Only raises the hide callback for the screen.</summary>
    public void HideScreen(ShellScreen screen) => OnHideScreen?.Invoke(screen);

    /// <summary>
    /// The order matters here and in the methods below: were the screen shown first, a subscriber
    /// that closes other screens would do so only after the new one had appeared.
    /// </summary>
    public void DisplayCatalogScreen(string source, Level? level)
    {
        DisplayScreen(_catalogScreen);
        _catalogScreen.DisplayScreen(source, level);
    }

    /// <summary>
    /// Announces the home screen as displayed, although the only call made on it is for the rank
    /// indicator. Subscribers see the same event as for a full screen.
    /// </summary>
    public void DisplayRankIndicator(XPData xpData)
    {
        DisplayScreen(_homeScreen);
        _homeScreen.DisplayRankIndicator(xpData);
    }

    public void HideCatalogScreen()
    {
        HideScreen(_catalogScreen);
        _catalogScreen.HideScreen();
    }

    /// <summary>
    /// Passes no game result, unlike DisplayAndSetupEndScreen, so the end screen has only what it
    /// was given earlier to show.
    /// </summary>
    public void DisplayAlreadySetupEndScreen()
    {
        DisplayScreen(_endScreen);
        _endScreen.DisplayScreen();
    }

    public void DisplayAndSetupEndScreen(GameInstanceInfos infos)
    {
        DisplayScreen(_endScreen);
        _endScreen.DisplayAndSetupScreen(infos);
    }

    public void HideEndScreen()
    {
        HideScreen(_endScreen);
        _endScreen.HideScreen();
    }

    public void DisplayStoreScreen(string source)
    {
        DisplayScreen(_storeScreen);
        _storeScreen.DisplayScreen(source);
    }

    public void HideStoreScreen()
    {
        HideScreen(_storeScreen);
        _storeScreen.HideScreen();
    }

    public void DisplayFreeGiftScreen(string source)
    {
        DisplayScreen(_freeGiftScreen);
        _freeGiftScreen.DisplayScreen(source);
    }

    public void HideFreeGiftScreen()
    {
        HideScreen(_freeGiftScreen);
        _freeGiftScreen.HideScreen();
    }

    public void DisplayDailyReward()
    {
        DisplayScreen(_dailyRewardScreen);
        _dailyRewardScreen.DisplayScreen();
    }

    public void HideDailyRewards()
    {
        HideScreen(_dailyRewardScreen);
        _dailyRewardScreen.HideScreen();
    }

    public void DisplayProgressScreen(string source)
    {
        DisplayScreen(_progressScreen);
        _progressScreen.DisplayScreen(source);
    }

    public void HideProgressScreen()
    {
        HideScreen(_progressScreen);
        _progressScreen.HideScreen();
    }

    public void DisplayLeaderboard()
    {
        DisplayScreen(_leaderboardScreen);
        _leaderboardScreen.DisplayScreen();
    }

    public void HideLeaderboard()
    {
        HideScreen(_leaderboardScreen);
        _leaderboardScreen.HideScreen();
    }

    public void DisplaySettings(string source)
    {
        DisplayScreen(_settingsScreen);
        _settingsScreen.DisplayScreen(source);
    }

    public void HideSettings()
    {
        HideScreen(_settingsScreen);
        _settingsScreen.HideScreen();
    }

    /// <summary>
    /// The completion action goes to the popup, and the router keeps no reference to it;
    /// HideRatingPopup does not invoke it.
    /// </summary>
    public void DisplayRatingPopup(Action completion)
    {
        DisplayScreen(_ratingPopupScreen);
        _ratingPopupScreen.DisplayPopup(completion);
    }

    public void HideRatingPopup()
    {
        HideScreen(_ratingPopupScreen);
        _ratingPopupScreen.HideScreen();
    }

    public void LaunchGame(Level level, bool endlessMode)
    {
        // 1. A second request while a game scene loads is ignored.
        if (_loadingScene) return;
        var graph = ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The application graph is gone");
        // The level file is read before anything changes: one that cannot be read leaves the menu as it was, with a
        // word to the player, rather than a loading screen that never ends.
        var glmContent = ReadLevelFile(graph, level);
        // Null alone means a failed read; an empty file would give an empty string and go on to
        // the launch. Returning here leaves the last played level, the flag, the previews and the
        // song untouched.
        if (glmContent == null)
        {
            NativePopup.Show(LevelFileErrorTitle, LevelFileErrorMessage, new PopupButton(LevelFileErrorButton));
            return;
        }
        // 2. Remember the level as the last played
        graph.GetLevelManager().LastPlayeLevel = level;
        // 3. Guard against a second launch
        _loadingScene = true;
        // 4. Stop the previews and the menu song
        _previewPlayer.StopAllPreviews();
        _menuSongManager.StopMenuSong();
        // 5. A new id for this game
        var gameInstanceId = Guid.NewGuid().ToString("D");
        // 6. Report the game scene's loading
        graph.GetEventManager().SendStartLoadingGameScene(gameInstanceId, level);
        // 7. The game scene opens on top; once its graph has the game, the menu scene goes.
        var load = Scenes.LoadAsync(ShellScenes.GameScene, LoadMode.Additive);
        // The handler captures the level, its content, the game id and the mode from this call, so
        // the game gets exactly what was read before the load. The active skin is instead looked
        // up when the load completes.
        load.Completed += _ =>
        {
            // GameGraph.Instance belongs to the scene just loaded, so it can be relied on only
            // inside this handler, not right after LoadAsync returns.
            var game = GameGraph.Instance ?? throw new InvalidOperationException("The game scene has no graph");
            game.Initialize(level, graph.GetSkinManager().GetActiveSkin(), glmContent, gameInstanceId, endlessMode);
            // Cleared after Initialize returns, so a request made at any point of the load still
            // stops at the first check of LaunchGame.
            _loadingScene = false;
            // The additive load kept the menu open until now. Unloading it last means a scene
            // stays in place while the game is being set up.
            Scenes.UnloadAsync(ShellScenes.MainUIScene);
        };
    }

    /// <summary>
    /// Turns the expected read failures into a logged error and null. IOException also covers its
    /// subclasses, such as FileNotFoundException and DirectoryNotFoundException; an exception of
    /// another kind passes through to the caller of LaunchGame, before any state has changed.
    /// </summary>
    private static string? ReadLevelFile(ShellApplicationGraph graph, Level level)
    {
        try
        {
            return graph.GetGLMMAnager().GetGLMDescriptorForLevel(level);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error("The level file of " + level.Key + " could not be read: " + e.Message);
            return null;
        }
    }

    public void DisplayDiamondsCollectedScreen(int diamonds) => _diamondsCollectedScreen.StartAnimation(diamonds);

    /// <summary>
    /// The close action is handed to the rank screen with the rest of the data; HideRankScreen does
    /// not invoke it.
    /// </summary>
    public void DisplayRankScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels)
    {
        DisplayScreen(_rankScreen);
        _rankScreen.DisplayScreen(gameInstanceId, xpData, onCloseScreen, unlockedLevels);
    }

    public void HideRankScreen()
    {
        HideScreen(_rankScreen);
        _rankScreen.HideScreen();
    }
}
