using System.Diagnostics;

namespace EndToEnd;

/// <summary>A first launch in the window: straight into the tutorial level under the onboarding screen, played
/// with the real pointer to its end, which saves the level's best and ends on the end screen, whose Home ends the first
/// experience.</summary>
public sealed class FirstGameTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private readonly DataFolder _data = new("first");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void AFreshInstallGoesThroughTheOnboardingIntoTheTutorialAndSavesItsScoreAtTheEnd()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _data.Path, "--window", "720x1280", "--consent", "grant", "--offline");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));
        // The tutorial shows no sooner than three seconds after its load began, under the onboarding screen.
        Assert.True(KeptEvents.WaitFor(_data.Path, "gameplay_game_loaded"), string.Join("\n", game.Lines));
        var window = GameWindow.Find(display, 720, 1280);
        window.ScreenshotWhenStill(DataFolder.Screenshot("first-game-onboarding"));

        // A press in the empty cell of the grid first: the window may take the first press for its focus.
        Click(window, 600, 830);
        // Pop is chosen once its cell shows the check mark; a press the window took for its focus is pressed again.
        var chosen = Click(window, 160, 330);
        for (var again = 0; again < 3 && !ShowsCheckMark(window, chosen); again++) chosen = Click(window, 160, 330);
        Assert.True(ShowsCheckMark(window, chosen), "Pop is not chosen");
        Click(window, 360, 1120);
        Assert.True(game.WaitForLine(l => l == "Pop", TimeSpan.FromSeconds(5)), string.Join("\n", game.Lines));

        // The finger goes down in the game and drags the ball off the road: the first miss of the first experience
        // ends the game without an offer.
        window.ScreenshotWhenStill(DataFolder.Screenshot("first-game-onboarded"));
        Xdotool(display, "mousemove 360 1000 mousedown 1");
        Assert.True(KeptEvents.WaitFor(_data.Path, "game_start_music"), string.Join("\n", game.Lines));
        display.Screenshot(DataFolder.Screenshot("first-game-playing"));
        Xdotool(display, "mousemove 10 1000");
        var progress = Path.Combine(_data.Path, "score-storage-keys");
        var waited = Stopwatch.StartNew();
        while (!File.Exists(progress) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(200);
        Xdotool(display, "mouseup 1");
        Assert.True(File.Exists(progress), string.Join("\n", game.Lines));
        Assert.False(game.HasExited);
        // The end screen of the first game; its Home, once the entrance is over, leads to the catalog.
        Assert.True(game.WaitForLine(l => l == "LocalNotification.ScheduleNotification", TimeSpan.FromSeconds(20)), string.Join("\n", game.Lines));
        // The entrance ends with the achievement the game completed, whose claim button is white.
        var ended = window.ScreenshotUntil(DataFolder.Screenshot("first-game-ended"), s => ShowsAchievement(window, s));
        Assert.True(ShowsAchievement(window, ended), "The end screen shows no achievement");
        window.Tap(310, 1725);
        var home = window.ScreenshotUntil(DataFolder.Screenshot("first-game-home"), s => IsCatalogTab(window, s));
        Assert.True(IsCatalogTab(window, home), "The catalog tab is not selected after Home");
    }

    private static bool ShowsAchievement(GameWindow window, string screenshot)
    {
        var (r, g, b) = window.AverageColour(screenshot, 795, 1470, 30, 60);
        return r > 220 && g > 220 && b > 220;
    }

    private static bool IsCatalogTab(GameWindow window, string screenshot)
    {
        var (r, _, b) = window.AverageColour(screenshot, 500, 1753, 80, 80);
        return r > b + 15;
    }

    /// <summary>The window reads the button once a frame: a press and release within one frame would be lost, and a
    /// frame of a busy machine can take a tenth of a second. The screen has answered the click once it stands still
    /// again.</summary>
    private static string Click(GameWindow window, int x, int y)
    {
        Xdotool(window.Display, $"mousemove {x} {y} mousedown 1 sleep 0.3 mouseup 1");
        return window.ScreenshotWhenStill(DataFolder.Screenshot($"first-game-click-{x}-{y}"));
    }

    /// <summary>The green check mark at the top right of the grid's first cell.</summary>
    private static bool ShowsCheckMark(GameWindow window, string screenshot)
    {
        var (r, g, _) = window.AverageColour(screenshot, 322, 424, 20, 16);
        return g > 150 && r < 120;
    }

    private static void Xdotool(VirtualDisplay display, string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        process.WaitForExit(30_000);
        if (process.ExitCode != 0) throw new InvalidOperationException("xdotool " + arguments + " failed: " + process.StandardError.ReadToEnd());
    }
}
