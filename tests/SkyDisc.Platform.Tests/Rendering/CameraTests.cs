/*
 * Checks how Camera projects world points to the screen, culls spheres and picks the scene's main
 * camera. The projection tests use a 540 by 960 portrait screen with y growing downward, and their
 * expected numbers rest on the camera's default field of view.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var scene = new Scene();
        var o = scene.CreateObject("cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// 0.57735 is the tangent of 30°, half of a 60° vertical view, and 480 is half the screen
    /// height. The point (1, 0, 10) has slope 0.1, so it lands 0.1 * 480 / 0.57735 = 83.1 pixels
    /// right of the centre, at x = 353.1. Both axes use the same scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)] // straight ahead: the centre
    [InlineData(1f, 0f, 10f, 270f + 0.1f * 480f / 0.57735f, 480f)] // right of centre goes right
    [InlineData(0f, 1f, 10f, 270f, 480f - 0.1f * 480f / 0.57735f)] // above goes up (smaller y)
    public void Projects_points_in_front_with_x_right_and_y_down(float x, float y, float z, float sx, float sy)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z), 540f, 960f);
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
        // The third component is the depth along the camera's forward axis, in world units.
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void Turned_camera_sees_along_its_forward()
    {
        // Yaw 90°: forward is +X.
        var cam = MakeCamera(new Vector3(0f, 2f, 0f), new Vector3(0f, 90f, 0f));
        var p = cam.WorldToScreenPoint(new Vector3(5f, 2f, 0f), 540f, 960f);
        Assert.Equal(5f, p.Z, 4);
        Assert.Equal(270f, p.X, 1);
        // A point behind the eye is told by its negative depth, not by its x or y.
        Assert.True(cam.WorldToScreenPoint(new Vector3(-5f, 2f, 0f), 540f, 960f).Z < 0f);
    }

    /// <summary>
    /// At depth 50 the side edge lies at 50 * 0.57735 * 540 / 960 = 16.2. A sphere at x = 20 is
    /// outside by its centre, but a radius of 5 reaches back over the edge, while one of radius 1
    /// at x = 100 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)] // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)] // straddles the eye
    [InlineData(0f, 0f, 400f, 1f, false)] // past the fog
    [InlineData(100f, 0f, 50f, 1f, false)] // far off to the side
    [InlineData(20f, 0f, 50f, 5f, true)] // just off the edge but big enough to poke in
    public void Sphere_culling(float x, float y, float z, float r, bool visible)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(visible, cam.SphereInView(new Vector3(x, y, z), r, 540f / 960f, 300f));
    }

    [Fact]
    public void Main_camera_prefers_the_chosen_live_one()
    {
        var scene = new Scene();
        var a = scene.CreateObject("a").AddComponent<Camera>();
        var b = scene.CreateObject("b").AddComponent<Camera>();
        Assert.Same(a, Camera.FindMain(scene));
        scene.Render.MainCamera = b;
        Assert.Same(b, Camera.FindMain(scene));
        // The choice still points at b, but an inactive camera is passed over and the search falls
        // back to a.
        b.SceneObject.SetActive(false);
        Assert.Same(a, Camera.FindMain(scene));
    }
}
