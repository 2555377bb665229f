/*
 * Renders a fixed scene in a real Raylib window on a virtual display, then checks a screenshot of
 * that display one pixel per object. Build makes the camera and the visible objects and returns a
 * point for each; BuildBehindTheCamera adds objects that exercise the shaders out of view. The
 * screenshot is taken while the host is open, and the points are mapped to its pixels after the
 * host has closed. AssertNear compares the flat colours, while the box with separate front and
 * back colours gets a looser check of its own.
 */
using System.Numerics;
using Platform.Backends.Raylib;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;
using Platform.Rendering;
using Platform.Rendering.Shaders;
using Platform.Storage;
using Platform.Tests.Storage;
using TestSupport;
using RL = Raylib_cs.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>The real window under a virtual display: a scene of flat colours, its screenshot read back at the places
/// where the camera puts each object.</summary>
public sealed class WindowRenderingTests : IDisposable
{
    /// <summary>
    /// Any two of these expected colours differ in some channel by far more than the 24 AssertNear
    /// allows: Sky and Ground are 180 apart in green, so one cannot pass for the other.
    /// </summary>
    private static readonly Color Sky = new(20, 20, 160);
    private static readonly Color FogColor = new(255, 0, 255);
    private static readonly Color Ground = new(0, 200, 0);
    private static readonly Color RightBox = new(255, 255, 255);
    private readonly WindowTestFolder _folder = new("render");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheWindowShowsTheSceneWhereTheCameraPutsItWithFogAndFrontFaces()
    {
        // Starts before the window opens so that a shader failing to compile during startup is
        // caught as well.
        using var compileErrors = new LogCapture("did not compile");
        using var display = new VirtualDisplay(720, 1280);
        var shot = Path.Combine(_folder.Path, "scene.png");
        Dictionary<string, Vector2> places;
        Vector2 window;
        using (var host = _folder.OpenWindow(display, "Render test"))
        {
            places = Build();
            BuildBehindTheCamera();
            host.RunFrames(5);
            // The screenshot covers the display, not just the window, so the window's offset is
            // read while the window still exists.
            window = RL.GetWindowPosition();
            display.Screenshot(shot);
        }

        var image = RL.LoadImage(shot);
        try
        {
            Color At(string place)
            {
                // The 540×960 window shows the reference space at half size.
                var p = window + places[place] * 0.5f;
                // With the window at (100, 50), the sky point (540, 80) is read at pixel (370,
                // 90).
                var c = RL.GetImageColor(image, (int)p.X, (int)p.Y);
                return new Color(c.R, c.G, c.B);
            }
            AssertNear(Sky, At("sky"));
            AssertNear(Ground, At("ground"));
            AssertNear(RightBox, At("right box"));
            // The box itself is yellow, but at z = 70 it stands beyond 40, where the linear fog is
            // complete, so only the fog colour remains. The boxes at z = 8 lie before the fog
            // starts at 20.
            AssertNear(FogColor, At("far box"));
            // The lit front face (red) shows, not the back face (blue) that a wrong winding would leave.
            var front = At("front box");
            Assert.True(front.R > 120 && front.B < 60, "front box shows " + front);
            Assert.Empty(compileErrors.Lines);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Points are in the 1080×1920 reference space with y counted down from the top, as in the
    /// screenshot. The sky has no object to project, so its point is fixed.
    /// </summary>
    private static Dictionary<string, Vector2> Build()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Background = Sky;
        camera.Fog = Fog.Linear(FogColor, 20f, 40f);

        var tile = new Material(ShaderNames.ColorTransition);
        tile.SetColor("_MainColorFront", new Color(255, 0, 0));
        tile.SetColor("_MainColorBack", new Color(0, 0, 255));
        var front = Box("front box", new Vector3(-2f, 1.5f, 8f), 1.5f, tile);
        var right = Box("right box", new Vector3(2.5f, 1.5f, 8f), 1.5f, new Material(ShaderNames.Unlit) { Color = RightBox });
        var far = Box("far box", new Vector3(0f, 0f, 70f), 10f, new Material(ShaderNames.Unlit) { Color = new Color(255, 255, 0) });
        var ground = new SceneObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane;
        ground.Material = new Material(ShaderNames.Unlit) { Color = Ground };
        ground.Transform.LocalPosition = new Vector3(0, -2f, 50f);
        ground.Transform.LocalScale = new Vector3(20f, 1f, 100f);

        Vector2 Place(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var places = new Dictionary<string, Vector2>
        {
            ["sky"] = new(540f, 80f),
            ["ground"] = Place(new Vector3(0f, -2f, 4f)),
            ["front box"] = Place(front),
            ["right box"] = Place(right),
            ["far box"] = Place(far),
        };
        // The right box is on the right: +x is to the right of a camera looking along +z.
        Assert.True(places["right box"].X > 540f);
        return places;
    }

    /// <summary>Something for every shader, meshes and made triangles both, out of sight: each program is compiled and
    /// fed its uniforms without touching the picture.</summary>
    private static void BuildBehindTheCamera()
    {
        // Going through the library's definitions means a newly added shader is covered without a
        // change here.
        foreach (var shader in ShaderLibrary.Definitions)
            Box(shader.Name, new Vector3(0, 0, -5), 1f, new Material(shader.Name) { Blend = BlendMode.Transparent });
        var ball = new SceneObject("ball");
        ball.Transform.LocalPosition = new Vector3(0, 0, -5);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Material = new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent };
        ball.AddComponent<BallBackAndForth>();
        var sparks = ball.AddComponent<ParticleSystem>();
        sparks.Material = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive };
        sparks.Play();
    }

    /// <summary>
    /// Returns the position it was given so that Build can project the box's centre as the place to
    /// sample.
    /// </summary>
    private static Vector3 Box(string name, Vector3 position, float size, Material material)
    {
        var box = new SceneObject(name).AddComponent<MeshRenderer>();
        box.Mesh = Mesh.Box;
        box.Material = material;
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = new Vector3(size);
        return position;
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // The limit is inclusive and holds per channel: a difference of 24 passes and 25 fails,
        // however close the other two are.
        var near = Math.Abs(expected.R - actual.R) <= 24 && Math.Abs(expected.G - actual.G) <= 24 && Math.Abs(expected.B - actual.B) <= 24;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }
}
