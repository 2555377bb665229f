/*
 * Runs whole frames in a headless host and checks what the renderer was told to draw: cameras,
 * meshes, materials, world matrices and their order. Tests build scene objects, attach mesh
 * renderers through Add, run a frame, and then read the recorded frame. Draws are told apart by
 * mesh name or by position, so objects in one test get different meshes or places where it
 * matters. Between them the tests cover which renderers are left out, how cameras are ordered, and
 * how queues sort the draws.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using TestSupport;

namespace Platform.Tests.Rendering;

public class RenderFrameTests
{
    [Fact]
    public void AFrameRecordsTheCameraAndEachMeshWithItsMaterialAndWorldMatrix()
    {
        using var h = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#102030");
        camera.Fog = Fog.Linear(Color.FromHex("#102030"), 5f, 40f);
        camera.Transform.LocalPosition = new Vector3(0, 3, -6);
        var red = new Material(ShaderNames.Lit) { Color = new Color(255, 0, 0) };
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        // The parent's scale applies to the child's offset as well as its size: local x 1 becomes
        // 1 × 2 = 2, and z is the parent's 10. The box's world position is thus (2, 0, 10), with 2
        // in M11.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var box = Add(new SceneObject("box", parent), Mesh.Box, red);
        box.Transform.LocalPosition = new Vector3(1, 0, 0);
        var ball = Add(new SceneObject("ball"), Mesh.Sphere, red);
        ball.Transform.LocalPosition = new Vector3(0, 1, 2);

        h.Host.RunFrame();

        var frame = h.Backend.LastFrame3D;
        var view = Assert.Single(frame.Cameras);
        Assert.Equal(Color.FromHex("#102030"), view.Background);
        Assert.Equal(FogMode.Linear, view.Fog.Mode);
        Assert.Equal(new Vector3(0, 3, -6), view.Position);
        Assert.Equal(new[] { "Box", "Sphere" }, frame.Draws.Select(d => d.Mesh!.Name));
        Assert.All(frame.Draws, d => Assert.Same(red, d.Material));
        Assert.Equal(new Vector3(2, 0, 10), frame.Draws[0].World.Translation);
        Assert.Equal(2f, frame.Draws[0].World.M11);
        Assert.Equal(new Vector3(0, 1, 2), frame.Draws[1].World.Translation);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsWithAMeshAndAMaterialAreDrawn()
    {
        using var h = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>();
        var material = new Material(ShaderNames.Unlit);
        // The position (7, 0, 0) marks this box, so the one draw left can be recognised as the
        // right one. Each of the other four objects lacks just one condition for being drawn.
        Add(new SceneObject("shown"), Mesh.Box, material).Transform.LocalPosition = new Vector3(7, 0, 0);
        Add(new SceneObject("disabled"), Mesh.Box, material).Enabled = false;
        var hiddenParent = new SceneObject("hidden parent");
        Add(new SceneObject("in hidden parent", hiddenParent), Mesh.Box, material);
        // Only the parent is switched off; its child must vanish with it.
        hiddenParent.SetActive(false);
        Add(new SceneObject("no material"), Mesh.Box, null);
        Add(new SceneObject("no mesh"), null, material);

        h.Host.RunFrame();

        Assert.Equal(new Vector3(7, 0, 0), Assert.Single(h.Backend.LastFrame3D.Draws).World.Translation);
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndANoCameraFrameDrawsNothing()
    {
        using var h = new HeadlessHost();
        Add(new SceneObject("box"), Mesh.Box, new Material(ShaderNames.Unlit));
        // The box is ready to be drawn, but without a camera the frame stays empty.
        h.Host.RunFrame();
        Assert.Empty(h.Backend.LastFrame3D.Cameras);
        Assert.Empty(h.Backend.LastFrame3D.Draws);

        // Created before the main camera but given a greater depth, so an order by creation would
        // put it first and fail the test.
        var overlay = new SceneObject("overlay").AddComponent<Camera>();
        overlay.Depth = 1;
        overlay.ClearFlags = CameraClearFlags.DepthOnly;
        var main = new SceneObject("main").AddComponent<Camera>();
        main.Background = Color.White;
        h.Host.RunFrame();

        var frame = h.Backend.LastFrame3D;
        Assert.Equal(new[] { CameraClearFlags.SolidColor, CameraClearFlags.DepthOnly }, frame.Cameras.Select(c => c.ClearFlags));
        // The single box is drawn once for each camera, with the index of the camera it belongs
        // to.
        Assert.Equal(new[] { 0, 1 }, frame.Draws.Select(d => d.CameraIndex));
    }

    [Fact]
    public void QueuesOrderTheDrawsOpaqueByCreationTheOthersFarthestFirst()
    {
        using var h = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>();
        var opaque = new Material(ShaderNames.Lit);
        var glass = new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent };
        var sky = new Material(ShaderNames.BackgroundGradient) { RenderQueue = RenderQueue.Background };
        // The objects are created in an order that differs from the expected one. The background
        // queue comes first (Plane), then opaque ones as created (Box at 50 before Cylinder at 1),
        // then transparent ones from far to near (Sphere at 30, Quad at 2). Blended surfaces need
        // that last order because each mixes with what is already behind it.
        Add(new SceneObject("near glass"), Mesh.Quad, glass).Transform.LocalPosition = new Vector3(0, 0, 2);
        Add(new SceneObject("far opaque"), Mesh.Box, opaque).Transform.LocalPosition = new Vector3(0, 0, 50);
        Add(new SceneObject("far glass"), Mesh.Sphere, glass).Transform.LocalPosition = new Vector3(0, 0, 30);
        Add(new SceneObject("near opaque"), Mesh.Cylinder, opaque).Transform.LocalPosition = new Vector3(0, 0, 1);
        Add(new SceneObject("sky"), Mesh.Plane, sky).Transform.LocalPosition = new Vector3(0, 0, 500);

        h.Host.RunFrame();

        Assert.Equal(new[] { "Plane", "Box", "Cylinder", "Sphere", "Quad" }, h.Backend.LastFrame3D.Draws.Select(d => d.Mesh!.Name));
    }

    /// <summary>
    /// The layer is dropped only when its alpha is 0 and its blend is not opaque. An alpha of 0.01
    /// is still drawn, and an opaque layer is drawn even at 0 because its alpha does not fade it.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Transparent, 0f, false)]
    [InlineData(BlendMode.Additive, 0f, false)]
    [InlineData(BlendMode.Transparent, 0.01f, true)]
    [InlineData(BlendMode.Opaque, 0f, true)]
    public void ABlendedLayerFadedOutIsNotDrawn(BlendMode blend, float alpha, bool drawn)
    {
        using var h = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>();
        var faded = new Material(ShaderNames.BackgroundGradient) { Blend = blend };
        faded.SetFloat("_Alpha", alpha);
        Add(new SceneObject("sky"), Mesh.Quad, faded);
        // A shader without a fade is drawn whatever its values.
        var other = new Material(ShaderNames.Unlit) { Blend = blend };
        other.SetFloat("_Alpha", 0f);
        Add(new SceneObject("road"), Mesh.Plane, other);

        h.Host.RunFrame();

        Assert.Equal(drawn ? new[] { "Quad", "Plane" } : new[] { "Plane" }, h.Backend.LastFrame3D.Draws.Select(d => d.Mesh!.Name));
    }

    /// <summary>
    /// Mesh and material may be null so that a test can leave one out. The renderer is returned so
    /// that the caller can go on to place or disable it.
    /// </summary>
    private static MeshRenderer Add(SceneObject target, Mesh? mesh, Material? material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
