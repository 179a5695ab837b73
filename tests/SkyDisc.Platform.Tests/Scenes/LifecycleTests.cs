/*
 * Follows components and objects through creation, activation, focus changes, faults and
 * destruction. Most tests attach a Probe, which writes each callback to a shared list or counts
 * its frames, then change the scene and compare the exact sequence. Ticks come from a
 * HeadlessHost, which matters because Destroy takes effect only when a frame ends.
 */
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_start_precedes_the_first_step_and_frame()
    {
        var scene = new Scene();
        var log = new List<string>();
        var o = scene.CreateObject("o");
        // The journal is set before the component is attached, because created and enabled fire
        // inside AddComponent on an active object.
        o.AddComponent(new Probe { Journal = log });
        Assert.Equal(new[] { "p:created", "p:enabled" }, log);

        var host = new HeadlessHost(scene, 0.05f);
        host.Step();
        Assert.Equal(new[] { "p:created", "p:enabled", "p:started", "p:step", "p:frame" }, log);

        o.SetActive(false);
        o.SetActive(true);
        o.Destroy();
        Assert.False(o.IsDestroyed); // deferred to the end of the frame
        host.Step();
        Assert.True(o.IsDestroyed);
        // The off and on switch gives the first disabled and enabled pair. The last "p:disabled"
        // comes from the destruction itself, which disables a live component before it is
        // destroyed.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:started", "p:step", "p:frame", "p:disabled", "p:enabled", "p:disabled", "p:destroyed" }, log);
    }

    [Fact]
    public void An_object_built_inactive_is_created_only_when_first_shown_but_its_fields_work_before()
    {
        var scene = new Scene();
        var log = new List<string>();
        var screen = scene.CreateObject("screen", active: false);
        // The object is inactive, so attaching fires nothing and the journal and label can still
        // be set afterwards.
        var probe = screen.AddComponent<Probe>();
        probe.Journal = log;
        probe.Label = "wired";

        Assert.Empty(log);
        Assert.Equal("wired", probe.Label);

        screen.SetActive(true);
        Assert.Equal(new[] { "wired:created", "wired:enabled" }, log);
        screen.SetActive(false);
        screen.SetActive(true);
        // Created belongs to the first activation only; hiding and showing again must not repeat
        // it.
        Assert.Single(log, "wired:created");
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var scene = new Scene();
        var log = new List<string>();
        var top = scene.CreateObject("top");
        var mid = top.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        leaf.AddComponent(new Probe { Journal = log });

        top.SetActive(false);
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        // The leaf is already off through top, so switching mid off fires no callback. It does
        // keep the leaf off when top comes back on.
        mid.SetActive(false);
        top.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        mid.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // Four switches above the leaf change its effective state only twice, so there is one
        // disabled and one enabled after the first pair.
        Assert.Equal(new[] { "p:created", "p:enabled", "p:disabled", "p:enabled" }, log);

        // Moving under an inactive parent switches it off, too.
        var off = scene.CreateObject("off", active: false);
        leaf.Transform.SetParent(off.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        // The move alone must fire the callback, as nobody calls SetActive on the leaf.
        Assert.Equal("p:disabled", log[^1]);
    }

    [Fact]
    public void Disabled_components_get_no_frames_and_destroying_a_parent_destroys_children()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        var p = child.AddComponent<Probe>();
        host.RunFrames(3);
        Assert.Equal(3, p.Frames);

        p.Enabled = false;
        host.RunFrames(3);
        // The count stays at 3, so the second run of three frames skipped the disabled component.
        Assert.Equal(3, p.Frames);

        parent.Destroy();
        // Destruction is deferred, so a frame has to end before the flags and the root list
        // change.
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.True(p.IsDestroyed);
        Assert.DoesNotContain(parent, scene.Roots);
    }

    [Fact]
    public void Components_are_found_on_objects_in_children_and_in_the_scene()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        // Placed before "shown", so a search that forgot to skip inactive objects would return
        // this one's probe first.
        var hidden = root.CreateChild("hidden", active: false);
        var inHidden = hidden.AddComponent<Probe>();
        var shown = root.CreateChild("shown").AddComponent<Probe>();

        Assert.Same(shown, root.GetComponentInChildren<Probe>());
        Assert.Same(inHidden, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        Assert.Same(shown, scene.FindComponent<Probe>());
        Assert.Single(scene.FindComponents<Probe>());
        // GetComponent looks at the object itself and not below it, and root carries no Probe.
        Assert.Null(root.GetComponent<Probe>());
        Assert.Same(root.Transform.Find("shown")!.SceneObject, scene.Find("shown"));
        Assert.Null(scene.Find("hidden"));
    }

    [Fact]
    public void Focus_changes_reach_components_as_pause_and_resume()
    {
        var scene = new Scene();
        var log = new List<string>();
        scene.CreateObject("o").AddComponent(new Probe { Journal = log });
        scene.SetFocus(false);
        // Repeating the same focus state must not send a second pause.
        scene.SetFocus(false);
        scene.SetFocus(true);
        Assert.Equal(new[] { "p:created", "p:enabled", "p:pause", "p:resume" }, log);
    }

    [Fact]
    public void A_faulting_callback_is_logged_and_the_frame_goes_on()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        // Created before "ok", so its exception comes ahead of the healthy callback in the same
        // frame and would cut it off if it escaped.
        scene.CreateObject("bad").AddComponent<Faulty>();
        var ok = scene.CreateObject("ok").AddComponent<Probe>();
        host.RunFrames(2);
        Assert.Equal(2, ok.Frames);
        Assert.Contains(scene.Log.Entries, e => e.Level == Diagnostics.LogLevel.Error && e.Message.Contains("boom"));
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
