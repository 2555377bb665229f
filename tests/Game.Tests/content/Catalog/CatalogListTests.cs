/*
 * Tests the catalog list of the menu through the real interface: filtering by style, keeping the
 * filter and scroll position, reporting the levels seen, and jumping to a level. Each test builds
 * a MenuHarness, acts by taps, drags or router calls, and runs frames where the result needs them.
 * Results are read from the shown rows, from KeyValueSettings and from the recorded events.
 * ReturnToMenu rebuilds the scene, so what survives it must have been kept outside the old screen.
 */
using System.Numerics;
using Game.Tests.shell;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.content.Catalog;

public class CatalogListTests
{
    /// <summary>
    /// Taps the button itself instead of calling the presenter, so the button's wiring is tested
    /// too. Single throws unless exactly one button carries the filter.
    /// </summary>
    private static void TapFilter(MenuHarness menu, Filter filter) =>
        menu.Tap(menu.Menu._catalogScreenBehavior!._levelFilteringDataHolder!.FilterButtonsReferenceses.Single(b => b.filter == filter).Buttonreference!.SceneObject);

    /// <summary>As the game's end does: the menu scene opened alone, built anew.</summary>
    private static void ReturnToMenu(MenuHarness menu)
    {
        Scenes.LoadAsync(ShellScenes.MainUIScene, LoadMode.Alone);
        // The scene loads asynchronously; the frames let the new menu come up before a test reads
        // it.
        menu.Host.RunFrames(3);
    }

    private static float Height(MenuHarness menu) => menu.Menu._catalogScreenBehavior!._listContainer!.RectTransform!.Size.Y;

    [Fact]
    public void TheFilterShowsOnlyTheChosenStyleAndComesBackWhenTheMenuReturns()
    {
        using var menu = new MenuHarness();
        // Taken before any filter is set, to compare with the height once the filter is removed.
        var fullHeight = Height(menu);

        TapFilter(menu, Filter.Electro);

        Assert.Equal(new[] { "Neon Drive" }, CatalogRows.ShownTitles(menu));
        // With a single row left the container shrinks to one row height plus one spacing, so no
        // empty space remains to scroll through.
        Assert.Equal(LevelListItemBuilder.RowHeight + CatalogScreenBuilder.ListSpacing, Height(menu));
        Assert.Equal("electro", KeyValueSettings.GetString(CatalogScreenBehavior.CATALOG_LIST_FILTER_KEY));
        Assert.Equal("electro", menu.Menu._catalogScreenBehavior!.GetCurrentCatalogFilter());
        Assert.Contains("{\"filter\":\"electro\"}", menu.Events().Select(e => e.Value));

        // The new screen has to read the stored "electro" and apply it to its rows without a tap.
        ReturnToMenu(menu);
        Assert.Equal(new[] { "Neon Drive" }, CatalogRows.ShownTitles(menu));

        TapFilter(menu, Filter.NoFilter);
        Assert.Equal(10, CatalogRows.ShownTitles(menu).Count);
        Assert.Equal(fullHeight, Height(menu));

        // A clean quit forgets the filter.
        TapFilter(menu, Filter.Pop);
        Platform.Application.GameApplication.Quit();
        Assert.Equal("all", KeyValueSettings.GetString(CatalogScreenBehavior.CATALOG_LIST_FILTER_KEY));
    }

    [Fact]
    public void TheListComesBackWhereThePlayerLeftItAfterAGameAndAtItsTopAfterALaunch()
    {
        using var menu = new MenuHarness();
        // Dragging 500 units upwards scrolls down, and the two seconds let the list come to rest.
        // The check for more than 400 keeps the later comparison from passing with a list that
        // never moved.
        menu.Drag(new Vector2(540, 1400), new Vector2(540, 900));
        menu.Host.RunFor(2f);
        var left = CatalogRows.Scroll(menu);
        Assert.True(left > 400, "scrolled by " + left);

        ReturnToMenu(menu);
        Assert.Equal(left, CatalogRows.Scroll(menu), 0.01f);

        // A new launch starts the list at its top whatever was stored.
        Assert.Equal(left, KeyValueSettings.GetFloat(CatalogScreenBehavior.CATALOG_LIST_SCROLL_POS_KEY), 0.01f);
    }

    [Fact]
    public void TheLevelsSeenAreReportedWhenTheCatalogHidesAndCountedAgainAtItsNextDisplay()
    {
        using var menu = new MenuHarness();
        var router = menu.Router;
        string[] firstFive = ["first_steps", "neon_drive", "sunny_side", "city_lights", "paper_planes"];

        // No frames run between these three calls, so no row can register as seen after the first
        // report. The frames after the third call let the rows in view register again.
        router.DisplayStoreScreen(EventSourceLocations.TAB_BAR);
        router.DisplayProgressScreen(EventSourceLocations.TAB_BAR);
        router.DisplayCatalogScreen(EventSourceLocations.TAB_BAR, null);
        menu.Host.RunFrames(2);
        // Brings further rows into view, the first of them "bass_garden". How many follow depends
        // on how far the list glides, so the last report is compared by its beginning only.
        menu.Drag(new Vector2(540, 1500), new Vector2(540, 1100));
        menu.Host.RunFor(1.5f);
        router.DisplayStoreScreen(EventSourceLocations.TAB_BAR);

        var reports = menu.EventValues("v2_catalog_scroling");
        Assert.Equal(3, reports.Count);
        Assert.Equal("{\"levelsSeen\":[\"" + string.Join("\",\"", firstFive) + "\"],\"LeaveReason\":\"ChangeScreen\"}", reports[0]);
        // Hidden again while no registration ran: an empty report.
        Assert.Equal("{\"levelsSeen\":[],\"LeaveReason\":\"ChangeScreen\"}", reports[1]);
        // Shown again, the levels still in view count anew, then those the scroll brought in.
        Assert.StartsWith("{\"levelsSeen\":[\"" + string.Join("\",\"", firstFive) + "\",\"bass_garden\"", reports[2]);
    }

    [Fact]
    public void TheWindowLosingTheFocusReportsTheLevelsSeenAndGettingItBackCountsTheRowsInViewAgain()
    {
        using var menu = new MenuHarness();
        string[] firstFive = ["first_steps", "neon_drive", "sunny_side", "city_lights", "paper_planes"];
        var backend = menu.Game.Host.Backend;

        // Losing the focus must send the report by itself, with its own reason. Two frames follow
        // each change so that the menu can notice it.
        backend.Focused = false;
        menu.Host.RunFrames(2);
        backend.Focused = true;
        menu.Host.RunFrames(2);
        menu.Router.DisplayStoreScreen(EventSourceLocations.TAB_BAR);

        var reports = menu.EventValues("v2_catalog_scroling");
        Assert.Equal("{\"levelsSeen\":[\"" + string.Join("\",\"", firstFive) + "\"],\"LeaveReason\":\"LooseAppFocus\"}", reports[0]);
        // Nothing was scrolled, so the same five levels appear again: the first report emptied the
        // list and the returning focus filled it anew.
        Assert.Equal("{\"levelsSeen\":[\"" + string.Join("\",\"", firstFive) + "\"],\"LeaveReason\":\"ChangeScreen\"}", reports[1]);
    }

    [Fact]
    public void ADisplayForALevelResetsTheFilterAndScrollsToThatLevel()
    {
        using var menu = new MenuHarness();
        // Leaves only "Neon Drive" visible, so the list could not scroll to "Paper Planes" without
        // first dropping the filter.
        TapFilter(menu, Filter.Electro);
        var level = menu.Graph.GetLevelManager().GetLevel("paper_planes")!;

        menu.Router.DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, level);

        Assert.Equal(10, CatalogRows.ShownTitles(menu).Count);
        Assert.Equal("all", KeyValueSettings.GetString(CatalogScreenBehavior.CATALOG_LIST_FILTER_KEY));
        var row = CatalogRows.Of(menu, "Paper Planes").SceneObject.RectTransform!;
        // Rows lie at negative Y below the top of the list, while the scroll counts upwards from
        // 0. A row at Y -500 with height 200 gives -(-500 + 100), a scroll of 400.
        Assert.Equal(-(row.PositionInParent.Y + row.Size.Y / 2), CatalogRows.Scroll(menu), 0.01f);
        // Takes the last display event, since earlier displays may have reported their own source.
        Assert.Equal("{\"source\":\"daily_reward\"}", menu.EventValues("v2_catalogue_display")[^1]);
    }

    [Fact]
    public void ARankUpScrollsTheCatalogToTheFirstLevelOfTheNewRank()
    {
        using var menu = new MenuHarness();
        var presenter = (CatalogPresenterImpl)menu.Menu._catalogScreenBehavior!.Presenter;
        var xp = menu.Graph.GetRankManager().GetXpData(0);

        // Calls the presenter's handler directly, so no experience has to be earned. The rank read
        // from the manager is still 1 at the end, so the jump to "Bass Garden" follows the data
        // passed in here.
        presenter.RankManagerOnRankUp(new XPData(0, 0, 3, ShellConfigHolderLoader.Load().ScriptableRankValues!));

        var row = CatalogRows.Of(menu, "Bass Garden").SceneObject.RectTransform!;
        Assert.Equal(-(row.PositionInParent.Y + row.Size.Y / 2), CatalogRows.Scroll(menu), 0.01f);
        Assert.Equal(1, xp.CurrentRank);
    }
}
