/*
 * Turns tab clicks into router calls, and the router's callbacks into the state of the tab bar. A
 * click asks the router for a screen and records the tab in _currentIndex; hiding the other tabs
 * and moving the selection are left to OnScreenDisplay, so a tab screen opened from elsewhere is
 * treated alike. OnScreenHide reads the recorded tab to bring its screen back. The router's events
 * are bound in the constructor and the achievements' event in Start, and Destroy releases them
 * all.
 */
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Settings;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Home;

/// <summary>The tab bar: progress (0), catalog (1) and store (2). It follows the router's callbacks to keep exactly
/// one of the three tab screens shown while no other screen is, and to come back to the tab last chosen when a
/// pop-up screen closes.</summary>
public sealed class TabBarPresenterImpl : TabBarPresenter
{
    /// <summary>
    /// These values also index the arrays that HomeScreenBuilder fills, so they must match the
    /// order of its tab table.
    /// </summary>
    public const int ProgressIndex = 0;
    public const int CatalogIndex = 1;
    public const int StoreIndex = 2;

    private readonly HomeScreen _homeScreen;
    private readonly AchievementManager _achievementManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly AudioManager _audioManager;
    private readonly FirstExperienceManager _firstExperienceManager;
    /// <summary>
    /// The tab last chosen in the tab bar, which may differ from the one shown. With the catalog
    /// chosen (1), opening the store from the top bar leaves this at 1, so closing the settings
    /// afterwards brings back the catalog.
    /// </summary>
    private int _currentIndex;

    public TabBarPresenterImpl(HomeScreen homeScreen, AchievementManager achievementManager, MainUIRouter mainUiRouter, AudioManager audioManager,
        FirstExperienceManager firstExperienceManager)
    {
        Precondition.CheckNotNull(homeScreen);
        Precondition.CheckNotNull(achievementManager);
        Precondition.CheckNotNull(mainUiRouter);
        Precondition.CheckNotNull(audioManager);
        Precondition.CheckNotNull(firstExperienceManager);
        _homeScreen = homeScreen;
        _achievementManager = achievementManager;
        _mainUiRouter = mainUiRouter;
        _audioManager = audioManager;
        _firstExperienceManager = firstExperienceManager;
        // Bound here and not in Start, so screens displayed before Start are followed too. The
        // null checks come first, so a failed construction leaves no handler behind.
        _mainUiRouter.OnDisplayScreen += OnScreenDisplay;
        _mainUiRouter.OnHideScreen += OnScreenHide;
        _currentIndex = CatalogIndex;
    }

    public void Start()
    {
        // The present state is fetched once, then the event feeds later changes to the same
        // method.
        SyncAchievementButton(_achievementManager.IsThereUnclaimedAchievements());
        _achievementManager.UnclaimedAchievements += SyncAchievementButton;
    }

    /// <summary>
    /// Undoes the subscriptions of both the constructor and Start. Left in place, they would keep
    /// this presenter and its home screen reachable from the managers and still call into them.
    /// </summary>
    public void Destroy()
    {
        _achievementManager.UnclaimedAchievements -= SyncAchievementButton;
        _mainUiRouter.OnDisplayScreen -= OnScreenDisplay;
        _mainUiRouter.OnHideScreen -= OnScreenHide;
    }

    public void OnAchievementClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayProgressScreen(EventSourceLocations.TAB_BAR);
        _currentIndex = ProgressIndex;
        // The first visit of the progress tab ends its highlight for good.
        if (!_firstExperienceManager.ShouldUserSeeAchievementHomeExperience()) return;
        // The pulse has to be stopped here: once the experience is over, SyncAchievementButton no
        // longer touches the animation and could not turn it off.
        _homeScreen.SetAchievementButtonAnimation(false);
        _firstExperienceManager.ValidateAchievementHomeExperience();
    }

    public void OnStoreButtonClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayStoreScreen(EventSourceLocations.TAB_BAR);
        _currentIndex = StoreIndex;
    }

    public void OnCatalogClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayCatalogScreen(EventSourceLocations.TAB_BAR, null);
        _currentIndex = CatalogIndex;
    }

    /// <summary>The badge always follows the unclaimed achievements; the button's highlight only during the achievement
    /// home experience.</summary>
    private void SyncAchievementButton(bool unclaimed)
    {
        _homeScreen.DisplayAchievementsNotification(unclaimed);
        if (_firstExperienceManager.ShouldUserSeeAchievementHomeExperience()) _homeScreen.SetAchievementButtonAnimation(unclaimed);
    }

    private void OnScreenDisplay(ShellScreen screen)
    {
        // By the exact class of the screen.
        var type = screen.GetType();
        // A class derived from one of the tab screens would not match and would end in the last
        // branch, which hides all three tabs.
        if (type == typeof(CatalogScreenBehavior))
        {
            _mainUiRouter.HideStoreScreen();
            _mainUiRouter.HideProgressScreen();
            _homeScreen.ChangeTabBarSelected(CatalogIndex);
        }
        else if (type == typeof(StoreScreenBehavior))
        {
            _mainUiRouter.HideCatalogScreen();
            _mainUiRouter.HideProgressScreen();
            _homeScreen.ChangeTabBarSelected(StoreIndex);
        }
        else if (type == typeof(ProgressScreenBehavior))
        {
            _mainUiRouter.HideStoreScreen();
            _mainUiRouter.HideCatalogScreen();
            _homeScreen.ChangeTabBarSelected(ProgressIndex);
        }
        else
        {
            // The tab bar's selection is left alone here, so the tab last marked stays marked
            // while the other screen is up.
            _mainUiRouter.HideCatalogScreen();
            _mainUiRouter.HideStoreScreen();
            _mainUiRouter.HideProgressScreen();
        }
    }

    private void OnScreenHide(ShellScreen screen)
    {
        var type = screen.GetType();
        // Only these three screens lead back to a tab. Tab screens must be let through without
        // action: OnScreenDisplay hides them while it switches tabs, and reopening _currentIndex
        // at that moment would work against the switch.
        if (type != typeof(SettingsScreenBehavior) && type != typeof(FreeGiftScreenBehavior) && type != typeof(DailyRewardScreenBehavior)) return;
        switch (_currentIndex)
        {
            // Displaying the tab through the router lets OnScreenDisplay set the selection again.
            // That also corrects it when the top bar's store button had moved it away from the
            // remembered tab.
            case ProgressIndex:
                _mainUiRouter.DisplayProgressScreen(EventSourceLocations.NONE);
                break;
            case CatalogIndex:
                _mainUiRouter.DisplayCatalogScreen(EventSourceLocations.NONE, null);
                break;
            case StoreIndex:
                _mainUiRouter.DisplayStoreScreen(EventSourceLocations.NONE);
                break;
        }
    }
}
