/*
 * Runs CatalogDownloaderNetwork against a local content server and checks which catalog it
 * resolves, what it requests and what it leaves in the cache file. Resolve drives one whole
 * resolution: the downloader first asks for the assigned test, then fetches that test's catalog,
 * and the answer is cached for later starts. Tests prepare the server, the network state or the
 * cache file before calling Resolve, because the outcome is settled by the time it returns. One
 * further test covers the interceptor that tags events with the resolved catalog.
 */
using ContentServer;
using Game.Tests.kits;
using Game.Tests.shell;
using Platform.Network;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.Kit.EventKit;

namespace Game.Tests.content.CatalogDownload;

public class CatalogDownloaderTests
{
    /// <summary>
    /// Starts with a slash because it is appended to DataFolder by plain concatenation; the "-v1"
    /// ending is the suffix given to CatalogStorageFile.
    /// </summary>
    private const string CacheFile = "/catalog-ab-test-storage-v1";
    private const string Spring = "catalog-spring";

    /// <summary>
    /// Handed to the downloader as its embedded catalog and compared as text, so the catalog must
    /// come through unchanged to the character.
    /// </summary>
    private static readonly string Embedded = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "config", "JsonLevelList.json"));

    [Fact]
    public void OfflineTheEmbeddedCatalogStaysLocalAndNothingIsWritten()
    {
        using var services = new LocalServices();
        // Set before Resolve, which later changes just ServicesBase through a with expression, so
        // the unreachable network stays in force.
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        var downloader = Resolve(services);

        var catalog = downloader.GetResolvedCatalog();
        Assert.Equal(("embedded", "default", true, Embedded), (catalog.AbTestId, catalog.AbTestVariation, catalog.Local, catalog.CatalogJsonString));
        Assert.False(File.Exists(services.DataFolder + CacheFile));
    }

    [Fact]
    public void TheEmbeddedCatalogsOwnTestAsksForNoCatalog()
    {
        using var services = new LocalServices();
        // "embedded" is the test id the embedded catalog itself carries, so the downloader stops
        // after the first request and stays on the local catalog.
        services.Server.Table.CatalogAbTestId = "embedded";
        var downloader = Resolve(services);

        Assert.Single(services.Requests("/v1/abtest"));
        Assert.Empty(services.Requests("/v1/catalog"));
        Assert.True(downloader.GetResolvedCatalog().Local);
    }

    [Fact]
    public void ANewTestIsFetchedCachedAndResolvedAtTheNextStartEvenOffline()
    {
        using var services = new LocalServices();
        var downloader = Resolve(services);

        var test = Assert.Single(services.Requests("/v1/abtest"));
        Assert.Equal("{\"installation_id\":\"installation-1\"}", test.Body);
        var request = Assert.Single(services.Requests("/v1/catalog"));
        Assert.Equal("{\"installation_id\":\"installation-1\",\"abtest_id\":\"catalog-spring\"}", request.Body);
        foreach (var sent in new[] { test, request })
        {
            Assert.Equal(("app-id", "x-app-key", "android", "1.0.0", "fake-advertising-id", "3.00.00"), (sent.Headers["X-App-Key"], sent.Headers["X-App-Token"],
                sent.Headers["X-Device-Type"], sent.Headers["X-App-Version"], sent.Headers["X-Idfa"], sent.Headers["X-Sdk-Version"]));
        }
        var served = services.Server.Content.CatalogText();
        var catalog = downloader.GetResolvedCatalog();
        Assert.Equal((Spring, "a", false, served), (catalog.AbTestId, catalog.AbTestVariation, catalog.Local, catalog.CatalogJsonString));
        var cache = StateFile.Load(services.DataFolder + CacheFile, () => new Dictionary<string, string>());
        // Sequences are compared element by element, so the order in which the keys are stored is
        // checked along with their names.
        Assert.Equal(new[] { "stored-catalog.key", "stored-catalog.variation", "stored-catalog.local", "stored-catalog.catalog-json" }, cache.Keys);
        Assert.Equal(new[] { Spring, "a", "false", served }, cache.Values);

        // A second downloader with no network can get this catalog from nowhere but the cache file
        // written by the first run.
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        var next = Resolve(services).GetResolvedCatalog();
        Assert.Equal((Spring, false, served), (next.AbTestId, next.Local, next.CatalogJsonString));
    }

    [Theory]
    [InlineData("/v1/abtest", 500, false)]
    [InlineData("/v1/abtest", null, true)]
    [InlineData("/v1/catalog", 500, false)]
    [InlineData("/v1/catalog", null, true)]
    public void AFailedOrSilentRequestLeavesTheResolvedCatalogAndTheCacheAsTheyWere(string route, int? status, bool hang)
    {
        using var services = new LocalServices();
        var earlier = new ZRK.GameShell.Catalog("catalog-winter", "w", false, Embedded);
        // A catalog from an earlier test is cached first, so a failure that cleared or rewrote the
        // file would show up in the byte comparison at the end.
        new CatalogStorageFile("-v1").SaveCatalog(earlier);
        var before = File.ReadAllBytes(services.DataFolder + CacheFile);
        services.Server.Routes.Set(route, new RouteBehaviour { Status = status, Hang = hang });

        // The short timeout lets the hanging routes end within the frames that Resolve waits; the
        // routes answering 500 do not depend on it.
        var catalog = Resolve(services, timeout: 1).GetResolvedCatalog();

        Assert.Equal(("catalog-winter", "w", false), (catalog.AbTestId, catalog.AbTestVariation, catalog.Local));
        Assert.Equal(before, File.ReadAllBytes(services.DataFolder + CacheFile));
    }

    [Fact]
    public void AnAnswerThatIsNotJsonChangesNothing()
    {
        using var services = new LocalServices();
        services.Server.Table.Catalogs[Spring] = "this is not a catalog";
        var catalog = Resolve(services).GetResolvedCatalog();
        Assert.True(catalog.Local);
        Assert.False(File.Exists(services.DataFolder + CacheFile));
    }

    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("maybe")]
    public void ACachedCatalogCountsAsDownloadedWhateverItsStoredFlag(string local)
    {
        using var services = new LocalServices();
        StateFile.Save(services.DataFolder + CacheFile, new Dictionary<string, string>
        {
            ["stored-catalog.key"] = "k", ["stored-catalog.variation"] = "v", ["stored-catalog.local"] = local, ["stored-catalog.catalog-json"] = Embedded,
        });
        // Storage reads just "true" as local, so "maybe" gives false. The downloader then reports
        // false for the three values, "true" included, because a cached catalog counts as
        // downloaded.
        Assert.Equal(local == "true", new CatalogStorageFile("-v1").GetSavedCatalog()!.Local);
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        Assert.False(Resolve(services).GetResolvedCatalog().Local);
    }

    [Fact]
    public void ADamagedOrIncompleteCacheFallsBackToTheEmbeddedCatalog()
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        // Three bytes that are no valid state file stand for damage; the second half stores a
        // readable file that lacks three of the four keys. Both must end at the embedded catalog.
        File.WriteAllBytes(services.DataFolder + CacheFile, [1, 2, 3]);
        Assert.True(Resolve(services).GetResolvedCatalog().Local);

        StateFile.Save(services.DataFolder + CacheFile, new Dictionary<string, string> { ["stored-catalog.key"] = "k" });
        Assert.True(Resolve(services).GetResolvedCatalog().Local);
    }

    [Fact]
    public void TheInterceptorPutsTheCatalogAsCompactJsonInOrder()
    {
        var builder = new Event.Builder("e", "");
        new CatalogABTestEventInterceptor(new ZRK.GameShell.Catalog(Spring, null, false, "{}")).Intercept(builder);
        // The null variation is written out as null and not dropped, and the text has no spaces,
        // so the comparison fixes the field order and the format.
        Assert.Equal("{\"abtest_id\":\"catalog-spring\",\"abtest_variation\":null,\"local\":false}", builder.Build().Fields["games_content"]);
        Assert.Throws<ArgumentNullException>(() => new CatalogABTestEventInterceptor(null!));
    }

    /// <summary>
    /// Builds a downloader on the "-v1" cache file, runs its resolution to the end and returns it
    /// for inspection. Calling it twice with the same services imitates two starts, since the cache
    /// file persists between them.
    /// </summary>
    private static CatalogDownloaderNetwork Resolve(LocalServices services, int timeout = 10)
    {
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        var config = new ConfigManagerImpl(new ScriptableApplicationConfig { AppId = "app-id", XAppKeyAndroid = "x-app-key" });
        var downloader = new CatalogDownloaderNetwork(new CatalogStorageFile("-v1"), config, Embedded, "installation-1", "fake-advertising-id", timeout);
        var task = downloader.ResolveCatalog();
        // ResolveCatalog returns work that advances with the host's frames, so it needs a
        // component in a scene to run it.
        var host = new Platform.Objects.SceneObject("catalog").AddComponent<TaskHost>();
        var handle = host.StartTask(task);
        Assert.True(Launches.RunUntil(services.Game.Host, () => handle.IsDone), "The resolution did not end");
        services.Settle();
        return downloader;
    }
}
