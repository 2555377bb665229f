/*
 * Checks the main UI router on a whole menu started by MenuHarness: the order in which it
 * announces and changes screens, and what a level launch sets off. Each test builds its own
 * harness and disposes of it at the end. Launches are judged by their outside effects, namely the
 * menu song, the preview player, the loading event in the event file and GameGraph.Instance.
 */
using Platform.UI;
using ZRK.GameShell;

namespace Game.Tests.shell;

public class MainUIRouterTests
{
    [Fact]
    public void EachCallbackComesBeforeItsScreenChangesAndTheCollectedDiamondsRaiseNone()
    {
        using var menu = new MenuHarness();
        var router = menu.Router;
        var seen = new List<string>();
        // Each entry records whether the screen's canvas was on at the moment of the callback, so
        // "display … shown=False" and "hide … shown=True" prove that the callback came before the
        // change. Handlers run in the order they subscribed, so an outer call is written down only
        // after the calls nested in it.
        router.OnDisplayScreen += screen => seen.Add("display " + screen.GetType().Name + " shown=" + MenuHarness.IsShown(screen));
        router.OnHideScreen += screen => seen.Add("hide " + screen.GetType().Name + " shown=" + MenuHarness.IsShown(screen));

        router.DisplaySettings("top_bar");
        router.HideSettings();
        router.DisplayDiamondsCollectedScreen(20);

        // The tab bar subscribed first: inside the settings' display callback it hides the tab screens, and inside
        // their hide callback it brings the catalog back; every nested call raises its own callback first too.
        Assert.Equal(new[]
        {
            "hide CatalogScreenBehavior shown=True",
            "hide StoreScreenBehavior shown=False",
            "hide ProgressScreenBehavior shown=False",
            "display SettingsScreenBehavior shown=False",
            "hide StoreScreenBehavior shown=False",
            "hide ProgressScreenBehavior shown=False",
            "display CatalogScreenBehavior shown=False",
            "hide SettingsScreenBehavior shown=True",
        }, seen);
    }

    [Fact]
    public void ALaunchStopsTheMenuMusicAndASecondLaunchWhileTheFirstLoadsIsIgnoredWithItsLoadingEvent()
    {
        using var menu = new MenuHarness();
        var levels = menu.Graph.GetLevelManager();
        var first = levels.GetLevels()[0];
        var second = levels.GetLevels()[2];

        // The catalog's display started the menu song; a launch stops it, and the previews.
        var menuSong = menu.Graph.GetMenuSongManager();
        // Waits until the song really plays; otherwise the later check that it is silent would
        // pass without the launch having stopped anything.
        Assert.True(Launches.RunUntil(menu.Game.Host, menuSong.IsMenuSongPlaying));
        menu.Graph.GetPreviewPlayer().PlayPreview(second);

        // No frame runs between the two calls, so the first launch is still loading when the
        // second arrives.
        menu.Router.LaunchGame(first, false);
        menu.Router.LaunchGame(second, true);

        Assert.False(menuSong.IsMenuSongPlaying());
        Assert.False(menu.Graph.GetPreviewPlayer().IsPlaying());

        // Exactly one loading event in the whole run means that the second launch sent none, and
        // the last played level below shows which of the two was kept.
        var loading = Assert.Single(menu.EventValues("v2_start_loading_game_scene"));
        Assert.Equal(first.Key, levels.LastPlayeLevel!.Key);
        var gameInstanceId = System.Text.Json.JsonDocument.Parse(loading).RootElement.GetProperty("game_instance_id").GetString()!;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", gameInstanceId);
    }

    [Fact]
    public void ALevelWhoseFileCannotBeReadStartsNoGameTellsThePlayerAndLeavesTheNextLaunchFree()
    {
        using var menu = new MenuHarness();
        var levels = menu.Graph.GetLevelManager().GetLevels();
        var contentInfos = menu.Graph.GetLevelContentInfosManager();
        // Neither packed nor downloaded: its level file is nowhere.
        var missing = levels.First(l => !contentInfos.IsLevelLocal(l));
        var packed = levels.First(contentInfos.IsLevelLocal);
        var menuSong = menu.Graph.GetMenuSongManager();
        Assert.True(Launches.RunUntil(menu.Game.Host, menuSong.IsMenuSongPlaying));

        menu.Router.LaunchGame(missing, false);
        // A few frames give a game that was started by mistake the time to appear before its
        // absence is checked.
        menu.Host.RunFrames(3);
        Assert.Null(GameGraph.Instance);
        Assert.True(menuSong.IsMenuSongPlaying());
        Assert.Empty(menu.EventValues("v2_start_loading_game_scene"));
        var popup = Assert.Single(NativePopup.Showing);
        Assert.Equal(MainUIRouterImpl.LevelFileErrorTitle, popup.Title);
        menu.Tap(popup.Buttons[0].SceneObject);

        menu.Router.LaunchGame(packed, false);
        Assert.True(Launches.RunUntil(menu.Game.Host, () => GameGraph.Instance != null));
        // The count covers all events since the start, so the single one belongs to the packed
        // level.
        Assert.Single(menu.EventValues("v2_start_loading_game_scene"));
    }
}
