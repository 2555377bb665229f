namespace EndToEnd;

/// <summary>A game played in the window to its end: the menu comes back on the end screen, which shows the game's
/// result and the Home and Retry buttons, and Home leads to the catalog;
/// the progress tab then lists the achievements.</summary>
public sealed class EndScreenTests : IDisposable
{

    // Where the end screen's pieces and the catalog lie, in the reference space.
    private const float ScoreY = 330;
    private const float ButtonsY = 1725;
    private const float HomeX = 310;
    private const float RetryX = 770;
    private const float DismissY = 1310;
    private const float TabIconY = 1793;
    private const float ListTop = 440;
    private const float ListBottom = 1700;

    private readonly MenuSession _session = new("end");

    public void Dispose() => _session.Dispose();

    [Fact]
    public void AGamePlayedToItsEndShowsTheEndScreenAndHomeLeadsToTheCatalog()
    {
        var window = _session.Start();
        var game = _session.Game;

        // The first row's play action; the finger starts the run, drags the ball off the road, and the continue
        // offer is declined.
        window.Tap(860, 530);
        _session.WaitForEvent("gameplay_game_loaded");
        window.Press(540, 1500);
        _session.WaitForEvent("game_start_music");
        window.MoveTo(30, 1500);
        _session.WaitForEvent("gameplay_continue_display");
        window.Release();
        _session.ShotUntil("end-continue-offer", s => window.Variation(s, 300, DismissY - 50, 480, 100) > 0.02);
        window.Tap(540, DismissY);
        Assert.True(game.WaitForLine(l => l.StartsWith("Animate Progress from ", StringComparison.Ordinal), TimeSpan.FromSeconds(20)),
            string.Join("\n", game.Lines));

        var end = _session.ShotUntil("end-screen", s => window.Variation(s, 240, ScoreY - 100, 600, 200) > 0.02 && IsHome(window, s) && IsRetry(window, s));
        Assert.True(window.Variation(end, 240, ScoreY - 100, 600, 200) > 0.02, "The end screen shows no score");
        Assert.True(IsHome(window, end), "The Home button is " + window.AverageColour(end, HomeX - 40, ButtonsY - 20, 80, 40));
        Assert.True(IsRetry(window, end), "The Retry button is " + window.AverageColour(end, RetryX - 160, ButtonsY - 60, 40, 40));

        window.Tap(HomeX, ButtonsY);
        var catalog = _session.ShotUntil("catalog-after-end-screen", s => IsCatalogTab(window, s) && window.Variation(s, 40, ListTop, 1000, ListBottom - ListTop) > 0.05);
        Assert.True(IsCatalogTab(window, catalog), "The catalog tab is not selected after Home");
        Assert.True(window.Variation(catalog, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The catalog shows no rows after Home");

        // The progress tab lists the achievements, one row per category.
        window.Tap(180, TabIconY);
        var progress = _session.ShotUntil("progress-after-end-screen", s => window.ChangedPixels(catalog, s, 40, ListTop, 1000, ListBottom - ListTop) > 20_000
            && window.Variation(s, 40, ListTop, 1000, ListBottom - ListTop) > 0.05);
        Assert.True(window.Variation(progress, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The progress tab shows no achievements");
        Assert.False(game.HasExited);
    }

    private static bool IsHome(GameWindow window, string screenshot)
    {
        var (_, g, b) = window.AverageColour(screenshot, HomeX - 40, ButtonsY - 20, 80, 40);
        return b > g + 40;
    }

    private static bool IsRetry(GameWindow window, string screenshot)
    {
        var (r, g, _) = window.AverageColour(screenshot, RetryX - 160, ButtonsY - 60, 40, 40);
        return g > 150 && r < 120;
    }

    private static bool IsCatalogTab(GameWindow window, string screenshot)
    {
        var (r, _, b) = window.AverageColour(screenshot, 500, TabIconY - 40, 80, 80);
        return r > b + 15;
    }
}
