/*
 * Runs the whole menu in a MenuHarness and checks the catalog as a player meets it: what the rows
 * show and what taps on them lead to. A test that needs saved state passes the harness an action
 * that writes it to storage, so that the menu finds it when it starts. Rows are then found by
 * title through CatalogRows, their buttons are tapped, and the outcome is read from the views, the
 * wallet and the events sent. Animations and previews need time, so those tests let the host run
 * before they look.
 */
using Game.Tests.shell;
using Platform.Storage;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.Catalog;

public class CatalogScreenTests
{
    /// <summary>
    /// Writes the balance to storage directly, so it has to run as the harness's setup action,
    /// before the menu reads its wallet.
    /// </summary>
    private static void Wallet(int diamonds) => new WalletStorageFile(0).SaveDiamonds(diamonds);

    [Fact]
    public void TheListShowsThePackagesLevelsInCatalogOrderWithTheirCostsTagsAndPictures()
    {
        using var menu = new MenuHarness();
        var rows = CatalogRows.All(menu);
        Assert.Equal(new[]
        {
            "First Steps", "Neon Drive", "Sunny Side", "City Lights", "Paper Planes", "Bass Garden", "Velvet Night", "Stone Valley", "Future Waves",
            "Heavy Rain",
        }, rows.Select(r => r._title!.Value));
        // Follows the order of the titles above: "City Lights" costs 150 diamonds and "Paper
        // Planes" two videos, none watched yet. The rank levels are locked because a new player is
        // below rank 2.
        Assert.Equal(new[]
        {
            ("Play", ""), ("Locked", "rank 2"), ("Play", ""), ("Pay", "150"), ("Unlock", "0/2 Ads"), ("Locked", "rank 3"), ("Pay", "300"),
            ("Unlock", "0/3 Ads"), ("Locked", "rank 5"), ("Pay", "500"),
        }, rows.Select(CatalogRows.Action));
        Assert.Equal("original by Volt Avenue", rows[1]._artist!.Value);
        // The second row is locked by rank and gets the fade, while the free first row has none.
        Assert.Equal(LevelListItemViewBehavior.LockedFade, rows[1]._canvasGroupLocked!.Alpha);
        Assert.Equal(0f, rows[0]._canvasGroupLocked!.Alpha);
        Assert.Equal(new[] { "", "NEW", "HOT" }, rows.Take(3).Select(r => r._levelTagText!.Value));
        Assert.Equal("pictures/covers/city_lights.png", rows[3]._levelStyleImage!.Sprite!.Texture.Name);
        // Nothing was played, so even the first star is off in each row.
        Assert.All(rows, r => Assert.Same(r._starOff, r._progressIndicator1!.Sprite));
        // Two new levels, neither played.
        Assert.Equal("2", menu.Menu._catalogScreenBehavior!._newLevelsIndicator!.Value);
    }

    /// <summary>
    /// 149 and 150 lie on either side of the price of "City Lights": one diamond short leads to the
    /// store, the exact price buys.
    /// </summary>
    public static TheoryData<string, int, string> Taps() => new()
    {
        { "First Steps", 100, "launched" },
        { "Neon Drive", 100, "nothing" },
        { "Paper Planes", 100, "video" },
        { "City Lights", 149, "store" },
        { "City Lights", 150, "bought" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapOnALevelDoesWhatItsCostSays(string title, int diamonds, string outcome)
    {
        using var menu = new MenuHarness(() => Wallet(diamonds));
        var row = CatalogRows.Of(menu, title);
        // Starting the menu sends events of its own, so their number is noted and they are skipped
        // after the tap.
        var before = menu.Events().Count;

        menu.Tap(row._actionButton!.SceneObject);

        var sent = menu.Events().Skip(before).Select(e => e.Type).ToList();
        var wallet = menu.Graph.GetWalletManager().GetDiamonds();
        var unlocked = menu.Graph.GetLevelManager().IsLevelUnlocked(menu.Graph.GetLevelManager().GetLevels().Single(l => l.Title == title));
        switch (outcome)
        {
            case "launched":
                // The whole list is compared, so an extra event or another order fails as well.
                Assert.Equal(new[] { "v2_track_selected", "v2_catalog_scroling", "v2_start_loading_game_scene" }, sent);
                break;
            case "nothing":
            // A video level only asks for its video: nothing is granted before the video is watched.
            case "video":
                Assert.Empty(sent);
                Assert.False(unlocked);
                break;
            case "store":
                // The store opens in place of a purchase, and its event names the reason. The
                // balance must stay as it was.
                Assert.True(MenuHarness.IsShown(menu.Menu._storeScreenBehavior!));
                Assert.Contains("{\"source\":\"cant_buy_level\"}", menu.EventValues("v2_store_display"));
                Assert.Equal(diamonds, wallet);
                Assert.False(unlocked);
                break;
            case "bought":
                // Spent to the last diamond and unlocked, not launched: the same row now offers to play.
                Assert.Equal(new[] { "v2_wallet_edit", "v2_track_unlocked" }, sent.Take(2));
                Assert.DoesNotContain("v2_track_selected", sent);
                Assert.Equal(0, wallet);
                Assert.True(unlocked);
                Assert.Equal(("Play", ""), CatalogRows.Action(row));
                break;
        }
    }

    [Fact]
    public void ABoughtLevelLaunchesAtTheNextTapAndTheBalanceCountsDownMeanwhile()
    {
        using var menu = new MenuHarness(() => Wallet(400));
        var balance = menu.Menu._homeScreenBehaviour!._walletBalanceAnimatedViewBehavior!._diamondCount!;
        Assert.Equal("400", balance.Value);

        menu.Tap(CatalogRows.Of(menu, "City Lights")._actionButton!.SceneObject);
        // The price of 150 takes the balance from 400 to 250. Half a second in, the count must
        // have left 400 without reaching 250, hence the range 251 to 399.
        menu.Host.RunFor(0.5f);
        var halfway = int.Parse(balance.Value);
        Assert.InRange(halfway, 251, 399);
        menu.Host.RunFor(0.6f);
        Assert.Equal("250", balance.Value);

        // The first tap only bought the level, so this second one is the first to select a track
        // and load the game.
        menu.Tap(CatalogRows.Of(menu, "City Lights")._actionButton!.SceneObject);
        var selected = Assert.Single(menu.EventValues("v2_track_selected"));
        Assert.Contains("\"track_key\":\"city_lights\"", selected);
        Assert.Single(menu.EventValues("v2_start_loading_game_scene"));
    }

    [Fact]
    public void OfflineALevelThatIsNotPackedSaysThereIsNoInternetAndLaunchesNothing()
    {
        // Exactly the price of "Velvet Night", so the first tap can buy it and the second can try
        // to play it.
        using var menu = new MenuHarness(() => Wallet(300));
        var row = CatalogRows.Of(menu, "Velvet Night");
        // Opens the catalog at this level, then gives the list a second to settle before its row
        // is tapped.
        menu.Router.DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, menu.Graph.GetLevelManager().GetLevel("velvet_night"));
        menu.Host.RunFor(1f);
        menu.Tap(row._actionButton!.SceneObject);
        Assert.Equal(("Play", ""), CatalogRows.Action(row));

        menu.Tap(row._actionButton!.SceneObject);

        var popup = Assert.Single(NativePopup.Showing);
        Assert.Equal(LevelDownloadAlerts.NoInternetTitle, popup.Title);
        // The loader must be gone again, or it would be left over the menu after the failed
        // launch.
        Assert.False(menu.Graph.GetLoader().ActiveSelf);
        Assert.Empty(menu.EventValues("v2_track_selected"));
        Assert.Empty(menu.EventValues("v2_start_loading_game_scene"));
        // The showing popups are kept in a static list, so one left open would be seen by later
        // tests.
        popup.Dismiss();
    }

    [Fact]
    public void TwoQuickTapsOnAFreeLevelLoadTheGameOnce()
    {
        using var menu = new MenuHarness();
        var button = CatalogRows.Of(menu, "Sunny Side")._actionButton!.SceneObject;
        // No time passes between the two taps, so the second arrives while the first launch is
        // under way and must not start another.
        menu.Tap(button);
        menu.Tap(button);
        Assert.Single(menu.EventValues("v2_start_loading_game_scene"));
        Assert.Equal("sunny_side", menu.Graph.GetLevelManager().LastPlayeLevel!.Key);
    }

    [Fact]
    public void ANewLevelLosesItsBadgeOnceItHasProgressAndTheBadgeOfNewLevelsGoesAtZero()
    {
        // Progress is stored under the level's key, not its id or title. 0.4 is enough for the
        // first star and takes the level out of the new ones.
        using var menu = new MenuHarness(() =>
            new LevelProgressStorageFile().SaveLevelProgress(new Dictionary<string, float> { ["neon_drive"] = 0.4f }));
        var screen = menu.Menu._catalogScreenBehavior!;
        Assert.Equal("", CatalogRows.Of(menu, "Neon Drive")._levelTagText!.Value);
        // The image behind the tag is made clear too, or an empty coloured badge would remain.
        Assert.Equal(Platform.Drawing.Color.Clear, CatalogRows.Of(menu, "Neon Drive")._levelTagImage!.Color);
        Assert.Equal("NEW", CatalogRows.Of(menu, "Stone Valley")._levelTagText!.Value);
        Assert.Equal("HOT", CatalogRows.Of(menu, "Sunny Side")._levelTagText!.Value);
        Assert.Same(CatalogRows.Of(menu, "Neon Drive")._starOn, CatalogRows.Of(menu, "Neon Drive")._progressIndicator1!.Sprite);
        // Only a level never played at all counts as new.
        Assert.Equal("1", screen._newLevelsIndicator!.Value);

        // At zero the background is hidden as well as the number.
        screen.UpdateNewLevelsIndicator(0);
        Assert.False(screen._newLevelsIndicatorBG!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGiftSparklesPlayWhileTheCatalogShowsAndTheGiftButtonOpensTheFreeGifts()
    {
        using var menu = new MenuHarness();
        var screen = menu.Menu._catalogScreenBehavior!;
        // Particles appear over time, so the host runs before they are counted.
        menu.Host.RunFor(1f);
        Assert.True(screen._freegiftSparkles!.IsPlaying);
        Assert.True(screen._freegiftSparkles.ParticleCount > 0);

        menu.Tap(MenuHarness.Find(screen.SceneObject, "SafeArea/Content/Header/FreeGift"));
        Assert.True(MenuHarness.IsShown(menu.Menu._freeGiftScreenBehavior!));
        Assert.False(screen._freegiftSparkles.IsPlaying);
        // The particles are removed too, not just no longer emitted, so none are left when the
        // catalog comes back.
        Assert.Equal(0, screen._freegiftSparkles.ParticleCount);
    }

    [Fact]
    public void ARowsPreviewButtonPlaysItsPreviewAndStopsIt()
    {
        using var menu = new MenuHarness();
        var row = CatalogRows.Of(menu, "Sunny Side");
        var button = MenuHarness.Find(row.SceneObject, "Cover/Preview");
        Assert.Same(row._previewPlay, row._previewPlayIcon!.Sprite);

        menu.Tap(button);
        // The preview does not start within the tap itself, so the host runs until the icon has
        // changed.
        Assert.True(Launches.RunUntil(menu.Game.Host, () => row._previewPlayIcon.Sprite == row._previewStop));
        Assert.Empty(menu.EventValues("v2_track_selected"));
        Assert.Contains("\"track_key\":\"sunny_side\"", Assert.Single(menu.EventValues("v2_level_previews_play")));

        // Stopping, unlike starting, takes effect within the tap, so no time has to pass.
        menu.Tap(button);
        Assert.Same(row._previewPlay, row._previewPlayIcon.Sprite);
        Assert.False(menu.Graph.GetPreviewPlayer().IsPlaying());
    }
}
