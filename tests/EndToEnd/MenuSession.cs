namespace EndToEnd;

/// <summary>A data folder of its own whose player is past the first experience, and the game started over it in a
/// 540×960 window on a virtual display, up to its main menu. Screenshots go to the test output's screenshots
/// folder; the folder, the game and the display go at the end.</summary>
public sealed class MenuSession : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    private readonly string _name;
    private readonly DataFolder _data;
    private VirtualDisplay? _display;
    private GameProcess? _game;
    private GameWindow? _window;

    public MenuSession(string name)
    {
        _name = name;
        _data = new DataFolder(name);
        PlayerPast.EndFirstExperience(DataDir);
    }

    public string DataDir => _data.Path;

    public VirtualDisplay Display => _display ?? throw new InvalidOperationException("The game is not started");

    public GameProcess Game => _game ?? throw new InvalidOperationException("The game is not started");

    public GameWindow Window => _window ?? throw new InvalidOperationException("The game is not started");

    /// <summary>Starts the game with its ads consent answered, offline unless other network options are given, and
    /// waits until its menu has drawn and stands still.</summary>
    public GameWindow Start(params string[] network)
    {
        _display = new VirtualDisplay();
        string[] args = ["--window", Width + "x" + Height, .. network.Length == 0 ? ["--offline"] : network, "--consent", "grant"];
        _game = new GameProcess(_display, DataDir, args);
        Assert.True(_game.WaitForLine(l => l.StartsWith("Unload Launch scene at ", StringComparison.Ordinal), StartTimeout), string.Join("\n", _game.Lines));
        _window = GameWindow.Find(_display, Width, Height);
        _window.ScreenshotWhenStill(DataFolder.Screenshot(_name + "-started"));
        return _window;
    }

    /// <summary>Writes the window's picture under this name until it shows what is looked for (or the time runs out)
    /// and returns its path.</summary>
    public string ShotUntil(string name, Func<string, bool> shows) => Window.ScreenshotUntil(DataFolder.Screenshot(name), shows);

    /// <summary>Writes the window's picture under this name once it stands still and returns its path.</summary>
    public string ShotWhenStill(string name) => Window.ScreenshotWhenStill(DataFolder.Screenshot(name));

    /// <summary>Waits until the offline game has kept this many events of the type (without its "v2_" prefix).</summary>
    public void WaitForEvent(string type, int count = 1) =>
        Assert.True(KeptEvents.WaitFor(DataDir, type, count), "No " + type + " event:\n" + string.Join("\n", Game.Lines));

    /// <summary>Writes the window's picture under this name and returns its path.</summary>
    public string Shot(string name)
    {
        var path = DataFolder.Screenshot(name);
        Window.Screenshot(path);
        return path;
    }

    public void Dispose()
    {
        _game?.Dispose();
        _display?.Dispose();
        _data.Dispose();
    }
}
