using BenchmarkDotNet.Attributes;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage;

namespace GameplayBench;

/// <summary>A frame of a world that holds nothing but a camera: what the engine's own frame loop costs and allocates,
/// to set the gameplay frame against.</summary>
[MemoryDiagnoser]
public class EmptyWorldBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-empty-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = _folder });
        new SceneObject("Camera").AddComponent<Camera>();
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void EmptyFrame() => _host.RunFrame();
}
