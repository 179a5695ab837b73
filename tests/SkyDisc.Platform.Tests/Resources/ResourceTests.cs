/*
 * Checks the scene's resource store: cloning templates, loading at once or after a delay,
 * replacing assets and listing folders. Assets are registered under slash-separated paths and
 * found again by the same path. LoadAsync returns a request to poll; with a latency set, it
 * completes only as a HeadlessHost runs frames.
 */
using System.Numerics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Resources;

public class ResourceTests
{
    [Fact]
    public void Instances_are_clones_under_the_parent_with_the_templates_local_placement()
    {
        var scene = new Scene();
        var log = new List<string>();
        // The callback builds the template's content under the root it is given. The probes of
        // both clones write to the same log, which lets the test see which of them woke.
        var template = new Template("Coin", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.Transform.LocalScale = new Vector3(2);
            root.CreateChild("mesh").AddComponent(new Probe { Journal = log });
        });
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var a = scene.Resources.Instantiate(template, parent.Transform);
        // An inactive clone gets neither created nor enabled, so the log below holds one pair of
        // entries for two clones.
        var b = scene.Resources.Instantiate(template, parent.Transform, active: false);
        Assert.Equal("Coin(Clone)", a.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        // The parent's x of 10 is added to the local (1, 2, 3), so the template's placement is
        // kept as local, not as world position.
        Assert.Equal(new Vector3(11, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(2), a.Transform.LocalScale);
        Assert.NotSame(a.Transform.GetChild(0), b.Transform.GetChild(0));
        Assert.Equal(new[] { "p:created", "p:enabled" }, log); // b waits until shown
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void Async_loads_report_done_after_their_latency_and_missing_paths_give_null()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        scene.Resources.Register("Prefabs/UI/Ingame", new Template("Ingame", _ => { }));
        // Must be set before the load whose delay is being tested.
        scene.Resources.LatencyFrames = 2;
        var req = scene.Resources.LoadAsync("Prefabs/UI/Ingame");
        Assert.False(req.IsDone);
        host.RunFrames(2);
        Assert.True(req.IsDone);
        Assert.IsType<Template>(req.Asset);
        // A missing path still completes after the same delay, with a null asset, so code waiting
        // on IsDone does not hang.
        var missing = scene.Resources.LoadAsync("Prefabs/UI/Nope");
        host.RunFrames(2);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void Instant_loads_are_done_at_once_and_see_an_asset_registered_again()
    {
        var scene = new Scene();
        var first = new Template("Hit", _ => { });
        var second = new Template("Hit", _ => { });
        scene.Resources.Register(first, "Prefabs/VFX/Hit");
        // No latency is set and no host runs, so the request has to be complete when it is
        // returned.
        var before = scene.Resources.LoadAsync("Prefabs/VFX/Hit");
        Assert.True(before.IsDone);
        Assert.Same(first, before.Asset);
        Assert.Null(scene.Resources.LoadAsync("Prefabs/VFX/Nope").Asset);

        scene.Resources.Register(second, "Prefabs/VFX/Hit");
        Assert.Same(second, scene.Resources.LoadAsync("Prefabs/VFX/Hit").Asset);
        // This path failed to load a few lines above. A failed lookup must not be remembered, or
        // the asset registered now would stay hidden. Register takes the path and the asset in
        // either order.
        scene.Resources.Register("Prefabs/VFX/Nope", first);
        Assert.Same(first, scene.Resources.LoadAsync("Prefabs/VFX/Nope").Asset);
    }

    [Fact]
    public void A_folder_lists_its_direct_assets_in_name_order()
    {
        var scene = new Scene();
        // b_hit is registered before a_coin, so getting "1" then "2" shows sorting by name and not
        // by registration. The asset in the deeper folder and those in other folders must stay
        // out.
        scene.Resources.Register("Sounds/SFX/b_hit", new TextAsset("b_hit", "2"));
        scene.Resources.Register("Sounds/SFX/a_coin", new TextAsset("a_coin", "1"));
        scene.Resources.Register("Sounds/SFX/deeper/x", new TextAsset("x", "no"));
        scene.Resources.Register("Sounds/BGM/music", new TextAsset("music", "no"));
        scene.Resources.Register("TextAsset/Stage/Main", new TextAsset("Main", "[]"));
        Assert.Equal(new[] { "1", "2" }, scene.Resources.LoadAll<TextAsset>("Sounds/SFX").Select(t => t.Text));
        Assert.Equal("[]", scene.Resources.Load<TextAsset>("TextAsset/Stage/Main")!.Text);
    }
}
