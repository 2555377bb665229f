/*
 * Checks the camera's mapping between world and screen and its projection matrix. The expected
 * pixels rest on the headless host's screen of 1080 by 1920, with its origin at the top left and y
 * growing downwards. Each test starts its own host before it creates the camera object.
 */
using System.Globalization;
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using TestSupport;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void TheCameraLooksAlongItsPlusZWithYUpAndXToTheRight()
    {
        using var h = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 2, -5);

        // The point lies straight ahead, so it falls on the screen's centre, and Z is its distance
        // from the camera: 5 - (-5) = 10.
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 2, 5));
        Assert.Equal(540f, ahead.X, 3);
        Assert.Equal(960f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 2, 5)).X > 540f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 3, 5)).Y < 960f);
    }

    [Fact]
    public void TheVerticalFieldOfViewSpansTheScreenHeight()
    {
        using var h = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        // At distance 4 a 90° view spans 4 units above and below the axis.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, 4, 4)).Y, 2);
        Assert.Equal(1920f, camera.WorldToScreenPoint(new Vector3(0, -4, 4)).Y, 2);
        // The width follows from the aspect ratio: 4 * 1080 / 1920 = 2.25 units to the side reach
        // the right edge.
        Assert.Equal(1080f, camera.WorldToScreenPoint(new Vector3(4 * 1080f / 1920f, 0, 4)).X, 2);
    }

    [Fact]
    public void ScreenToWorldUndoesWorldToScreenForATurnedCamera()
    {
        using var h = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(1, 4, -7);
        camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.35f, 0f);
        var point = new Vector3(-1.5f, 0.5f, 6f);

        // The round trip works because the screen point carries the depth in Z, without which a
        // pixel would stand for a whole ray.
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point));

        Assert.True(Vector3.Distance(point, back) < 1e-3f, back.ToString("F4", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheProjectionPutsTheNearPlaneAtDepthMinusOneAndTheFarPlaneAtPlusOne()
    {
        using var h = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        // Depth after the perspective divide, for a point on the camera's axis at distance z.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), camera.ProjectionMatrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(200f), 4);
    }
}
