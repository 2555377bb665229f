namespace EndToEnd;

public sealed class LaunchTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private readonly DataFolder _data = new("launch");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TheGameStartsUpKeepsRunningAndQuitsByItsCloseButton()
    {
        using var display = new VirtualDisplay();
        // The ads consent is answered without its form, which has tests of its own.
        using var game = new GameProcess(display, _data.Path, "--window", "540x960", "--consent", "grant");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));

        // Escape is the back key: the window stays.
        var window = DesktopCommands.FindGameWindow(display);
        // The window reads key states once a frame: hold the key across a few frames.
        DesktopCommands.Run("xdotool", $"keydown --window {window} Escape sleep 0.3 keyup --window {window} Escape", display);
        Thread.Sleep(1000);
        Assert.False(game.HasExited);
        Assert.True(File.Exists(Path.Combine(_data.Path, "game.log")));
        Assert.Contains(File.ReadAllLines(Path.Combine(_data.Path, "game.log")), l => l.Contains("Unload Launch scene at "));

        DesktopCommands.Run("python3", Path.Combine(AppContext.BaseDirectory, "close-window.py") + " " + window, display);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ATerminationSignalTakesTheGamesQuitPathAndKeepsTheSettings(string signal)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _data.Path, "--window", "540x960", "--consent", "grant");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));

        DesktopCommands.Run("kill", "-" + signal + " " + game.Id, display);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(File.ReadAllLines(Path.Combine(_data.Path, "game.log")), l => l.Contains("Application quits with code 0"));
        // The consent answer is a key-value setting of the start-up.
        Assert.Contains("ads-kit.gdpr_status", File.ReadAllText(Path.Combine(_data.Path, "key-value-settings.json")));
    }

    [Fact]
    public void AFailedStartUpShowsItsMessageAndEndsWithAnErrorCode()
    {
        // A folder where the installation id file belongs makes a service of the start-up fail.
        Directory.CreateDirectory(Path.Combine(_data.Path, "installation_id.dat"));
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _data.Path, "--window", "540x960");
        Assert.True(game.WaitForLine(l => l.Contains("Start-up failed"), StartTimeout), string.Join("\n", game.Lines));
        Thread.Sleep(500);
        var shot = DataFolder.Screenshot("startup-failure");
        display.Screenshot(shot);
        Assert.True(new FileInfo(shot).Length > 0);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, game.ExitCode);
    }
}
