using System.Diagnostics;

namespace EndToEnd;

/// <summary>The back key (Escape on the desktop) in the real window: in the main menu it asks before quitting.</summary>
public sealed class BackKeyTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    // The question's panel is centred; its two buttons stand side by side near its bottom, in the reference space.
    private const float QuitX = 342;
    private const float CancelX = 738;
    private const float ButtonsY = 1054;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "rr-e2e-back-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public BackKeyTests()
    {
        Directory.CreateDirectory(_dataDir);
        PlayerPast.EndFirstExperience(_dataDir);
        Directory.CreateDirectory(_shots);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void EscapeInTheMenuAsksBeforeQuittingCancelKeepsTheGameAndQuitEndsItWithoutAnError()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _dataDir, "--window", Width + "x" + Height, "--offline", "--consent", "grant");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));
        var window = GameWindow.Find(display, Width, Height);
        Thread.Sleep(1500);
        var menu = Shot(window, "back-menu");
        Assert.False(ShowsQuestion(window, menu), "The menu shows a white panel before the back key");

        PressEscape(display);
        Thread.Sleep(1000);
        var asked = Shot(window, "back-quit-question");
        Assert.True(ShowsQuestion(window, asked), "No question after the back key");
        // The menu stays behind the question, dimmed.
        var (r, g, b) = window.AverageColour(asked, 40, 1500, 1000, 150);
        var (r0, g0, b0) = window.AverageColour(menu, 40, 1500, 1000, 150);
        Assert.True(r + g + b < r0 + g0 + b0, "The menu is not dimmed behind the question");

        window.Tap(CancelX, ButtonsY);
        Thread.Sleep(1000);
        Assert.False(ShowsQuestion(window, Shot(window, "back-cancelled")), "The question stays after Cancel");
        Assert.False(game.HasExited);

        PressEscape(display);
        Thread.Sleep(1000);
        Assert.True(ShowsQuestion(window, Shot(window, "back-asked-again")), "No question after the second back key");
        window.Tap(QuitX, ButtonsY);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), string.Join("\n", game.Lines));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Application quits with code 0", game.Lines);
    }

    /// <summary>The question's panel is white where the menu behind it is dark.</summary>
    private static bool ShowsQuestion(GameWindow window, string screenshot)
    {
        var (r, g, b) = window.AverageColour(screenshot, 340, 880, 400, 60);
        return r > 220 && g > 220 && b > 220;
    }

    /// <summary>Holds the key across a few frames: the window reads the keyboard once a frame.</summary>
    private static void PressEscape(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("xdotool", "keydown Escape sleep 0.1 keyup Escape") { RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit(30_000);
        if (process.ExitCode != 0) throw new InvalidOperationException("xdotool failed: " + error);
    }

    private string Shot(GameWindow window, string name)
    {
        var path = Path.Combine(_shots, name + ".png");
        window.Screenshot(path);
        return path;
    }
}
