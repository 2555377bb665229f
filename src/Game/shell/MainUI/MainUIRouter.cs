using ZRK.GameShell.Internal.GameScripts;

namespace ZRK.GameShell;

/// <summary>The only way the menu's presenters open and close its screens and start a game. Every display and hide
/// raises its callback with the screen concerned before it acts on the screen, so that a subscriber learns of a
/// screen before it changes and may hide other screens in the same call.</summary>
public interface MainUIRouter
{
    event Action<ShellScreen> OnDisplayScreen;

    event Action<ShellScreen> OnHideScreen;

    /// <summary><paramref name="level"/>, when given, is scrolled to.</summary>
    void DisplayCatalogScreen(string source, Level? level);

    void DisplayRankIndicator(XPData xpData);

    void HideCatalogScreen();

    void DisplayAlreadySetupEndScreen();

    /// <summary>Shows the end screen with the result of the game that just ended.</summary>
    void DisplayAndSetupEndScreen(GameInstanceInfos infos);

    void HideEndScreen();

    void DisplayStoreScreen(string source);

    void HideStoreScreen();

    void DisplayFreeGiftScreen(string source);

    void HideFreeGiftScreen();

    void DisplayDailyReward();

    void HideDailyRewards();

    void DisplayProgressScreen(string source);

    void HideProgressScreen();

    void DisplayLeaderboard();

    void HideLeaderboard();

    void DisplaySettings(string source);

    void HideSettings();

    void DisplayRatingPopup(Action completion);

    void HideRatingPopup();

    /// <summary>Starts a game of the level; a request while a game scene is loading is ignored.</summary>
    void LaunchGame(Level level, bool endlessMode);

    /// <summary>Raises no display callback: the overlay does not change which screens are shown.</summary>
    void DisplayDiamondsCollectedScreen(int diamonds);

    void DisplayRankScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels);

    void HideRankScreen();
}
