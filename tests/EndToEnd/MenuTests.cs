using System.Text.Json;
using Platform.Storage;

namespace EndToEnd;

public sealed class MenuTests : IDisposable
{
    // Where the catalog's list, the first row's action and the tab icons lie, in the reference space.
    private const float ListTop = 440;
    private const float ListBottom = 1700;
    private const float TabIconY = 1793;
    private const float ProgressX = 180;
    private const float DismissY = 1310;
    private const float HomeX = 310;
    private const float EndButtonsY = 1725;

    private readonly MenuSession _session = new("menu");

    public void Dispose() => _session.Dispose();

    [Fact]
    public void TheMenuOpensOnTheCatalogScrollsSwitchesTabsFiltersAndLaunchesAFreeLevelOnceThenComesBackThroughTheEndScreen()
    {
        // The ads consent is answered without its form, so that the menu opens at once.
        var window = _session.Start();
        var game = _session.Game;

        var catalog = _session.ShotUntil("catalog", s => IsPlay(window, s) && IsSelected(window, s, 540));
        // The first row offers to play: its action area is green.
        var play = window.AverageColour(catalog, 860, 530, 80, 40);
        Assert.True(play.G > 150 && play.R < 120, "The first row's action area is " + play);
        Assert.True(IsSelected(window, catalog, 540), "The catalog tab is not selected");
        Assert.True(window.Variation(catalog, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The list shows no rows");

        window.Drag(540, 1500, 540, 800);
        var scrolled = _session.ShotUntil("catalog-scrolled", s => window.ChangedPixels(catalog, s, 40, ListTop, 1000, ListBottom - ListTop) > 20_000);
        Assert.True(window.ChangedPixels(catalog, scrolled, 40, ListTop, 1000, ListBottom - ListTop) > 20_000, "The list did not scroll");

        window.Tap(900, TabIconY);
        var store = _session.ShotUntil("store", s => IsSelected(window, s, 900) && !IsSelected(window, s, 540)
            && window.ChangedPixels(catalog, s, 40, ListTop, 1000, ListBottom - ListTop) > 20_000);
        Assert.True(IsSelected(window, store, 900), "The store tab is not selected");
        Assert.False(IsSelected(window, store, 540), "The catalog tab is still selected");
        // The catalog's rows are gone: the store's skins show in their place.
        Assert.True(window.ChangedPixels(catalog, store, 40, ListTop, 1000, ListBottom - ListTop) > 20_000, "The catalog still shows behind the store");

        window.Tap(540, TabIconY);
        Assert.True(IsSelected(window, _session.ShotUntil("catalog-again", s => IsSelected(window, s, 540)), 540), "The catalog tab is not selected again");
        _session.ShotWhenStill("catalog-again-still");
        // "Electro" is the third name of the filter bar.
        window.Tap(426, 362);
        var filtered = _session.ShotUntil("filter", s => window.Variation(s, 40, 440, 1000, 230) > 0.05 && window.Variation(s, 40, 720, 1000, 900) < 0.03);
        Assert.True(window.Variation(filtered, 40, 440, 1000, 230) > 0.05, "The filtered list shows no row");
        Assert.True(window.Variation(filtered, 40, 720, 1000, 900) < 0.03, "The filtered list shows more than one row");

        // The only electro level needs rank 2: back to every level, then a free one, tapped twice.
        window.Tap(102, 362);
        var every = _session.ShotUntil("every-level", s => window.Variation(s, 40, 720, 1000, 900) >= 0.03);
        Assert.True(window.Variation(every, 40, 720, 1000, 900) >= 0.03, "The whole list does not come back");
        window.Drag(540, 700, 540, 1500);
        _session.ShotWhenStill("catalog-top");
        window.Tap(540, 560);
        window.Tap(540, 560);
        // The game shows once its level and track are loaded: a second launch would have come by then.
        _session.WaitForEvent("gameplay_game_loaded");
        Assert.Equal(new[] { "first_steps" }, LoadingEvents().Select(e => e.GetProperty("track_key").GetString()));
        Assert.False(game.HasExited);

        // The game: the finger starts the run, then drags the ball off the road; the continue offer is declined and
        // the end screen's Home leads back to the catalog.
        window.Press(540, 1500);
        _session.WaitForEvent("game_start_music");
        _session.Shot("game");
        window.MoveTo(30, 1500);
        _session.WaitForEvent("gameplay_continue_display");
        window.Release();
        var offer = _session.ShotUntil("continue-offer", s => window.Variation(s, 300, DismissY - 50, 480, 100) > 0.02);
        Assert.True(window.Variation(offer, 300, DismissY - 50, 480, 100) > 0.02, "The continue offer does not show its dismiss button");
        window.Tap(540, DismissY);
        // The menu comes back on the end screen; once its entrance is over (the gauge then starts to fill), its Home
        // leads to the catalog.
        Assert.True(game.WaitForLine(l => l.StartsWith("Animate Progress from ", StringComparison.Ordinal), TimeSpan.FromSeconds(20)),
            string.Join("\n", game.Lines));
        window.Tap(HomeX, EndButtonsY);
        var back = _session.ShotUntil("catalog-after-game", s => IsSelected(window, s, 540) && window.Variation(s, 40, ListTop, 1000, ListBottom - ListTop) > 0.05);
        Assert.True(IsSelected(window, back, 540), "The catalog tab is not selected after the game");
        Assert.True(window.Variation(back, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The list shows no rows after the game");
        Assert.True(File.Exists(Path.Combine(_session.DataDir, "score-storage-keys")), string.Join("\n", game.Lines));
        Assert.False(game.HasExited);
    }

    [Fact]
    public void TheProgressTabPulsesForAClaimableAchievementUntilThePlayerOpensIt()
    {
        // A chain of five perfects makes the first perfects achievement claimable.
        StateFile.Save(Path.Combine(_session.DataDir, "achievements-general"), new Dictionary<string, int> { ["nb-consecutives_perfects"] = 5 });
        var window = _session.Start();

        var first = _session.Shot("progress-tab-pulse-1");
        var second = _session.ShotUntil("progress-tab-pulse-2", s => window.ChangedPixels(first, s, ProgressX - 70, TabIconY - 80, 140, 140) > 50);
        Assert.True(window.ChangedPixels(first, second, ProgressX - 70, TabIconY - 80, 140, 140) > 50, "The progress tab does not pulse");

        window.Tap(ProgressX, TabIconY);
        var opened = _session.ShotUntil("progress-tab-opened", s => IsSelected(window, s, ProgressX));
        Assert.True(IsSelected(window, opened, ProgressX), "The progress tab is not selected");
        // The pulse under way may end its beat; then the tab stands still, two pictures in a row alike.
        var still = window.ScreenshotWhenStill(DataFolder.Screenshot("progress-tab-still"), ProgressX - 70, TabIconY - 80, 140, 140, 10);
        Assert.True(window.ChangedPixels(GameWindow.PreviousOf(still), still, ProgressX - 70, TabIconY - 80, 140, 140) < 10, "The progress tab still pulses");
        Assert.True(StateFile.Load(Path.Combine(_session.DataDir, "first-xp-storage-file"), () => new Dictionary<string, bool>())["xp_home_achievement"]);
    }

    /// <summary>The first row's action area is green once the catalog has faded in.</summary>
    private static bool IsPlay(GameWindow window, string screenshot)
    {
        var (r, g, _) = window.AverageColour(screenshot, 860, 530, 80, 40);
        return g > 150 && r < 120;
    }

    /// <summary>A selected tab's icon is golden (warm over the night-blue bar); an unselected one is grey-blue.</summary>
    private static bool IsSelected(GameWindow window, string screenshot, float tabX)
    {
        var (r, _, b) = window.AverageColour(screenshot, tabX - 40, TabIconY - 40, 80, 80);
        return r > b + 15;
    }

    /// <summary>The values of the loading events the game kept while offline.</summary>
    private List<JsonElement> LoadingEvents() =>
        KeptEvents.Values(_session.DataDir, "start_loading_game_scene").Select(v => JsonDocument.Parse(v).RootElement.Clone()).ToList();
}
