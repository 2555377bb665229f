using BenchmarkDotNet.Attributes;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Storage;

namespace RenderBench;

/// <summary>One frame of the scene on the headless backend, with its camera drawing and with the camera off: the
/// difference is the 3D pass (culling of nothing, sorting, mesh submission, trail and particle geometry).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost _host = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = _folder });
        _camera = BenchScene.Build();
        // Long enough for the trail and the particles to reach their steady size.
        _host.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithCamera()
    {
        _camera.Enabled = true;
        _host.RunFrame();
    }

    [Benchmark]
    public void FrameWithCameraOff()
    {
        _camera.Enabled = false;
        _host.RunFrame();
    }
}
