/*
 * Assembles the render demo's scene in one call. The ball carries BallRun, which moves it, and
 * TileColorCycle, which animates the material of the tiles; the camera rig and the road each carry
 * a FollowBall that tracks the ball. The tiles stay where they are placed, and BallRun lands on
 * them only because both compute the same sideways sine. The spacing is a shared constant, but the
 * factors 0.9 and 1.8 are written out in both places and must change together.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace RenderDemo;

/// <summary>Builds the demo in code: a camera behind and above a ball that runs along +z over a gradient road of
/// tiles, a sky layer at the far end, the ball's trail and sparks, and fog towards the sky's colour.</summary>
public static class DemoScene
{
    public static readonly Color Sky = Color.FromHex("#1B1F4A");

    public static void Build()
    {
        var ball = new SceneObject("Ball");
        var sphere = ball.AddComponent<MeshRenderer>();
        sphere.Mesh = Mesh.Sphere;
        sphere.Material = new Material(ShaderNames.Lit) { Color = Color.FromHex("#FFD23F") };
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0f;
        // Colour and alpha have separate keys over the trail's length: pink turns to blue while
        // alpha falls from 0.9 to 0, so the tail fades out as it narrows.
        trail.ColorGradient = new Gradient(
            [new GradientColorKey(Color.FromHex("#FF5FA2"), 0f), new GradientColorKey(Color.FromHex("#5FD0FF"), 1f)],
            [new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0f, 1f)]);
        trail.Material = new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent };
        var sparks = ball.AddComponent<ParticleSystem>();
        // World space leaves sparks where they were emitted, so they drift behind the ball instead
        // of moving with it.
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.4f;
        sparks.EmissionRate = 60f;
        sparks.StartLifetime = new ParticleRange(0.4f, 0.9f);
        sparks.StartSpeed = new ParticleRange(0.5f, 2f);
        sparks.StartSize = new ParticleRange(0.15f, 0.35f);
        sparks.StartColor = Color.FromHex("#FFE9A0");
        // Scales each spark from its full start size down to nothing, so it does not vanish
        // abruptly at the end of its life.
        sparks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        sparks.Material = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive };
        sparks.Play();
        ball.AddComponent<BallRun>();

        var rig = new SceneObject("Camera");
        var camera = rig.AddComponent<Camera>();
        camera.Background = Sky;
        camera.FieldOfView = 60f;
        camera.Fog = Fog.Linear(Color.FromHex("#4A2F7E"), 12f, 55f);
        // CreateFromAxisAngle takes radians, hence the conversion of the 18-degree tilt.
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 18f * MathF.PI / 180f);
        // The rig keeps FollowBall's default offset, 3.5 above and 6.5 behind the ball.
        rig.AddComponent<FollowBall>().Ball = ball;

        // As a child of the rig, the layer stays 400 units in front of the camera and turns with
        // it, so the ball never gets nearer to it.
        var skyLayer = new SceneObject("Sky layer", rig);
        skyLayer.Transform.LocalPosition = new Vector3(0, 0, 400);
        skyLayer.Transform.LocalScale = new Vector3(600, 1000, 1);
        var skyRenderer = skyLayer.AddComponent<MeshRenderer>();
        skyRenderer.Mesh = Mesh.Quad;
        skyRenderer.Material = new Material(ShaderNames.BackgroundGradient) { RenderQueue = RenderQueue.Background };
        skyRenderer.Material.SetFloat("_isradial", 1f);
        skyRenderer.Material.SetFloat("_GradientOriginY", 0.62f);
        skyRenderer.Material.SetColor("_InnerColor", Color.FromHex("#6A3D9A"));
        skyRenderer.Material.SetColor("_OuterColor", Sky);
        skyRenderer.Material.SetFloat("_GradientSize", 0.35f);

        var road = new SceneObject("Road");
        road.AddComponent<FollowBall>().Ball = ball;
        // Replaces the default offset, which is meant for the camera, and puts the road's centre
        // 40 ahead of the ball and half a unit below.
        road.GetComponent<FollowBall>()!.Offset = new Vector3(0, -0.5f, 40f);
        // Keeps the road at x = 0 while the ball sways from side to side.
        road.GetComponent<FollowBall>()!.FollowX = false;
        // The stretch sits on a child, so the followed object carries only the position.
        var roadSurface = new SceneObject("Surface", road);
        roadSurface.Transform.LocalScale = new Vector3(6f, 1f, 100f);
        var roadRenderer = roadSurface.AddComponent<MeshRenderer>();
        roadRenderer.Mesh = Mesh.Plane;
        roadRenderer.Material = new Material(ShaderNames.Gradient) { Blend = BlendMode.Transparent };
        roadRenderer.Material.SetColor("_BottomColor", Color.FromHex("#3A7BD5"));
        roadRenderer.Material.SetColor("_MiddleColor", Color.FromHex("#00D2FF"));
        roadRenderer.Material.SetColor("_TopColor", Color.FromHex("#1B1F4A"));
        roadRenderer.Material.SetFloat("_MiddleColorPos", 0.3f);
        roadRenderer.Material.SetFloat("_BottomAlpha", 0.35f);
        roadRenderer.Material.SetFloat("_MiddleAlpha", 0.25f);
        roadRenderer.Material.SetFloat("_TopAlpha", 0f);

        // One material serves all the tiles, so TileColorCycle recolours the whole row by setting
        // a single value on it.
        var tiles = new Material(ShaderNames.ColorTransition);
        tiles.SetColor("_MainColorFront", Color.FromHex("#FF5FA2"));
        tiles.SetColor("_MainColorBack", Color.FromHex("#FFB86B"));
        tiles.SetColor("_TransitionColorFront", Color.FromHex("#5FD0FF"));
        tiles.SetColor("_TransitionColorBack", Color.FromHex("#7CFFB2"));
        for (var i = 0; i < 60; i++)
        {
            var tile = new SceneObject("Tile " + i);
            // Matches BallRun at whole hops: tile 2 lies at z = 8 and x = sin(1.8) * 1.8, about
            // 1.75, where the ball touches down after one second.
            tile.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.9f) * 1.8f, -0.65f, i * BallRun.TileSpacing);
            tile.Transform.LocalScale = new Vector3(1.6f, 0.3f, 1.2f);
            var renderer = tile.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
            renderer.Material = tiles;
        }
        // Added last because it needs the finished tile material.
        ball.AddComponent<TileColorCycle>().Tiles = tiles;
    }
}
