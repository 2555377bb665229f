using System.Diagnostics;

namespace EndToEnd;

/// <summary>The back key (Escape on the desktop) in the real window: in the main menu it asks before quitting.</summary>
public sealed class BackKeyTests : IDisposable
{

    // The question's panel is centred; its two buttons stand side by side near its bottom, in the reference space.
    private const float QuitX = 342;
    private const float CancelX = 738;
    private const float ButtonsY = 1054;

    private readonly MenuSession _session = new("back");

    public void Dispose() => _session.Dispose();

    [Fact]
    public void EscapeInTheMenuAsksBeforeQuittingCancelKeepsTheGameAndQuitEndsItWithoutAnError()
    {
        var window = _session.Start();
        var game = _session.Game;
        var menu = _session.Shot("back-menu");
        Assert.False(ShowsQuestion(window, menu), "The menu shows a white panel before the back key");

        PressEscape(_session.Display);
        var asked = _session.ShotUntil("back-quit-question", s => ShowsQuestion(window, s) && Dimmed(window, menu, s));
        Assert.True(ShowsQuestion(window, asked), "No question after the back key");
        // The menu stays behind the question, dimmed.
        Assert.True(Dimmed(window, menu, asked), "The menu is not dimmed behind the question");

        window.Tap(CancelX, ButtonsY);
        Assert.False(ShowsQuestion(window, _session.ShotUntil("back-cancelled", s => !ShowsQuestion(window, s))), "The question stays after Cancel");
        // The question is gone for good before the key asks again.
        _session.ShotWhenStill("back-cancelled-still");
        Assert.False(game.HasExited);

        PressEscape(_session.Display);
        Assert.True(ShowsQuestion(window, _session.ShotUntil("back-asked-again", s => ShowsQuestion(window, s))), "No question after the second back key");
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

    private static bool Dimmed(GameWindow window, string menu, string screenshot)
    {
        var (r, g, b) = window.AverageColour(screenshot, 40, 1500, 1000, 150);
        var (r0, g0, b0) = window.AverageColour(menu, 40, 1500, 1000, 150);
        return r + g + b < r0 + g0 + b0;
    }

    /// <summary>Holds the key across a few frames: the window reads the keyboard once a frame.</summary>
    private static void PressEscape(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("xdotool", "keydown Escape sleep 0.3 keyup Escape") { RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit(30_000);
        if (process.ExitCode != 0) throw new InvalidOperationException("xdotool failed: " + error);
    }
}
