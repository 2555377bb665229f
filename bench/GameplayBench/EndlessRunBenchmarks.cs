using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay;
using Platform.Assets;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Objects;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace GameplayBench;

/// <summary>One frame of the gameplay scene (update, frame tasks and the draw submission of the headless backend)
/// deep into an endless run of a packaged level: the pool has been recycled many times over, the trail, the
/// particles and the colour cycle are in their steady state, and the speed keeps rising.</summary>
[MemoryDiagnoser]
public class EndlessRunBenchmarks
{
    private const string LevelKey = "sunny_side";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-gameplay-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;
    private BenchCoordinator _coordinator = null!;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend();
        _host = new GameHost(backend, new HostOptions { DataFolder = _folder, PackageRoot = FindAssets() });
        GameplayScene.Register();
        var glm = GamePackage.ReadText("glm/" + LevelKey + ".glm");
        var holder = new SceneObject("Coordinator");
        holder.MarkPersistent();
        _coordinator = holder.AddComponent<BenchCoordinator>();
        _coordinator.Level = new Level("1", LevelKey, LevelKey, "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Hard);
        _coordinator.Skin = new Skin("skin_classic", "Classic", new SkinCost(SkinCostType.Free, 0));
        _coordinator.GlmContent = glm;
        _coordinator.Duration = GPGameLevelMakerFile.FromJson(glm).duration;
        _coordinator.Endless = true;
        GameplayScene.Load(_coordinator, mode: LoadMode.Alone);
        _host.RunFrames(10);
        backend.PointerDown(new Vector2(540f, 1500f));
        _host.RunFrame();
        // Three loops of the song: every note of the pool recycled dozens of times.
        _host.RunFor(3f * (_coordinator.Duration + 5f));
        if (_coordinator.Score < 3 * 77) throw new InvalidOperationException("The run did not go on: score " + _coordinator.Score);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void GameplayFrame() => _host.RunFrame();

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
