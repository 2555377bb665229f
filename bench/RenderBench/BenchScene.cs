/*
 * Assembles a fixed scene from code alone, giving the renderer meshes, fog, a trail and particles
 * to draw. Build returns the camera, which stays where it is put while BallRun moves the ball away
 * along z.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace RenderBench;

/// <summary>A gameplay-sized scene: a camera with fog over 300 tiles, and a running ball with a trail and sparks.</summary>
public static class BenchScene
{
    public static Camera Build()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 3, -6);
        camera.Fog = Fog.Linear(Color.Black, 10f, 50f);
        // One material is shared by all the tiles.
        var tiles = new Material(ShaderNames.ColorTransition);
        for (var i = 0; i < 300; i++)
        {
            var tile = new SceneObject("tile " + i).AddComponent<MeshRenderer>();
            tile.Mesh = Mesh.Box;
            tile.Material = tiles;
            // The remainder cycles x through -1, 0 and 1 while z grows by one, so tile 4 lies at x
            // 0, z 4.
            tile.Transform.LocalPosition = new Vector3(i % 3 - 1, -1, i);
        }
        var ball = new SceneObject("ball");
        ball.AddComponent<BallRun>();
        var sphere = ball.AddComponent<MeshRenderer>();
        sphere.Mesh = Mesh.Sphere;
        sphere.Material = new Material(ShaderNames.Lit);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Material = new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent };
        // The ball covers 8 units of z a second, so half a second of trail spans about 4.
        trail.Time = 0.5f;
        trail.StartColor = Color.White;
        var sparks = ball.AddComponent<ParticleSystem>();
        sparks.Material = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive };
        // With a lifetime of half a second, 120 a second settles at about 60 live sparks.
        sparks.EmissionRate = 120f;
        sparks.StartLifetime = 0.5f;
        // In world space the sparks stay where they were emitted instead of travelling with the
        // ball.
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        sparks.ColorOverLifetime = new Gradient([new(Color.White, 0f)], [new(1f, 0f), new(0f, 1f)]);
        sparks.Play();
        return camera;
    }
}
