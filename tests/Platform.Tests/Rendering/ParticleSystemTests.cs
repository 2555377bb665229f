/*
 * Drives particle systems through a headless host and checks how many particles live after a given
 * number of frames, and what geometry they send to the recording renderer. A test makes its host
 * first, then builds a system with the System helper, adds bursts or curves, runs one frame, calls
 * Play and steps on. Because the clock advances by a fixed step, counts can be stated for exact
 * frames. The drawing tests also need a camera, and read the last recorded frame.
 */
using System.Numerics;
using Platform.Backends.Headless;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using TestSupport;

namespace Platform.Tests.Rendering;

/// <summary>The headless clock steps 1/8 s a frame here, a step floats hold exactly.</summary>
public class ParticleSystemTests
{
    private const double Step = 0.125;

    [Fact]
    public void EmissionOverTimeReachesASteadyCountAndRunsOutAfterStop()
    {
        using var h = Host();
        var sparks = System(rate: 8f, lifetime: 1f);
        // This frame runs before Play, so it adds nothing to the counts below.
        h.Host.RunFrame();
        sparks.Play();
        var counts = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            h.Host.RunFrame();
            counts.Add(sparks.ParticleCount);
        }
        // One a frame at 8 a second; a particle dies when it has lived 1 s (8 frames), so 8 live at once.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 8, 8, 8 }, counts);

        sparks.Stop();
        // Stop ends emission but leaves the 8 live particles to age. They were born one frame
        // apart, so they die one a frame: 3 frames leave 5, and 5 more leave none.
        h.Host.RunFrames(3);
        Assert.Equal(5, sparks.ParticleCount);
        h.Host.RunFrames(5);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(sparks.IsPlaying);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndANonLoopingSystemStopsAfterItsDuration()
    {
        using var h = Host();
        var sparks = System(rate: 0f, lifetime: 10f);
        sparks.Duration = 1f;
        // The first frame after Play stands at time 0 and fires the 20. The fifth stands at 4 ×
        // 0.125 = 0.5 s and adds 5. The ninth reaches 1 s, where the cycle starts again and gives
        // 45. The 10 s lifetime outlasts the whole test, so the count only grows.
        sparks.Bursts.Add(new ParticleBurst(0f, 20));
        sparks.Bursts.Add(new ParticleBurst(0.5f, 5));
        h.Host.RunFrame();
        sparks.Play();
        h.Host.RunFrame();
        Assert.Equal(20, sparks.ParticleCount);
        h.Host.RunFrames(3);
        Assert.Equal(20, sparks.ParticleCount);
        h.Host.RunFrame();
        Assert.Equal(25, sparks.ParticleCount);
        h.Host.RunFrames(4);
        Assert.Equal(45, sparks.ParticleCount);

        // Turned off at the start of the second cycle, which still runs to its end: its 0.5 s
        // burst brings 50, then the system stops by itself at 2 s. IsPlaying turns false although
        // 50 particles are still alive.
        sparks.Looping = false;
        h.Host.RunFrames(8);
        Assert.Equal(50, sparks.ParticleCount);
        Assert.False(sparks.IsPlaying);
        h.Host.RunFrames(8);
        Assert.Equal(50, sparks.ParticleCount);
    }

    [Fact]
    public void ClearEmptiesAndMaxParticlesCaps()
    {
        using var h = Host();
        var sparks = System(rate: 0f, lifetime: 10f);
        sparks.MaxParticles = 30;
        // The burst asks for 50 but only 30 fit, so it is cut short rather than refused.
        sparks.Bursts.Add(new ParticleBurst(0f, 50));
        h.Host.RunFrame();
        sparks.Play();
        h.Host.RunFrame();
        Assert.Equal(30, sparks.ParticleCount);
        // Clear removes the live particles at once, without a frame, and leaves the system
        // playing, unlike Stop.
        sparks.Clear();
        Assert.Equal(0, sparks.ParticleCount);
        Assert.True(sparks.IsPlaying);
    }

    [Fact]
    public void EachParticleIsACameraFacingQuadSizedAndTintedByItsAge()
    {
        using var h = Host();
        new SceneObject("camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        var sparks = System(rate: 0f, lifetime: 1f);
        // With no speed the particles keep to the plane z = 0, so the depth and extents below
        // depend on the quad alone.
        sparks.StartSpeed = 0f;
        sparks.StartSize = 2f;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        sparks.ColorOverLifetime = new Gradient([new(Color.White, 0f)], [new(1f, 0f), new(0f, 1f)]);
        sparks.Bursts.Add(new ParticleBurst(0f, 3));
        h.Host.RunFrame();
        sparks.Play();
        h.Host.RunFrame();
        // The burst came in the frame before, so four more steps make the age 4 × 0.125 = 0.5 s of
        // a 1 s life.
        h.Host.RunFrames(4);

        var frame = h.Backend.LastFrame3D;
        var draw = Assert.Single(frame.Draws);
        // Particles have no mesh of their own: their corners are written into the frame's
        // vertices, six to a particle as two triangles, and the draw names its range of them.
        Assert.Null(draw.Mesh);
        Assert.Equal(3 * 6, draw.VertexCount);
        var quad = frame.VerticesOf(draw)[..6].ToArray();
        // Half-way through its life: size 2 × 0.5, alpha 0.5; the quad lies across the view.
        Assert.All(quad, v => Assert.Equal(0f, v.Position.Z, 4));
        Assert.Equal(1f, quad.Max(v => v.Position.X) - quad.Min(v => v.Position.X), 4);
        Assert.Equal(1f, quad.Max(v => v.Position.Y) - quad.Min(v => v.Position.Y), 4);
        Assert.All(quad, v => Assert.Equal(128, v.Color.A));
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesMoveWithIt()
    {
        using var h = Host();
        new SceneObject("camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        var world = System(rate: 0f, lifetime: 10f);
        world.SimulationSpace = ParticleSimulationSpace.World;
        var local = System(rate: 0f, lifetime: 10f);
        foreach (var sparks in new[] { world, local })
        {
            sparks.StartSpeed = 0f;
            sparks.Bursts.Add(new ParticleBurst(0f, 1));
        }
        h.Host.RunFrame();
        world.Play();
        local.Play();
        h.Host.RunFrame();
        // Both bursts have already fired at the origin, so this move comes after birth. Only a
        // system that keeps its particles in local space carries them along to x = 5.
        world.Transform.LocalPosition = new Vector3(5, 0, 0);
        local.Transform.LocalPosition = new Vector3(5, 0, 0);
        h.Host.RunFrame();

        var frame = h.Backend.LastFrame3D;
        Assert.Equal(0f, Centre(frame, frame.Draws[0]).X, 4);
        Assert.Equal(5f, Centre(frame, frame.Draws[1]).X, 4);
    }

    /// <summary>
    /// Averages the draw's vertices. With one particle, the two corners that both triangles share
    /// lie at opposite ends of a diagonal, so counting them twice does not shift the mean.
    /// </summary>
    private static Vector3 Centre(RecordingRenderer3D frame, RecordedDraw draw)
    {
        var sum = Vector3.Zero;
        foreach (var vertex in frame.VerticesOf(draw)) sum += vertex.Position;
        return sum / draw.VertexCount;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Backend.FrameStep = Step;
        return host;
    }

    private static ParticleSystem System(float rate, float lifetime)
    {
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.EmissionRate = rate;
        sparks.StartLifetime = lifetime;
        sparks.Material = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive };
        // A fixed seed makes the random choices the same in each run.
        sparks.RandomSeed = 3;
        return sparks;
    }
}
