using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Platform.Assets;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Network;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.FirstExperience;
using ZRK.GameShell.Internal.InternalResources;

namespace GameplayBench;

/// <summary>A frame of the main menu on its catalog tab, the list scrolled by the wheel on every frame, against the
/// size of the catalog: the frame should cost what the screen shows, whatever the catalog holds. The catalog is the
/// packaged one repeated up to the size, cached as a catalog the service assigned, so that the start-up takes it.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class CatalogMenuBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-menu-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;
    private HeadlessBackend _backend = null!;
    private int _frame;

    [Params(10, 1_000, 10_000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend();
        _host = new GameHost(_backend, new HostOptions
        {
            DataFolder = _folder,
            PackageRoot = Path.Combine(RepositoryRoot(), "assets"),
            Network = NetworkReachability.NotReachable,
        });
        StateFile.Save(_folder + FirstExperienceStorageFile.FileName, new Dictionary<string, bool> { [FirstExperienceStorageFile.FirstXpKey] = true });
        new CatalogStorageFile("-v1").SaveCatalog(new Catalog("bench", "bench", false, RepeatedCatalog(Levels)));
        ShellScenes.RegisterAll();
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        // The start-up waits for the samples, decoded on a worker in real time.
        var waited = Stopwatch.StartNew();
        while (Scenes.IsLoaded(ShellScenes.LaunchScene) || MainUIGraph.Instance == null)
        {
            if (waited.Elapsed > TimeSpan.FromMinutes(10)) throw new TimeoutException("The menu did not open");
            _host.RunFrame();
            Thread.Sleep(1);
        }
        _host.RunFrames(60);
        _backend.PointerMove(new Vector2(Platform.Application.Screen.Width / 2, Platform.Application.Screen.Height * 0.6f));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Down the list for a while, then back up, so that the rows on screen keep changing.</summary>
    [Benchmark]
    public void ScrolledMenuFrame()
    {
        _backend.ScrollWheel(_frame++ % 400 < 200 ? -1 : 1);
        _host.RunFrame();
    }

    private static string RepeatedCatalog(int count)
    {
        var packaged = JsonNode.Parse(GamePackage.ReadText("config/JsonLevelList.json"))!.AsObject();
        var source = packaged["levels"]!.AsArray();
        var levels = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            var level = source[i % source.Count]!.DeepClone().AsObject();
            if (i >= source.Count)
            {
                level["id"] = "bench-" + i;
                level["key"] = level["key"]!.GetValue<string>() + "-" + i;
            }
            levels.Add(level);
        }
        packaged["levels"] = levels;
        return packaged.ToJsonString();
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
