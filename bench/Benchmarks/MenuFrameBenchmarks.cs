using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>One frame of the main menu's catalog, the whole game running headless: idle, and while the catalog is
/// dragged up and down. Both should allocate nothing.</summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private MenuRig _rig = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup() => _rig = new MenuRig();

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleMenuFrame() => _rig.Host.RunFrame();

    /// <summary>A drag of the catalog, down and back up over 120 frames, that the pointer never lets go.</summary>
    [Benchmark]
    public void DraggedMenuFrame()
    {
        if (_frame == 0) _rig.Backend.PointerDown(new System.Numerics.Vector2(540, 1200));
        var t = _frame % 120 / 120f;
        var y = 1200 - 400 * MathF.Sin(t * MathF.PI);
        _rig.Backend.PointerMove(new System.Numerics.Vector2(540, y));
        _rig.Host.RunFrame();
        _frame++;
    }
}
