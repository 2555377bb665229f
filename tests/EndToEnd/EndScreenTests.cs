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
        Thread.Sleep(6000);
        window.Press(540, 1500);
        Thread.Sleep(6000);
        window.MoveTo(30, 1500);
        Thread.Sleep(2500);
        window.Release();
        Thread.Sleep(500);
        window.Tap(540, DismissY);
        Assert.True(game.WaitForLine(l => l.StartsWith("Animate Progress from ", StringComparison.Ordinal), TimeSpan.FromSeconds(20)),
            string.Join("\n", game.Lines));
        Thread.Sleep(2000);

        var end = _session.Shot("end-screen");
        Assert.True(window.Variation(end, 240, ScoreY - 100, 600, 200) > 0.02, "The end screen shows no score");
        var home = window.AverageColour(end, HomeX - 40, ButtonsY - 20, 80, 40);
        Assert.True(home.B > home.G + 40, "The Home button is " + home);
        var retry = window.AverageColour(end, RetryX - 160, ButtonsY - 60, 40, 40);
        Assert.True(retry.G > 150 && retry.R < 120, "The Retry button is " + retry);

        window.Tap(HomeX, ButtonsY);
        Thread.Sleep(1500);
        var catalog = _session.Shot("catalog-after-end-screen");
        var tab = window.AverageColour(catalog, 500, TabIconY - 40, 80, 80);
        Assert.True(tab.R > tab.B + 15, "The catalog tab is not selected after Home");
        Assert.True(window.Variation(catalog, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The catalog shows no rows after Home");

        // The progress tab lists the achievements, one row per category.
        window.Tap(180, TabIconY);
        Thread.Sleep(1000);
        var progress = _session.Shot("progress-after-end-screen");
        Assert.True(window.Variation(progress, 40, ListTop, 1000, ListBottom - ListTop) > 0.05, "The progress tab shows no achievements");
        Assert.False(game.HasExited);
    }
}
