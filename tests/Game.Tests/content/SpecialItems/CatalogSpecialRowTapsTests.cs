/*
 * Runs the whole menu and drives the special rows by taps, from the row on screen through the ad
 * to the wallet, the sent events and the stored ranks. Menu starts the game at a chosen rank, Row
 * finds a row by its title, ScrollTo brings it into view, and WatchWholeVideo finishes the ad that
 * a tap has opened. A row has to be scrolled to before it is tapped, and the tap has to come
 * before the video is watched.
 */
using System.Numerics;
using Game.Tests.shell;
using Platform.Objects;
using Platform.Sdk;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.CatalogScreen;
using ZRK.GameShell.Internal.Common;

namespace Game.Tests.content.SpecialItems;

/// <summary>The special rows of the menu's catalog, tapped in the real list with the ad stand-in.</summary>
public class CatalogSpecialRowTapsTests
{
    /// <summary>The experience is kept in 1/100000 of the rank's need.</summary>
    private static MenuHarness Menu(int rank = 1, int experience = 0)
    {
        // The rank file is written by a callback handed to the harness, so PersistentData.Folder
        // is read when the harness runs it and not before the harness exists. An experience of
        // 99,000 stands for 99% of the way to the next rank.
        return new MenuHarness(() => StateFile.Save(PersistentData.Folder + "/player_rank",
            new Dictionary<string, int> { ["rank"] = rank, ["experience_percentage"] = experience }));
    }

    /// <summary>
    /// ToList copies the children, so a row destroyed or added later does not disturb a list
    /// already taken.
    /// </summary>
    private static List<SceneObject> Rows(MenuHarness menu) => menu.Menu._catalogScreenBehavior!._listContainer!.Children.ToList();

    /// <summary>The first row of this kind whose title reads <paramref name="text"/>.</summary>
    private static T Row<T>(MenuHarness menu, string text) where T : CatalogSpecialItemViewBehavior =>
        Rows(menu).Select(r => r.GetComponent<T>()).OfType<T>().First(r => r._text!.Value == text);

    /// <summary>Scrolls the list so that the row's centre stands 500 units below the list's top, and lets the layout settle.</summary>
    private static void ScrollTo(MenuHarness menu, SceneObject row)
    {
        var container = menu.Menu._catalogScreenBehavior!._listContainer!.RectTransform!;
        // The offset undoes the row's own position. A row at -1200 gives the container 1200 - 500
        // = 700, and 700 - 1200 puts the row at -500. X is kept, as only the height matters.
        container.PositionInParent = new Vector2(container.PositionInParent.X, -row.RectTransform!.PositionInParent.Y - 500);
        menu.Host.RunFrames(2);
    }

    private static void WatchWholeVideo(MenuHarness menu)
    {
        // The ad must have granted its reward before it is closed, as closing it earlier would not
        // count as a whole video. The assertion fails if that point is not reached, for example
        // when the tap opened no ad.
        Assert.True(menu.RunWithAdsUntil(() => AdMediationSdk.ShowingAd is { HasRewarded: true }, 60 * 20));
        menu.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        // The reward and the close reach the game through the stand-in's thread.
        MenuHarness.WaitForAdCallbacks();
        menu.Host.RunFrames(3);
    }

    [Fact]
    public void TheListHoldsTheDesignersRowsWithTheirTextsAndAFilterHidesThem()
    {
        using var menu = Menu();
        var names = Rows(menu).Select(r => r.Name).ToList();
        // Ten level rows and six special ones are compared in order, so moving a designer's row or
        // changing the levels around it changes this list.
        Assert.Equal(["LevelListItem", "LevelListItem", "LevelListItem", "LevelListItem", "LevelListItem", "RankRewardItem", "LevelListItem",
            "FreeDiamondItem", "LevelListItem", "NavigationItem", "LevelListItem", "RankRewardItem", "LevelListItem", "FreeDiamondItem",
            "LevelListItem", "NavigationItem"], names);
        var free = Row<CatalogSpecialItemViewBehavior>(menu, "FREE DIAMONDS");
        Assert.Equal("Obtain 20 free ", free._subText!.Value);
        Assert.Equal("Discover your new goal!", Row<NavigationCatalogSpecialItemViewBehavior>(menu, "Store")._subText!.Value);

        menu.Menu._catalogScreenBehavior!.FilterList(ListAdapterFilter.FILTER_POP);
        Assert.All(Rows(menu).Where(r => r.Name != "LevelListItem"), r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void AFreeDiamondRowGivesItsDiamondsForEachWatchedVideoAndStays()
    {
        using var menu = Menu();
        var row = Row<CatalogSpecialItemViewBehavior>(menu, "FREE DIAMONDS");
        ScrollTo(menu, row.SceneObject);
        // Read just before the tap, so that the difference afterwards is the reward alone,
        // whatever the wallet started with.
        var before = menu.Graph.GetWalletManager().GetDiamonds();
        menu.Tap(row._actionButton!.SceneObject);
        WatchWholeVideo(menu);
        Assert.Equal(before + 20, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal(["{\"reward\":20}"], menu.EventValues("v2_rewards_catalog_item_claimed"));
        // Unlike a claimed rank reward, this row must survive its own reward so that it can be
        // used again.
        Assert.False(row.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ARankRewardIsLockedBelowItsRankAndOnceClaimedLeavesTheListForGood()
    {
        // Rank 3 gives both cases in one menu: the reward for rank 5 is still locked, and the one
        // for rank 3 can be claimed.
        using var menu = Menu(rank: 3);
        var locked = Row<RankRewardCatalogSpecialItemViewBehavior>(menu, "Rank 5 Reward");
        Assert.True(locked._locked!.ActiveSelf);
        Assert.Equal("Rank 5", locked._lockedText!.Value);
        Assert.False(locked._unlocked!.ActiveSelf);
        // The locked look takes the tap: no video is asked for.
        ScrollTo(menu, locked.SceneObject);
        menu.Tap(locked._locked);
        // An ad asked for by mistake would need some frames to appear, so the check waits before
        // it looks for one.
        menu.Host.RunFrames(30);
        Assert.Null(AdMediationSdk.ShowingAd);

        var row = Row<RankRewardCatalogSpecialItemViewBehavior>(menu, "Rank 3 Reward");
        Assert.True(row._unlocked!.ActiveSelf);
        ScrollTo(menu, row.SceneObject);
        var before = menu.Graph.GetWalletManager().GetDiamonds();
        menu.Tap(row._actionButton!.SceneObject);
        WatchWholeVideo(menu);
        Assert.Equal(before + 40, menu.Graph.GetWalletManager().GetDiamonds());
        // The row goes away in the running menu. The rank saved in the file, checked below, is
        // what keeps it out of later builds.
        Assert.True(row.SceneObject.IsDestroyed);
        Assert.Equal(["{\"rank\":3,\"reward\":40}"], menu.EventValues("v2_rewards_catalog_item_claimed"));
        Assert.Equal([3], StateFile.Load(PersistentData.Folder + "/rewarded-ranks-storage", () => new List<int>()));
    }

    [Fact]
    public void ARankUpUnlocksTheRewardOfTheNewRankAtOnce()
    {
        // At 99% of the need, one finished level is enough to pass from rank 4 to rank 5.
        using var menu = Menu(rank: 4, experience: 99_000);
        var row = Row<RankRewardCatalogSpecialItemViewBehavior>(menu, "Rank 5 Reward");
        Assert.True(row._locked!.ActiveSelf);
        Assert.True(menu.Graph.GetRankManager().EndLevel(1f, out _, out _));
        // The row object found before the rank up is checked again, so the change must reach the
        // existing row without the list being built anew.
        Assert.False(row._locked.ActiveSelf);
        Assert.True(row._unlocked!.ActiveSelf);
    }

    /// <summary>
    /// The screen is given by field name because an attribute cannot hold an object. nameof catches
    /// a renamed field, but GetField finds only public ones, so the fields must stay public.
    /// </summary>
    [Theory]
    [InlineData("Store", nameof(MainUIGraph._storeScreenBehavior), "v2_store_display")]
    [InlineData("Achievement", nameof(MainUIGraph._progressScreenBehavior), "v2_progress_display")]
    public void ANavigationRowOpensItsScreen(string destination, string screenField, string displayEvent)
    {
        using var menu = Menu();
        var row = Row<NavigationCatalogSpecialItemViewBehavior>(menu, destination);
        Assert.NotNull(row._background!.Sprite);
        ScrollTo(menu, row.SceneObject);
        menu.Tap(row._actionButton!.SceneObject);
        var screen = (ShellScreen)typeof(MainUIGraph).GetField(screenField)!.GetValue(menu.Menu)!;
        Assert.True(MenuHarness.IsShown(screen));
        // The last event is the one caused by the tap, as earlier displays may have sent the same
        // event from another source.
        Assert.Contains("\"source\":\"catalog_item\"", menu.EventValues(displayEvent)[^1]);
    }
}
