/*
 * Starts the whole game against the content server and checks which catalog the start-up ends
 * with, read from velvet_night's title, and how events are tagged with it in games_content. The
 * cases are an accepted download, a refused one, a build with the download switched off, a service
 * error and a cache that cannot be written. OnlineGame runs the start-up inside its constructor,
 * so each case is prepared through its server callback or package folder, and the test body just
 * inspects the result.
 */
using ContentServer;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;

namespace Game.Tests.content.CatalogDownload;

public class CatalogStartUpTests
{
    /// <summary>
    /// Compared as exact text, so field order and the lack of spaces matter.
    /// </summary>
    private const string SpringContent = "{\"abtest_id\":\"catalog-spring\",\"abtest_variation\":\"a\",\"local\":false}";

    [Fact]
    public void AValidDownloadedCatalogReplacesTheLevelsIsCachedAndTagsEveryLaterEvent()
    {
        using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight);

        var velvet = game.Graph.GetLevelManager().GetLevel("velvet_night")!;
        Assert.Equal(("Velvet Night (Spring)", CostType.Free), (velvet.Title, velvet.Cost.CostType));
        Assert.True(game.Graph.GetLevelManager().IsLevelUnlocked(velvet));
        var cache = StateFile.Load(game.Services.DataFolder + "/catalog-ab-test-storage-v1", () => new Dictionary<string, string>());
        Assert.Equal(("catalog-spring", "false"), (cache["stored-catalog.key"], cache["stored-catalog.local"]));

        var events = game.CollectedEvents();
        var start = events.Single(e => (string)e.Fields["event_type"]! == "application_start");
        Assert.Equal(SpringContent, start.Fields["games_content"]);
        // The check begins at application_start; events collected ahead of it are left out, as
        // they may precede the catalog.
        Assert.All(events.SkipWhile(e => e != start), e => Assert.Equal(SpringContent, e.Fields["games_content"]));
    }

    [Theory]
    [InlineData("style", "polka")]
    [InlineData("cost_type", "barter")]
    public void ADownloadedCatalogThatIsRefusedKeepsTheEmbeddedLevelsAndTagsNothing(string field, string word)
    {
        // The name is changed along with the bad field, so a catalog accepted by mistake would
        // show "Refused" in place of "Velvet Night".
        using var game = new OnlineGame(server =>
            server.Table.Catalogs[ServiceTable.DefaultCatalogAbTestId] = ServedCatalogs.WithLevel(server, "velvet_night", (field, word), ("name", "Refused")));

        Assert.Equal("Velvet Night", game.Graph.GetLevelManager().GetLevel("velvet_night")!.Title);
        Assert.NotNull(game.Menu);
        // Still cached: the service's answer is kept until it assigns another test.
        Assert.True(File.Exists(game.Services.DataFolder + "/catalog-ab-test-storage-v1"));
        var events = game.CollectedEvents();
        Assert.Contains(events, e => (string)e.Fields["event_type"]! == "application_start");
        Assert.All(events, e => Assert.False(e.Fields.ContainsKey("games_content")));
    }

    [Fact]
    public void ABuildThatSkipsTheCatalogDownloadNeverAsksTheServiceAndTagsNothing()
    {
        var package = Path.Combine(Path.GetTempPath(), "rr-package-" + Guid.NewGuid().ToString("N"));
        try
        {
            PackageWithSkippedCatalogDownload(package);
            // Declared inside the try block, so the game is disposed when that block ends, before
            // the finally block deletes the package it reads from. The server still offers the
            // spring catalog, so the plain title shows it was never taken.
            using var game = new OnlineGame(ServedCatalogs.FreeVelvetNight, package);

            Assert.Equal("Velvet Night", game.Graph.GetLevelManager().GetLevel("velvet_night")!.Title);
            var events = game.CollectedEvents();
            Assert.Contains(events, e => (string)e.Fields["event_type"]! == "application_start");
            Assert.All(events, e => Assert.False(e.Fields.ContainsKey("games_content")));
            Assert.Empty(game.Services.Requests("/v1/abtest"));
        }
        finally
        {
            // The package holds symbolic links to the repository's folders; a recursive delete
            // removes the links and leaves their targets alone.
            Directory.Delete(package, recursive: true);
        }
    }

    [Fact]
    public void AServiceErrorKeepsTheEmbeddedCatalogWhichTagsTheEventsAsLocal()
    {
        using var game = new OnlineGame(server => server.Routes.Set("/v1/abtest", new RouteBehaviour { Status = 503 }));

        Assert.Equal("Velvet Night", game.Graph.GetLevelManager().GetLevel("velvet_night")!.Title);
        Assert.Single(game.Services.Requests("/v1/abtest"));
        Assert.Empty(game.Services.Requests("/v1/catalog"));
        var events = game.CollectedEvents();
        var start = events.Single(e => (string)e.Fields["event_type"]! == "application_start");
        // Here the embedded catalog is what was resolved, so events carry its tag with local set
        // to true, unlike the refused download, where they carry none.
        Assert.Equal("{\"abtest_id\":\"embedded\",\"abtest_variation\":\"default\",\"local\":true}", start.Fields["games_content"]);
    }

    [Fact]
    public void ACatalogThatCannotBeCachedEndsItsStepAloneAndTheStartUpGoesOnWithTheLevelsItHad()
    {
        // A folder where the cache file goes: the downloaded catalog cannot be saved.
        using var game = new OnlineGame(server =>
        {
            ServedCatalogs.FreeVelvetNight(server);
            // Uses PersistentData.Folder because the game variable is not assigned yet while its
            // constructor runs this callback. The folder takes the cache file's exact path, so the
            // write fails.
            Directory.CreateDirectory(PersistentData.Folder + "/catalog-ab-test-storage-v1");
        });

        Assert.NotNull(game.Menu);
        Assert.Null(ShellApplicationLauncher.Instance?.StartupFailure);
        Assert.Equal("Velvet Night", game.Graph.GetLevelManager().GetLevel("velvet_night")!.Title);
        // The catalog was requested, so the failure came after the fetch and not from a skipped
        // download.
        Assert.Single(game.Services.Requests("/v1/catalog"));
        var events = game.CollectedEvents();
        Assert.Contains(events, e => (string)e.Fields["event_type"]! == "application_start");
        Assert.All(events, e => Assert.False(e.Fields.ContainsKey("games_content")));
    }

    /// <summary>The repository's game package with the switch set: links to its folders, and a copy of its
    /// configuration.</summary>
    private static void PackageWithSkippedCatalogDownload(string root)
    {
        Directory.CreateDirectory(root);
        foreach (var folder in Directory.GetDirectories(RepositoryPaths.Assets))
        {
            var name = Path.GetFileName(folder);
            // The config folder is copied instead of linked, because writing the switch through a
            // link would change the repository's own file.
            if (name != "config") Directory.CreateSymbolicLink(Path.Combine(root, name), folder);
        }
        var config = Directory.CreateDirectory(Path.Combine(root, "config")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "config"))) File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        var switches = Path.Combine(config, "ScriptableUAConfig.json");
        File.WriteAllText(switches, File.ReadAllText(switches).Replace("\"SkipDownloadCatalog\": false", "\"SkipDownloadCatalog\": true", StringComparison.Ordinal));
        // Replace returns the text unchanged when it finds no match, for example if the spacing in
        // the file differs; this stops the test before it runs with the download still on.
        Assert.Contains("\"SkipDownloadCatalog\": true", File.ReadAllText(switches));
    }
}
