using System.Diagnostics;
using System.Text.Json.Nodes;
using ContentServer;

namespace EndToEnd;

/// <summary>The window against the local content server: its catalog makes a level that only the server has free
/// and second in the list; a tap on it downloads its song and level file, and the game starts on them.</summary>
public sealed class LevelDownloadTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    // The second row's action area, in the reference space.
    private const float SecondRowX = 900;
    private const float SecondRowY = 810;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "rr-e2e-download-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private readonly ContentServerHost _server;

    public LevelDownloadTests()
    {
        Directory.CreateDirectory(_dataDir);
        PlayerPast.EndFirstExperience(_dataDir);
        Directory.CreateDirectory(_shots);
        _server = ContentServerHost.Start(0, Path.Combine(_dataDir, "requests.jsonl"));
        _server.Table.Catalogs[ServiceTable.DefaultCatalogAbTestId] = CatalogWithVelvetNightFreeAndSecond();
    }

    public void Dispose()
    {
        _server.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ALevelOnlyOnTheServerIsDownloadedAtItsTapAndTheGameStartsOnIt()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, _dataDir, "--window", Width + "x" + Height, "--services", _server.Url, "--consent", "grant");
        Assert.True(game.WaitForLine(l => l.StartsWith("Unload Launch scene at "), StartTimeout), string.Join("\n", game.Lines));
        var window = GameWindow.Find(display, Width, Height);
        Thread.Sleep(1500);
        var catalog = Shot(window, "download-catalog");
        Assert.Single(_server.Records, r => r.Path == "/v1/catalog");

        var levelFolder = Path.Combine(_dataDir, "Levels", "1007");
        Assert.False(Directory.Exists(levelFolder));
        window.Tap(SecondRowX, SecondRowY);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(levelFolder, "velvet_night.glm")) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
        Assert.True(File.Exists(Path.Combine(levelFolder, "velvet_night.glm")), string.Join("\n", game.Lines));

        // The game's loading screen, then the road of the downloaded level.
        Thread.Sleep(6000);
        var started = Shot(window, "download-game");
        Assert.False(game.HasExited);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_server.Content.Root, "levels", "1007", "audio.mp3")), File.ReadAllBytes(Path.Combine(levelFolder, "velvet_night.mp3")));
        var fetched = _server.Records.Where(r => r.Path.StartsWith("/cdn/level/", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "/cdn/level/audio/1007", "/cdn/level/glm/1007" }, fetched.Select(r => r.Path));
        Assert.All(fetched, r => Assert.Equal(_server.Content.TokenFor(r.Headers["X-Request-Id"]), r.Headers["X-Token"]));
        // Most of the window changes from the list to the road (counted in window pixels, 540 by 960).
        Assert.True(window.ChangedPixels(catalog, started, 0, 0, 1080, 1920) > 250_000, "The screen did not change from the catalog to the game");
    }

    private string Shot(GameWindow window, string name)
    {
        var path = Path.Combine(_shots, name + ".png");
        window.Screenshot(path);
        return path;
    }

    private string CatalogWithVelvetNightFreeAndSecond()
    {
        var catalog = JsonNode.Parse(_server.Content.CatalogText())!;
        var levels = catalog["levels"]!.AsArray();
        var velvet = levels.Single(l => (string?)l!["key"] == "velvet_night")!;
        levels.Remove(velvet);
        velvet["meta"]!["cost_type"] = "free";
        velvet["meta"]!["cost_value"] = 0;
        levels.Insert(1, velvet);
        return catalog.ToJsonString();
    }
}
