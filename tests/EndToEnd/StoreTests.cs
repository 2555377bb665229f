namespace EndToEnd;

public sealed class StoreTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float TabIconY = 1793;
    private const float StoreTabX = 900;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    // The first row of skin tiles, in the reference space: the tiles' centres and the left end of their buttons.
    private const float FirstTileX = 204;
    private const float SecondTileX = 540;
    private const float TileY = 600;
    private const float ButtonLeftOffset = -120;
    private const float ButtonY = 732;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "rr-e2e-store-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public StoreTests()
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
    public void TheStoreTabShowsTheSkinTilesAndATapOnAnUnlockedSkinWearsIt()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _dataDir, "--window", Width + "x" + Height, "--offline", "--consent", "grant");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));
        var window = GameWindow.Find(display, Width, Height);
        Thread.Sleep(1500);

        window.Tap(StoreTabX, TabIconY);
        Thread.Sleep(1000);
        var store = Shot(window, "store-skins");
        // The first skin is worn: its tile shows the dark "selected" mark; the second, free too, offers its green select button.
        Assert.True(IsSelectButton(window, store, SecondTileX), "The second tile shows no select button: " + ButtonColour(window, store, SecondTileX));
        Assert.False(IsSelectButton(window, store, FirstTileX), "The worn skin offers its select button");
        Assert.True(window.Variation(store, FirstTileX - 110, TileY - 160, 220, 220) > 0.05, "The first tile shows no preview");

        window.Tap(SecondTileX, TileY);
        Thread.Sleep(1000);
        var changed = Shot(window, "store-skin-changed");
        Assert.True(IsSelectButton(window, changed, FirstTileX), "The first tile does not offer its select button again");
        Assert.False(IsSelectButton(window, changed, SecondTileX), "The chosen skin still offers its select button");
        Assert.True(File.Exists(Path.Combine(_dataDir, "selected-skin")), string.Join("\n", game.Lines));
        Assert.False(game.HasExited);
    }

    private string Shot(GameWindow window, string name)
    {
        var path = Path.Combine(_shots, name + ".png");
        window.Screenshot(path);
        return path;
    }

    private static (int R, int G, int B) ButtonColour(GameWindow window, string screenshot, float tileX) =>
        window.AverageColour(screenshot, tileX + ButtonLeftOffset, ButtonY, 36, 28);

    /// <summary>The select button is green; the selected mark in its place is a dark violet.</summary>
    private static bool IsSelectButton(GameWindow window, string screenshot, float tileX)
    {
        var (r, g, b) = ButtonColour(window, screenshot, tileX);
        return g > 150 && r < 120 && g > b;
    }
}
