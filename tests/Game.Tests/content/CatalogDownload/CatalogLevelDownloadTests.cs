/*
 * Taps one level, velvet_night, in the running game and follows what happens to its files, which
 * the content server holds under id 1007. ShowVelvetNight scrolls the catalog to the level's row,
 * then Tap presses a button on it; from there the tests wait with RunUntil for gameplay, a popup
 * or a playing preview. They compare the files in the player's Levels folder with the server's
 * copies and read the collected events for the order of steps. Failures are set up after the
 * start, because the level's served catalog must arrive first.
 */
using ContentServer;
using Gameplay;
using Platform.Network;
using Platform.Objects;
using Platform.Scenes;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.CatalogDownload;

/// <summary>A tap on a level whose files are only on the server: its files are fetched under the loading overlay
/// and the game starts on them; a failed fetch says why and starts nothing.</summary>
public class CatalogLevelDownloadTests
{
    /// <summary>
    /// The title from the served catalog, not the embedded "Velvet Night", so finding a row by it
    /// also proves that the download took effect.
    /// </summary>
    private const string Title = "Velvet Night (Spring)";

    [Fact]
    public void TheFilesAreDownloadedUnderTheOverlayAndTheGamePlaysFromThem()
    {
        using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight);
        var levels = Path.Combine(game.Services.DataFolder, "Levels", "1007");
        Assert.False(Directory.Exists(levels));

        TapVelvetNight(game);
        // Checked straight after the tap's two frames, while the fetch is still under way.
        Assert.True(game.Graph.GetLoader().ActiveSelf);

        Assert.True(game.RunUntil(() => GameplayScene.FindManager(Scenes.Find(GameplayScene.Location)) is { gamePlayDisplayed: true }, 30f),
            string.Join("\n", game.Services.Game.LogLines));
        Assert.False(game.Graph.GetLoader().ActiveSelf);
        Assert.Equal("velvet_night", game.Graph.GetLevelManager().LastPlayeLevel!.Key);
        Assert.Equal(File.ReadAllBytes(Path.Combine(game.Server.Content.Root, "levels", "1007", "glm.json")), File.ReadAllBytes(Path.Combine(levels, "velvet_night.glm")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(game.Server.Content.Root, "levels", "1007", "audio.mp3")), File.ReadAllBytes(Path.Combine(levels, "velvet_night.mp3")));
        // A duration above ten can come just from a track that was really loaded, so this goes
        // beyond the byte comparison of the files.
        Assert.True(ZRK.GameShell.GameGraph.Instance!.GetGameCoordinator().GetTrackDuration() > 10f);
        var types = game.CollectedEvents().Select(e => (string)e.Fields["event_type"]!).ToList();
        // One write success for the glm file and one for the audio.
        Assert.Equal(2, types.Count(t => t == "v2_content_write_success"));
        // Comparing the last write with the first selection proves both files were in place before
        // the track was selected. A missing selection event would give index -1 and fail too.
        Assert.True(types.LastIndexOf("v2_content_write_success") < types.IndexOf("v2_track_selected"));
    }

    /// <summary>
    /// Pairs the expected popup title with an action that arms the failure: an error status on the
    /// first file, a silent server on the second, or no network.
    /// </summary>
    public static TheoryData<string, Action<OnlineGame>> Failures => new()
    {
        { LevelDownloadAlerts.ErrorTitle, game => game.Server.Routes.Set("/cdn/level/glm/1007", new RouteBehaviour { Status = 500 }) },
        { LevelDownloadAlerts.ErrorTitle, game => game.Server.Routes.Set("/cdn/level/audio/1007", new RouteBehaviour { Hang = true }) },
        { LevelDownloadAlerts.NoInternetTitle, _ => HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable }) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedDownloadSaysWhyAndLaunchesNothing(string title, Action<OnlineGame> failure)
    {
        using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight);
        // Runs once the game has started; cutting the network earlier would have kept the served
        // catalog, and so the row being tapped, from arriving.
        failure(game);

        TapVelvetNight(game);

        Assert.True(game.RunUntil(() => NativePopup.Showing.Count > 0, 30f));
        var popup = Assert.Single(NativePopup.Showing);
        Assert.Equal(title, popup.Title);
        Assert.Equal(title == LevelDownloadAlerts.ErrorTitle ? LevelDownloadAlerts.ErrorMessage : LevelDownloadAlerts.NoInternetMessage, popup.Message);
        Assert.False(game.Graph.GetLoader().ActiveSelf);
        Assert.Null(ZRK.GameShell.GameGraph.Instance);
        Assert.Null(game.Graph.GetLevelManager().LastPlayeLevel);
        // In the audio case the glm request is not the one that fails, yet no glm file may remain
        // at its final path.
        Assert.False(File.Exists(Path.Combine(game.Services.DataFolder, "Levels", "1007", "velvet_night.glm")));
        popup.Dismiss();
        game.Server.Routes.ClearAll();
    }

    /// <summary>A file already in place that does not load (left by an older version or a damaged disk): the player
    /// is back on the menu with the download alert, the file is gone, and the next tap downloads it and plays.</summary>
    [Theory]
    [InlineData("velvet_night.glm")]
    [InlineData("velvet_night.mp3")]
    public void AFileInPlaceThatDoesNotLoadIsRemovedThePlayerIsToldAndTheNextTapDownloadsIt(string broken)
    {
        using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight);
        var levels = Path.Combine(game.Services.DataFolder, "Levels", "1007");
        Directory.CreateDirectory(levels);
        File.Copy(Path.Combine(game.Server.Content.Root, "levels", "1007", "glm.json"), Path.Combine(levels, "velvet_night.glm"));
        File.Copy(Path.Combine(game.Server.Content.Root, "levels", "1007", "audio.mp3"), Path.Combine(levels, "velvet_night.mp3"));
        // Overwrites one of two good files with a web page, so the file exists and passes for
        // downloaded until the game tries to load it.
        File.WriteAllText(Path.Combine(levels, broken), "<html><body>Service maintenance</body></html>");

        TapVelvetNight(game);
        Assert.True(game.RunUntil(() => NativePopup.Showing.Count > 0, 30f), string.Join("\n", game.Services.Game.LogLines));
        var popup = Assert.Single(NativePopup.Showing);
        Assert.Equal((LevelDownloadAlerts.ErrorTitle, LevelDownloadAlerts.ErrorMessage), (popup.Title, popup.Message));
        Assert.False(File.Exists(Path.Combine(levels, broken)));
        // The popup can show before the menu is back. The next tap reads the catalog screen, so
        // the test waits until the game graph is gone and that screen exists again.
        Assert.True(game.RunUntil(() => ZRK.GameShell.GameGraph.Instance == null && game.Menu._catalogScreenBehavior != null, 30f));
        popup.Dismiss();
        // The first tap trusted the files in place and asked the server for none, which makes the
        // count after the second tap start from zero.
        Assert.DoesNotContain(game.Server.Records, r => r.Path.StartsWith("/cdn/level/", StringComparison.Ordinal));

        TapVelvetNight(game);
        Assert.True(game.RunUntil(() => GameplayScene.FindManager(Scenes.Find(GameplayScene.Location)) is { gamePlayDisplayed: true }, 30f),
            string.Join("\n", game.Services.Game.LogLines));
        // A single request means that just the removed file was fetched again and the intact one
        // was reused.
        Assert.Single(game.Server.Records, r => r.Path.StartsWith("/cdn/level/", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnpackedLevelsPreviewIsDownloadedThenPlaysWithoutTheOverlayAndATapStopsIt()
    {
        using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight);
        var level = game.Graph.GetLevelManager().GetLevel("velvet_night")!;
        var previews = game.Graph.GetPreviewPlayer();
        var row = ShowVelvetNight(game);

        // The icon is the picture alone; its parent is the object that takes the tap.
        Tap(game, row._previewPlayIcon!.SceneObject.Parent!);
        Assert.False(game.Graph.GetLoader().ActiveSelf);

        Assert.True(game.RunUntil(() => previews.IsPlaying(level), 30f), string.Join("\n", game.Services.Game.LogLines));
        Assert.Equal(File.ReadAllBytes(Path.Combine(game.Server.Content.Root, "levels", "1007", "preview.mp3")),
            File.ReadAllBytes(Path.Combine(game.Services.DataFolder, "Levels", "1007", "velvet_night_preview-preview.mp3")));
        Assert.Same(row._previewStop, row._previewPlayIcon.Sprite);
        Assert.Empty(NativePopup.Showing);

        Tap(game, row._previewPlayIcon.SceneObject.Parent!);
        Assert.False(previews.IsPlaying());
        Assert.Same(row._previewPlay, row._previewPlayIcon.Sprite);
        var types = game.CollectedEvents().Select(e => (string)e.Fields["event_type"]!).ToList();
        // The list is exact and in order: the preview is downloaded and written before it plays,
        // and the second tap adds a pause without another download.
        Assert.Equal(["v2_content_download_start", "v2_content_download_success", "v2_content_write_start", "v2_content_write_success",
            "v2_level_previews_play", "v2_level_previews_pause"], types.Where(t => t.StartsWith("v2_content_", StringComparison.Ordinal) || t.StartsWith("v2_level_previews", StringComparison.Ordinal)));
    }

    private static void TapVelvetNight(OnlineGame game) => Tap(game, ShowVelvetNight(game)._actionButton!.SceneObject);

    /// <summary>
    /// Opens the catalog at the level and returns its row. The row must be looked up after the
    /// frames have run, since rows are reused for other levels as the list scrolls, and Single
    /// fails if the title is absent or shown twice.
    /// </summary>
    private static LevelListItemViewBehavior ShowVelvetNight(OnlineGame game)
    {
        var level = game.Graph.GetLevelManager().GetLevel("velvet_night")!;
        game.Menu.GetMainUIRouter().DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, level);
        game.Host.RunFrames(30);
        return game.Menu._catalogScreenBehavior!._listContainer!.Children
            .Select(c => c.GetComponent<LevelListItemViewBehavior>()).OfType<LevelListItemViewBehavior>().Single(r => r._title!.Value == Title);
    }

    /// <summary>
    /// Presses at the button's centre on screen and releases one frame later, with a frame after
    /// each step so that the game sees the press and the release separately. The button must
    /// already be on screen.
    /// </summary>
    private static void Tap(OnlineGame game, SceneObject button)
    {
        var backend = game.Services.Backend;
        backend.PointerDown(button.RectTransform!.ScreenRect.Center);
        game.Host.RunFrame();
        backend.PointerUp();
        game.Host.RunFrame();
    }
}
