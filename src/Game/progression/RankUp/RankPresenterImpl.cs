using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>One rank-up: the reward is paid as the screen opens, the claim button goes back to the end of the
/// game, and a tap on a level the new rank unlocked plays it at once.</summary>
public sealed class RankPresenterImpl : RankPresenter
{
    public const int diamondsGainedOnRankUp = 50;
    public const string DismissClaim = "claim";
    public const string DismissPlayUnlockedTrack = "play_unlocked_track";

    private readonly RankScreen _screen;
    private readonly MainUIRouter _mainUIRouter;
    private readonly RankManager _rankManager;
    private readonly WalletManager _walletManager;
    private readonly LevelContentDownloader _levelContentDownloader;
    private readonly LevelContentInfosManager _levelContentInfosManager;
    private readonly FirstExperienceManager _firstExperienceManager;
    private readonly EventManager _eventManager;
    private Action? _closeScreenAction;
    private string _gameInstanceId = "";

    /// <summary>The rank manager is kept with the other services; each display brings its own rank and XP.</summary>
    public RankPresenterImpl(RankScreen screen, MainUIRouter mainUIRouter, RankManager rankManager, WalletManager walletManager,
        LevelContentDownloader levelContentDownloader, LevelContentInfosManager levelContentInfosManager, FirstExperienceManager firstExperienceManager,
        EventManager eventManager)
    {
        Precondition.CheckNotNull(screen, mainUIRouter, rankManager, walletManager, levelContentDownloader, levelContentInfosManager, firstExperienceManager,
            eventManager);
        _screen = screen;
        _mainUIRouter = mainUIRouter;
        _rankManager = rankManager;
        _walletManager = walletManager;
        _levelContentDownloader = levelContentDownloader;
        _levelContentInfosManager = levelContentInfosManager;
        _firstExperienceManager = firstExperienceManager;
        _eventManager = eventManager;
    }

    public void DisplayScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels)
    {
        // 1. The levels and the XP go straight to the screen; only the way back and the game's id are kept.
        _closeScreenAction = onCloseScreen;
        _gameInstanceId = gameInstanceId;
        // 2. Report the screen
        _eventManager.SendRankUpScreenDisplay(gameInstanceId);
        // 3. List the levels the rank unlocked
        _screen.DisplayLevels(unlockedLevels);
        // 4. Animate the rank's circle
        _screen.LaunchDisplayAnimation(xpData);
        // 5. Paid at once: the player keeps it also when leaving by one of the unlocked levels.
        _screen.DisplayDiamondsGained(diamondsGainedOnRankUp);
        _walletManager.AddDiamonds(diamondsGainedOnRankUp);
        // 6. Outside the first experience the claim button draws the eye
        if (!_firstExperienceManager.IsUserInFirstExperience()) _screen.DisplayClaimButtonAnimation();
    }

    public void OnClaimButtonClicked()
    {
        _eventManager.SendRankUpScreenDismiss(_gameInstanceId, DismissClaim);
        _mainUIRouter.HideRankScreen();
        // The end of the game resumes once per rank-up, however often the button is pressed.
        var close = _closeScreenAction;
        _closeScreenAction = null;
        close?.Invoke();
    }

    /// <summary>The end of the game is not resumed on this road.</summary>
    public void OnLevelClicked(Level level)
    {
        _eventManager.SendRankUpScreenDismiss(_gameInstanceId, DismissPlayUnlockedTrack);
        Launch(level);
    }

    /// <summary>A level whose files are not here yet is downloaded first; a failed download is told and the player
    /// stays on the screen.</summary>
    private void Launch(Level level)
    {
        if (_levelContentInfosManager.AreLevelFilesPresent(level))
        {
            _mainUIRouter.LaunchGame(level, false);
            return;
        }
        _levelContentDownloader.DownloadLevelFiles(level, LevelDownloadAlerts.OnDownloaded(() => Launch(level)), hideLoaderAfterward: true);
    }
}
