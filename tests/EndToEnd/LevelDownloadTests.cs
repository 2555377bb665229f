using System.Diagnostics;
using System.Text.Json.Nodes;
using ContentServer;

namespace EndToEnd;

/// <summary>The window against the local content server: its catalog makes a level that only the server has free
/// and second in the list; a tap on it downloads its song and level file, and the game starts on them.</summary>
public sealed class LevelDownloadTests : IDisposable
{

    // The second row's action area, in the reference space.
    private const float SecondRowX = 900;
    private const float SecondRowY = 810;
    private const float SecondRowPreviewX = 216;
    private const float SecondRowPreviewY = 870;

    private readonly MenuSession _session = new("download");
    private readonly ContentServerHost _server;

    public LevelDownloadTests()
    {
        _server = ContentServerHost.Start(0, Path.Combine(_session.DataDir, "requests.jsonl"));
        _server.Table.Catalogs[ServiceTable.DefaultCatalogAbTestId] = CatalogWithVelvetNightFreeAndSecond();
    }

    public void Dispose()
    {
        _server.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void ALevelOnlyOnTheServerIsDownloadedAtItsTapAndTheGameStartsOnIt()
    {
        var window = _session.Start("--services", _server.Url);
        var game = _session.Game;
        var catalog = _session.Shot("download-catalog");
        Assert.Single(_server.Records, r => r.Path == "/v1/catalog");

        var levelFolder = Path.Combine(_session.DataDir, "Levels", "1007");
        Assert.False(Directory.Exists(levelFolder));
        window.Tap(SecondRowX, SecondRowY);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(levelFolder, "velvet_night.glm")) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
        Assert.True(File.Exists(Path.Combine(levelFolder, "velvet_night.glm")), string.Join("\n", game.Lines));

        // The game's loading screen, then the road of the downloaded level.
        Assert.True(WaitForCollected("v2_gameplay_game_loaded"), string.Join("\n", game.Lines));
        var started = _session.ShotUntil("download-game", s => window.ChangedPixels(catalog, s, 0, 0, 1080, 1920) > 250_000);
        Assert.False(game.HasExited);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_server.Content.Root, "levels", "1007", "audio.mp3")), File.ReadAllBytes(Path.Combine(levelFolder, "velvet_night.mp3")));
        var fetched = _server.Records.Where(r => r.Path.StartsWith("/cdn/level/", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "/cdn/level/audio/1007", "/cdn/level/glm/1007" }, fetched.Select(r => r.Path));
        Assert.All(fetched, r => Assert.Equal(_server.Content.TokenFor(r.Headers["X-Request-Id"]), r.Headers["X-Token"]));
        // Most of the window changes from the list to the road (counted in window pixels, 540 by 960).
        Assert.True(window.ChangedPixels(catalog, started, 0, 0, 1080, 1920) > 250_000, "The screen did not change from the catalog to the game");
    }

    [Fact]
    public void TheSecondRowsPreviewIsDownloadedAtItsTapAndPlays()
    {
        var window = _session.Start("--services", _server.Url);
        var before = _session.Shot("preview-before");
        var preview = Path.Combine(_session.DataDir, "Levels", "1007", "velvet_night_preview-preview.mp3");

        window.Tap(SecondRowPreviewX, SecondRowPreviewY);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(preview) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
        var playing = _session.ShotUntil("preview-playing", s => window.ChangedPixels(before, s, SecondRowPreviewX - 40, SecondRowPreviewY - 40, 80, 80) > 20);

        Assert.Equal(File.ReadAllBytes(Path.Combine(_server.Content.Root, "levels", "1007", "preview.mp3")), File.ReadAllBytes(preview));
        Assert.Single(_server.Records, r => r.Path == "/cdn/level/preview/1007");
        // The button's play icon turns to the stop icon.
        Assert.True(window.ChangedPixels(before, playing, SecondRowPreviewX - 40, SecondRowPreviewY - 40, 80, 80) > 20, "The preview button did not turn to stop");
        while (!_server.Records.Any(r => r.Path == "/ev" && r.Body.Contains("v2_level_previews_play", StringComparison.Ordinal))
               && waited.Elapsed < TimeSpan.FromSeconds(45)) Thread.Sleep(200);
        Assert.Contains(_server.Records, r => r.Path == "/ev" && r.Body.Contains("v2_level_previews_play", StringComparison.Ordinal));
        Assert.False(_session.Game.HasExited);
    }

    /// <summary>The game is online here: its events reach the server's collector, a moment after they are sent.</summary>
    private bool WaitForCollected(string type)
    {
        var waited = Stopwatch.StartNew();
        while (!_server.Records.Any(r => r.Path == "/ev" && r.Body.Contains(type, StringComparison.Ordinal)))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) return false;
            Thread.Sleep(50);
        }
        return true;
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
