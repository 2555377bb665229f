/*
 * Checks when a trail lays and drops its points, and what ribbon it builds from them. Each test
 * moves the object and then runs a frame, since points are laid during frames from where the
 * object stands. Point counts and positions are read from the trail itself, while the ribbon's
 * vertices come from the frame recorded by the headless backend. The Host and Trail helpers give
 * the fixed clock and a trail that has a material.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using TestSupport;

namespace Platform.Tests.Rendering;

/// <summary>The headless clock steps 1/8 s a frame here.</summary>
public class TrailRendererTests
{
    [Fact]
    public void PointsAreLaidAsTheObjectMovesAndDroppedWhenOlderThanTheTrailTime()
    {
        using var h = Host();
        var trail = Trail();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        // The first point is 4 × 0.125 = 0.5 s old at the last of these frames. That equals the
        // trail time and it is still kept: a point goes only when it is older.
        for (var i = 0; i < 5; i++)
        {
            trail.Transform.LocalPosition = new Vector3(0, 0, i * 0.3f);
            h.Host.RunFrame();
        }
        // Laid at z 0, then at 0.6 (0.3 is too close to 0), then 1.2.
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, Positions(trail).Select(p => MathF.Round(p.Z, 3)));

        // The object stands still, so nothing new is laid. After 0.375 s the points at 0 and 0.6
        // are 0.875 s and 0.625 s old and are gone, while the one at 1.2 is 0.375 s old and stays.
        h.Host.RunFrames(3);
        Assert.Equal(new[] { 1.2f }, Positions(trail).Select(p => MathF.Round(p.Z, 3)));
        trail.Emitting = false;
        // Two more frames bring the last point to 0.625 s, past the limit.
        h.Host.RunFrames(2);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void NothingIsLaidWhileNotEmittingAndClearStartsAfresh()
    {
        using var h = Host();
        var trail = Trail();
        trail.Emitting = false;
        for (var i = 0; i < 4; i++)
        {
            trail.Transform.LocalPosition = new Vector3(i, 0, 0);
            h.Host.RunFrame();
        }
        Assert.Equal(0, trail.PositionCount);

        // Emission starts from where the object now stands: one point at x = 3, then one at x = 9.
        // The earlier moves leave no trace.
        trail.Emitting = true;
        h.Host.RunFrame();
        trail.Transform.LocalPosition = new Vector3(9, 0, 0);
        h.Host.RunFrame();
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void TheRibbonRunsFromTheObjectAcrossTheViewWithItsWidthsAndGradient()
    {
        using var h = Host();
        // Camera and trail both lie in the plane x = 0, so a width laid across the view runs along
        // x alone. That keeps each vertex at the exact z of its point, which the equality tests on
        // z below rely on.
        new SceneObject("camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 10, 0);
        var trail = Trail();
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(255, 0, 0);
        trail.EndColor = new Color(0, 0, 255, 0);
        for (var i = 0; i < 3; i++)
        {
            trail.Transform.LocalPosition = new Vector3(0, 0, i);
            h.Host.RunFrame();
        }
        trail.Transform.LocalPosition = new Vector3(0, 0, 3);
        h.Host.RunFrame();

        var frame = h.Backend.LastFrame3D;
        var draw = Assert.Single(frame.Draws);
        var vertices = frame.VerticesOf(draw).ToArray();
        // Four points laid (z 0..3), three segments of two triangles.
        Assert.Equal(18, vertices.Length);
        var head = vertices.Where(v => v.Position.Z == 3f).ToArray();
        var tail = vertices.Where(v => v.Position.Z == 0f).ToArray();
        // Seen from above, the ribbon spreads along x: full width at the object, none at the oldest point.
        Assert.Equal(1f, head.Max(v => v.Position.X) - head.Min(v => v.Position.X), 4);
        Assert.Equal(0f, tail.Max(v => v.Position.X) - tail.Min(v => v.Position.X), 4);
        Assert.All(head, v => Assert.Equal(new Color(255, 0, 0), v.Color));
        // The tail is fully transparent and has no width, yet its vertices are still there.
        Assert.All(tail, v => Assert.Equal(new Color(0, 0, 255, 0), v.Color));
        // Setting the end colour must leave the start colour as it was.
        Assert.Equal(new Color(255, 0, 0), trail.StartColor);
    }

    /// <summary>
    /// Runs from the oldest point to the newest. It is evaluated lazily, so the positions are read
    /// when the assertion walks through them.
    /// </summary>
    private static IEnumerable<Vector3> Positions(TrailRenderer trail) =>
        Enumerable.Range(0, trail.PositionCount).Select(trail.GetPosition);

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Backend.FrameStep = 0.125;
        return host;
    }

    private static TrailRenderer Trail()
    {
        var trail = new SceneObject("ball").AddComponent<TrailRenderer>();
        trail.Material = new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent };
        return trail;
    }
}
