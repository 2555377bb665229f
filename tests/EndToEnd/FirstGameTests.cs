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
        // The tutorial shows no sooner than three seconds after its load began.
        Thread.Sleep(6000);
        display.Screenshot(DataFolder.Screenshot("first-game-onboarding"));

        // A press in the empty cell of the grid first: the window may take the first press for its focus.
        Click(display, 600, 830);
        Click(display, 160, 330);
        Click(display, 360, 1120);
        Assert.True(game.WaitForLine(l => l == "Pop", TimeSpan.FromSeconds(5)), string.Join("\n", game.Lines));

        // The finger goes down in the game and drags the ball off the road: the first miss of the first experience
        // ends the game without an offer.
        Thread.Sleep(500);
        Xdotool(display, "mousemove 360 1000 mousedown 1");
        Thread.Sleep(2000);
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
        Thread.Sleep(3500);
        display.Screenshot(DataFolder.Screenshot("first-game-ended"));
        var window = GameWindow.Find(display, 720, 1280);
        window.Tap(310, 1725);
        Thread.Sleep(1500);
        var home = DataFolder.Screenshot("first-game-home");
        window.Screenshot(home);
        var tab = window.AverageColour(home, 500, 1753, 80, 80);
        Assert.True(tab.R > tab.B + 15, "The catalog tab is not selected after Home");
    }

    /// <summary>The window reads the button once a frame: a press and release within one frame would be lost.</summary>
    private static void Click(VirtualDisplay display, int x, int y)
    {
        Xdotool(display, $"mousemove {x} {y} mousedown 1 sleep 0.1 mouseup 1");
        Thread.Sleep(300);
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
