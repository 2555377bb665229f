/*
 * Starts the real game on a virtual display and checks that the first launch waits for an answer
 * to the consent form, that the answer is saved, and that the next launch goes on without asking.
 * The game's output lines show how far it has come, while desktop tools find the window, click in
 * it and read pixels. Both launches use the same data folder, so the first must have ended before
 * the second starts.
 */
using System.Globalization;

namespace EndToEnd;

public sealed class ConsentLaunchTests : IDisposable
{
    private const string FormShown = "[Consent SDK] Form shown";
    /// <summary>
    /// Only the start of the line is fixed, so it is matched with StartsWith, unlike FormShown,
    /// which is compared whole.
    /// </summary>
    private const string Unloaded = "Unload Launch scene at ";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    private readonly DataFolder _data = new("consent");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TheFirstLaunchAsksForConsentInTheWindowAndTheSecondDoesNot()
    {
        using var display = new VirtualDisplay();
        using (var first = new GameProcess(display, _data.Path, "--window", "540x960"))
        {
            Assert.True(first.WaitForLine(l => l == FormShown, StartTimeout), string.Join("\n", first.Lines));
            // Leaves time for the launch scene to unload if the form were not holding it back.
            Thread.Sleep(500);
            Assert.DoesNotContain(first.Lines, l => l.StartsWith(Unloaded));
            var window = DesktopCommands.FindGameWindow(display);
            // The pointer moves in screen coordinates, so the window's position is added. At
            // 540x960 the button's centre is at x + 270 and y + 960 * 1160 / 1920 = y + 580.
            var (x, y, width, height) = Geometry(display, window);
            // The consent button, in the form's reference layout of 1080×1920: centred, 200 below the middle.
            var button = (X: x + width / 2, Y: y + height * 1160 / 1920);
            // Taken before the click, while the form is still up. The colour is read 540 * 300 /
            // 1080 = 150 pixels left of the button's centre.
            var shot = DataFolder.Screenshot("consent-form");
            display.Screenshot(shot);
            // Beside the label, the button's own colour.
            Assert.Equal((0x1F, 0x6F, 0x4A), Pixel(shot, button.X - width * 300 / 1080, button.Y));

            // A press and its release inside one frame are lost: hold the button across frames.
            DesktopCommands.Run("xdotool", $"mousemove {button.X} {button.Y} mousedown 1 sleep 0.3 mouseup 1", display);
            Assert.True(first.WaitForLine(l => l.StartsWith(Unloaded), StartTimeout), string.Join("\n", first.Lines));
            Assert.Contains("[Consent SDK] Form answered: Consent", first.Lines);
            // The answer has to reach two files: the game's own settings and the shared
            // preferences, where each digit stands for one purpose and 1 means consent.
            Assert.Contains("\"ads-kit.gdpr_status\":1", File.ReadAllText(Path.Combine(_data.Path, "key-value-settings.json")));
            Assert.Contains("\"IABTCF_PurposeConsents\":\"1111111111\"", File.ReadAllText(Path.Combine(_data.Path, "shared_prefs", "default_preferences.json")));
            Close(display, first, window);
        }

        using var second = new GameProcess(display, _data.Path, "--window", "540x960");
        Assert.True(second.WaitForLine(l => l.StartsWith(Unloaded), StartTimeout), string.Join("\n", second.Lines));
        Assert.DoesNotContain(FormShown, second.Lines);
        Close(display, second, DesktopCommands.FindGameWindow(display));
    }

    [Fact]
    public void AnUnknownConsentAnswerIsRefusedWithTheUsage()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _data.Path, "--consent", "maybe");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Exit code 2 sets refused arguments apart from the 0 of a normal close.
        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.Lines, l => l.Contains("grant, refuse or not-required"));
        Assert.Contains(game.Lines, l => l.Contains("--consent grant|refuse|not-required"));
    }

    /// <summary>
    /// Returns only once the game has ended with code 0, so its data folder is free for the next
    /// launch or for deletion.
    /// </summary>
    private static void Close(VirtualDisplay display, GameProcess game, string window)
    {
        DesktopCommands.Run("python3", Path.Combine(AppContext.BaseDirectory, "close-window.py") + " " + window, display);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>
    /// Parses KEY=value lines such as WIDTH=540; lines that do not split into exactly two parts are
    /// dropped, and a missing key throws.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Geometry(VirtualDisplay display, string window)
    {
        var values = DesktopCommands.Run("xdotool", "getwindowgeometry --shell " + window, display)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private static (int R, int G, int B) Pixel(string png, int x, int y)
    {
        // Crops the picture to one pixel and prints it as text. The last '#' is used because the
        // header line starts with one too; 1F6F4A after it gives 31, 111 and 74.
        var text = DesktopCommands.Run("convert", $"{png} -crop 1x1+{x}+{y} -depth 8 txt:-", null);
        var hex = text[(text.LastIndexOf('#') + 1)..][..6];
        int Channel(int i) => int.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (Channel(0), Channel(1), Channel(2));
    }
}
