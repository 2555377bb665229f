/*
 * Taps through the main menu and checks which tab screen is shown, which tab is marked as selected
 * and which display events are sent. The private helpers read the state from the scene objects: a
 * screen counts as shown when its canvas is enabled, and a tab as selected when it wears its
 * selected sprite. The tests move by real taps or by router calls, then compare screen, selection
 * and the source written in the event. Each test starts from a new harness, whose menu opens on
 * the catalog.
 */
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Home;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

public class MenuTabsTests
{
    private static ShellScreen[] TabScreens(MenuHarness menu) =>
        [menu.Menu._progressScreenBehavior!, menu.Menu._catalogScreenBehavior!, menu.Menu._storeScreenBehavior!];

    /// <summary>
    /// The tab objects are found by name below the home screen, so name must be "Store", "Progress"
    /// or "Catalog"; a wrong one makes Find throw.
    /// </summary>
    private static SceneObject Tab(MenuHarness menu, string name) =>
        MenuHarness.Find(menu.Menu._homeScreenBehaviour!.SceneObject, "SafeArea/TabBar/" + name + "Tab");

    /// <summary>
    /// Compares each of the three renderers with the selected sprite at the same index and returns
    /// the index that matches. If only renderer 1 wears its selected sprite, the result is 1; no
    /// match or two matches fail the test.
    /// </summary>
    private static int SelectedTab(MenuHarness menu)
    {
        var swapper = menu.Menu._homeScreenBehaviour!._selectorSpriteSwaper!;
        var selected = Enumerable.Range(0, 3).Where(i => swapper._renderers[i].Sprite == swapper._selectedSprites[i]).ToList();
        return Assert.Single(selected);
    }

    /// <summary>
    /// Assert.Single with a condition fails when no tab screen is shown as well as when two are, so
    /// each use also proves that the other tabs are hidden.
    /// </summary>
    private static ShellScreen ShownTab(MenuHarness menu) => Assert.Single(TabScreens(menu), MenuHarness.IsShown);

    [Fact]
    public void TheMenuOpensOnTheCatalogAndEachTabTapShowsExactlyItsScreenWithItsDisplayEvent()
    {
        using var menu = new MenuHarness();
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
        Assert.Equal(TabBarPresenterImpl.CatalogIndex, SelectedTab(menu));
        // The display made by the start-up itself has already sent one event, with the source
        // "none"; the later counts include it.
        Assert.Equal(new[] { "{\"source\":\"none\"}" }, menu.EventValues("v2_catalogue_display"));

        menu.Tap(Tab(menu, "Store"));
        Assert.Same(menu.Menu._storeScreenBehavior, ShownTab(menu));
        Assert.Equal(TabBarPresenterImpl.StoreIndex, SelectedTab(menu));

        menu.Tap(Tab(menu, "Progress"));
        Assert.Same(menu.Menu._progressScreenBehavior, ShownTab(menu));
        Assert.Equal(ProgressScreenBehavior.SectionSpacing, menu.Menu._progressScreenBehavior!._verticalLayoutGroup!.Spacing);
        Assert.Equal(TabBarPresenterImpl.ProgressIndex, SelectedTab(menu));

        menu.Tap(Tab(menu, "Catalog"));
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
        Assert.Equal(TabBarPresenterImpl.CatalogIndex, SelectedTab(menu));

        // The lists are compared whole, so a tab that sent its event twice would fail here. The
        // catalog has two entries, the opening one and the one from the tap.
        Assert.Equal(new[] { "{\"source\":\"tab_bar\"}" }, menu.EventValues("v2_store_display"));
        Assert.Equal(new[] { "{\"source\":\"tab_bar\",\"unclaimed_achievement\":false}" }, menu.EventValues("v2_progress_display"));
        Assert.Equal(new[] { "{\"source\":\"none\"}", "{\"source\":\"tab_bar\"}" }, menu.EventValues("v2_catalogue_display"));
    }

    [Fact]
    public void APopUpScreenHidesEveryTabKeepsTheSelectionAndItsCloseGoesBackToTheTabLastChosenInTheTabBar()
    {
        using var menu = new MenuHarness();
        var home = menu.Menu._homeScreenBehaviour!.SceneObject;

        // The top bar's store selects the store tab, through the tab bar's reaction, but is not a choice of the tab bar.
        menu.Tap(MenuHarness.Find(home, "SafeArea/TopBar/StoreButton"));
        Assert.Same(menu.Menu._storeScreenBehavior, ShownTab(menu));
        Assert.Equal(TabBarPresenterImpl.StoreIndex, SelectedTab(menu));
        Assert.Equal(new[] { "{\"source\":\"top_bar\"}" }, menu.EventValues("v2_store_display"));

        menu.Tap(MenuHarness.Find(home, "SafeArea/TopBar/SettingsButton"));
        Assert.True(MenuHarness.IsShown(menu.Menu._settingsScreenBehavior!));
        // All tab screens are hidden behind the settings, yet the selector still marks the store.
        Assert.DoesNotContain(TabScreens(menu), MenuHarness.IsShown);
        Assert.Equal(TabBarPresenterImpl.StoreIndex, SelectedTab(menu));

        menu.Tap(MenuHarness.Find(menu.Menu._settingsScreenBehavior!.SceneObject, "Panel/CloseButton"));
        Assert.False(MenuHarness.IsShown(menu.Menu._settingsScreenBehavior));
        // No tab was tapped in this test, so the tab bar's last choice is still the catalog it
        // opened with, and closing the settings leads there although the store was on screen
        // before.
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
        Assert.Equal(TabBarPresenterImpl.CatalogIndex, SelectedTab(menu));
        Assert.Equal("{\"source\":\"none\"}", menu.EventValues("v2_catalogue_display")[^1]);
    }

    [Fact]
    public void ClosingAScreenOtherThanSettingsFreeGiftOrDailyRewardBringsNoTabBack()
    {
        using var menu = new MenuHarness();
        var router = menu.Router;
        router.DisplayLeaderboard();
        router.HideLeaderboard();
        router.DisplayAlreadySetupEndScreen();
        router.HideEndScreen();
        router.DisplayRatingPopup(() => { });
        router.HideRatingPopup();
        // Rank data for zero experience and an empty level list are enough here, since only the
        // display and the hiding matter.
        router.DisplayRankScreen("game", menu.Graph.GetRankManager().GetXpData(0), () => { }, new List<Level>());
        router.HideRankScreen();
        Assert.DoesNotContain(TabScreens(menu), MenuHarness.IsShown);

        // The check above left no tab shown, so the catalog seen after this pair can only come
        // from the daily reward's display or close.
        router.DisplayDailyReward();
        router.HideDailyRewards();
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
        router.DisplayFreeGiftScreen("catalog");
        router.HideFreeGiftScreen();
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
    }

    [Fact]
    public void AfterAGameTheMenuComesBackOverItsEndScreenAndHomeLeadsToTheCatalog()
    {
        using var menu = new MenuHarness();
        var level = menu.Graph.GetLevelManager().GetLevels()[0];
        // Loading the menu scene again replaces the running one, as when a game ends. The harness
        // looks up MainUIGraph.Instance at each access, so menu.Menu and menu.Router follow the
        // new scene; a graph kept in a local from before the load would not.
        Scenes.LoadAsync(ShellScenes.MainUIScene, LoadMode.Alone);
        menu.Host.RunFrames(2);
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));

        menu.Router.DisplayAndSetupEndScreen(new GameInstanceInfos("game", level, true, 120, 1f, 3, new List<Achievement>(), true, false));
        Assert.True(MenuHarness.IsShown(menu.Menu._endScreenBehavior!));
        Assert.DoesNotContain(TabScreens(menu), MenuHarness.IsShown);

        // Home answers once the screen's entrance is over.
        menu.Host.RunFor(EndScreenBuilder.FlowLength + 0.5f);
        menu.Tap(MenuHarness.Find(menu.Menu._endScreenBehavior!.SceneObject, "SafeArea/Flow/Buttons/HomeButton"));
        Assert.False(MenuHarness.IsShown(menu.Menu._endScreenBehavior));
        Assert.Same(menu.Menu._catalogScreenBehavior, ShownTab(menu));
        // Only the last event is checked, because the start and the reload may have added catalog
        // events of their own.
        Assert.Equal("{\"source\":\"end\"}", menu.EventValues("v2_catalogue_display")[^1]);
    }
}
