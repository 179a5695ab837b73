/*
 * Fixes the conventions of Transform: the sense of Euler angles, how local poses combine with
 * those of parents, and how children are ordered and looked up. Forward is +Z at rest, and
 * distances are compared within a small tolerance because the results pass through float
 * rotations. Expected values are worked out by hand, so a changed sign or multiplication order
 * shows up here.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// A yaw of 90 turns +Z to +X, and a positive pitch tilts forward down. Pitch -30 therefore
    /// looks up: y is sin 30 = 0.5 and z is cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-30, 0, 0, 0, 0.5, 0.8660254)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_documented_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var scene = new Scene();
        var t = scene.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(45, 0, 270)]
    [InlineData(0, 359, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var scene = new Scene();
        var t = scene.CreateObject("o").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        // The angles may differ by representation; the rotation must not.
        var again = MathUtil.Euler(back);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f);
        Assert.Equal(MathUtil.Wrap360(x), back.X, 2);
        Assert.Equal(MathUtil.Wrap360(y), back.Y, 2);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_axes_follow_rotation()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then moved by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);
        Near(Vector3.UnitY, child.Up);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        parent.Position = new Vector3(0, 5, 0);
        // Only the parent moved; the child's world position must follow with the same (2, 0, 0)
        // offset, not return an older result.
        Near(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_placement()
    {
        var scene = new Scene();
        var a = scene.CreateObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 90, 0);
        var b = scene.CreateObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);

        b.SetParent(a, keepWorld: true);
        Near(new Vector3(1, 2, 3), b.Position);
        Assert.Same(a, b.Parent);

        var c = scene.CreateObject("c").Transform;
        c.Position = new Vector3(1, 0, 0);
        c.SetParent(a, keepWorld: false);
        Near(new Vector3(1, 0, 0), c.LocalPosition);
        // The local (1, 0, 0) is kept and read in a's frame, where the yaw turns +X to -Z: (5, 0,
        // 0) + (0, 0, -1).
        Near(new Vector3(5, 0, -1), c.Position);

        // A null parent makes the object a scene root again.
        b.SetParent(null, keepWorld: true);
        Near(new Vector3(1, 2, 3), b.Position);
        Assert.Contains(b.SceneObject, scene.Roots);
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_name_or_path()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var names = new[] { "one", "two", "three" };
        foreach (var n in names)
        {
            root.CreateChild(n);
        }

        root.Transform.Find("two")!.SceneObject.CreateChild("deep");
        Assert.Equal(names, Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).SceneObject.Name));
        Assert.NotNull(root.Transform.Find("two/deep"));
        // A plain name matches direct children only; a grandchild needs its path.
        Assert.Null(root.Transform.Find("deep"));
        // Moving "one" from index 0 to 2 shifts the others down, giving two, three, one.
        root.Transform.Find("one")!.SetSiblingIndex(2);
        Assert.Equal("one", root.Transform.GetChild(2).SceneObject.Name);
        // Putting root under its own descendant would close a loop, so it must throw.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform.Find("two/deep")));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var scene = new Scene();
        var t = scene.CreateObject("cam").Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), t.Forward);
        // Forward alone leaves the roll open; this rules out an upside-down view.
        Assert.True(t.Up.Y > 0f);
    }
}
