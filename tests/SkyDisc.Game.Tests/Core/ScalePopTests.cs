/*
 * Checks the scale pops of AnimationObjectManager by stepping a headless scene through simulated
 * time and reading scale, active state and callback count at chosen moments. Shrinked swells an
 * object, shrinks it to zero, calls back and switches it off; Growth switches the parent on,
 * starts from zero, overshoots and settles on the target. With the bool argument set, both work on
 * the children instead of the object itself. Time moves only when a test runs the host, so each
 * assertion belongs to an exact point in the animation.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Core;

public sealed class ScalePopTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the scene, its tweens and its
    /// clock are not carried from one test to the next.
    /// </summary>
    private readonly Scene _scene;
    private readonly HeadlessHost _host;

    public ScalePopTests()
    {
        _scene = new Scene();
        // Short frames so the tween chain's frame-boundary slack stays small.
        _host = new HeadlessHost(_scene, 0.005f);
    }

    [Fact]
    public void Pop_out_swells_then_shrinks_then_calls_back_and_switches_off()
    {
        var booster = _scene.CreateObject("booster").Transform;
        var calls = 0;
        AnimationObjectManager.Shrinked(booster, 0.45f, false, () => calls++);

        // Half of 0.45 s is 0.225 s, when the swell is at its peak of 1.15. A shrink over the full
        // 0.45 s would then end at 0.675 s, and the two checks below bracket that moment: no
        // callback at 0.665 s, one by 0.695 s.
        _host.RunSeconds(0.225f);
        Assert.Equal(1.15f, booster.LocalScale.X, 2);
        _host.RunSeconds(0.44f);
        Assert.Equal(0, calls);
        _host.RunSeconds(0.03f);
        Assert.Equal(0f, booster.LocalScale.X, 3);
        Assert.Equal(1, calls);
        Assert.False(booster.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pop_in_grows_past_the_target_then_settles_on_each_child_not_already_there()
    {
        var parent = _scene.CreateObject("shrink").Transform;
        var small = parent.SceneObject.CreateChild("small").Transform;
        small.LocalScale = new Vector3(0.3f);
        // This child keeps its starting scale of one, which is already the target, so Growth must
        // leave it alone while its sibling is reset to zero.
        var done = parent.SceneObject.CreateChild("done").Transform;
        parent.SceneObject.SetActive(false);
        var calls = 0;

        AnimationObjectManager.Growth(parent, Vector3.One, 0.5f, true, () => calls++);
        Assert.True(parent.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, small.LocalScale);
        _host.RunSeconds(0.5f);
        Assert.Equal(1.15f, small.LocalScale.X, 2);
        Assert.Equal(Vector3.One, done.LocalScale);
        // The settling leg is as long as the growing leg, 0.5 s, and the extra 0.02 s covers frame
        // boundaries.
        _host.RunSeconds(0.52f);
        Assert.Equal(Vector3.One, small.LocalScale);
        Assert.Equal(1, calls);
    }

    public static TheoryData<string> Skips => new() { "out-self-zero", "out-children-zero", "in-children-at-target", "in-self-zero-to-zero" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Pops_with_nothing_to_animate_do_nothing_and_never_call_back(string which)
    {
        var o = _scene.CreateObject("o").Transform;
        var c = o.SceneObject.CreateChild("c").Transform;
        var calls = 0;
        switch (which)
        {
            case "out-self-zero":
                o.LocalScale = Vector3.Zero;
                AnimationObjectManager.Shrinked(o, 0.45f, false, () => calls++);
                break;
            case "out-children-zero":
                c.LocalScale = Vector3.Zero;
                AnimationObjectManager.Shrinked(o, 0.45f, true, () => calls++);
                break;
            case "in-children-at-target":
                AnimationObjectManager.Growth(o, Vector3.One, 0.5f, true, () => calls++);
                break;
            // This branch serves "in-self-zero-to-zero", where scale and target are both zero.
            default:
                o.LocalScale = Vector3.Zero;
                AnimationObjectManager.Growth(o, Vector3.Zero, 0.5f, false, () => calls++);
                break;
        }

        _host.RunSeconds(2f);
        Assert.Equal(0, calls);
        Assert.True(o.SceneObject.ActiveSelf);
        // An empty tween list shows that nothing was started, not merely that the callback was
        // lost.
        Assert.Equal(0, _scene.Tweens.Count);
    }

    [Fact]
    public void Pop_out_on_children_calls_back_once_and_switches_the_parent_off()
    {
        var o = _scene.CreateObject("o").Transform;
        var a = o.SceneObject.CreateChild("a").Transform;
        var b = o.SceneObject.CreateChild("b").Transform;
        var calls = 0;
        // Both children run their own pop, yet the callback must come once for the group and not
        // once per child.
        AnimationObjectManager.Shrinked(o, 0.2f, true, () => calls++);
        _host.RunSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.False(o.SceneObject.ActiveSelf);
    }
}
