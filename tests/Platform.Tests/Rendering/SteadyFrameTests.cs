/*
 * Measures the managed memory that drawing and simulating a full scene takes once its buffers have
 * grown, and requires it to be zero. The host warms the scene up first, then a local Frame
 * function moves, simulates, records and draws without the host's own loop. It runs once
 * unmeasured and once between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using TestSupport;

namespace Platform.Tests.Rendering;

public class SteadyFrameTests
{
    [Fact]
    public void DrawingAndSimulatingAFullSceneAllocatesNothingOnceWarm()
    {
        using var h = new HeadlessHost();
        var scene = RenderScene.Build(meshes: 300);
        var world = h.Host.World;
        var renderer = new WorldRenderer();
        h.Host.RunFrames(120);

        // Called directly and not turned into a delegate, so capturing the locals costs no
        // allocation.
        void Frame(float now)
        {
            scene.Ball.Transform.LocalPosition = new Vector3(0, 0, now * 8f);
            scene.Sparks.Simulate(1f / 60f);
            scene.Trail.Record(now);
            h.Backend.LastFrame3D.Reset();
            renderer.Draw(world, h.Backend.Renderer3D);
        }

        for (var i = 0; i < 120; i++) Frame(2f + i / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Time goes on from 2 + 120/60 = 4, without a jump that could disturb the trail.
        for (var i = 0; i < 120; i++) Frame(4f + i / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An empty scene would also allocate nothing, so particles and trail points must exist.
        Assert.True(scene.Sparks.ParticleCount > 0);
        Assert.True(scene.Trail.PositionCount > 2);
    }
}
