/*
 * Exercises visual effects in a booted game, from the moment they are shown to the moment they
 * end. ParticleManager keeps finished named effects for reuse, so the tests tell apart effects
 * that are put away and shown again from those that are destroyed. ResourceManager adds the
 * contact burst, the bomb and the disc's skin, each kept as a single object. The last tests cover
 * a particle rate that grows with time and the vibration switch.
 */
using System.Numerics;
using SkyDisc.Game.Content.Effects;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Feedback;

public class EffectTests
{
    [Fact]
    public void Every_named_effect_shows_and_is_gone_after_its_life()
    {
        var kit = GameKit.BootToMain();
        var pm = ParticleManager.Instance!;
        foreach (var name in EffectTemplates.Names)
        {
            // Fever texts go through their own call, which takes no position; other names are
            // placed in the world.
            if (name.StartsWith("PerfectText", StringComparison.Ordinal))
            {
                pm.InstantiateFeverVFX(name, 0.95f);
            }
            else
            {
                pm.InstantiateVFX(name, new Vector3(0f, 2f, 10f), 1f);
            }
        }

        kit.RunFrames(2);
        // Instances carry the template's name plus "(Clone)", which is how the tests find them.
        Assert.All(EffectTemplates.Names, n => Assert.NotNull(kit.Scene.Find(n + "(Clone)")));
        Assert.Contains(kit.Scene.FindComponents<MeshRenderer>(), r => r.Visible && r.SceneObject.Transform.Parent?.SceneObject.Name == "Hit(Clone)");

        kit.RunSeconds(1.2f);
        // The longest life given above is 1 s. Find returning null does not prove destruction,
        // because a finished effect can be kept for its next showing.
        Assert.All(EffectTemplates.Names, n => Assert.Null(kit.Scene.Find(n + "(Clone)")));
    }

    [Theory]
    [InlineData("Hit")]
    [InlineData("PerfectText2")]
    public void A_finished_effect_is_shown_again_from_the_start_without_building_a_new_one(string name)
    {
        var kit = GameKit.BootToMain();
        var pm = ParticleManager.Instance!;
        void Show(Vector3 at)
        {
            if (name == "Hit")
            {
                pm.InstantiateVFX(name, at, 0.5f);
            }
            else
            {
                pm.InstantiateFeverVFX(name, 0.5f);
            }
        }

        Show(new Vector3(0f, 2f, 10f));
        // The effect lives 0.5 s, so after 0.6 s it has ended and is ready for reuse. The count
        // taken next must not grow when it is shown again.
        kit.RunSeconds(0.6f);
        var made = pm.PooledCount;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Show(new Vector3(5f, 2f, 30f));
        // Read before the next frame runs, so only the cost of showing the effect is measured.
        var showBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        kit.RunFrames(1);

        var effect = kit.Scene.Find(name + "(Clone)")!;
        Assert.Equal(made, pm.PooledCount);
        Assert.Equal(0, showBytes);
        if (name == "Hit")
        {
            Assert.Equal(new Vector3(5f, 2f, 30f), effect.Transform.Position);
            var burst = effect.GetComponent<BurstEffect>()!;
            Assert.All(burst.pieces, p => Assert.True(p.SceneObject.GetComponent<MeshRenderer>()!.Visible));
            // One frame after the restart the pieces must be close to the centre; if they kept
            // their old offsets they would still be spread out.
            Assert.True(burst.pieces[0].LocalPosition.Length() < 1f, "the pieces start again near the middle");
        }
        else
        {
            // A scale between 0 and 0.5 after one frame means the pop has just begun instead of
            // resuming at full size.
            Assert.True(effect.Transform.LocalScale.X is > 0f and < 0.5f, "the text pops again from nothing");
        }

        kit.RunSeconds(0.5f);
        Assert.Null(kit.Scene.Find(name + "(Clone)"));
    }

    [Fact]
    public void Effects_the_manager_keeps_end_themselves_and_the_latest_is_remembered()
    {
        var kit = GameKit.BootToMain();
        var pm = ParticleManager.Instance!;
        pm.PlayBounce(Vector3.Zero);
        var first = pm.bounce;
        pm.PlayBounce(Vector3.One);
        // Each bounce makes a new object and the field holds only the latest, so the first must be
        // able to end without anyone referring to it.
        Assert.NotSame(first, pm.bounce);
        pm.PlayExplode(Vector3.Zero);
        var burst = pm.explode;

        kit.RunSeconds(2f);
        Assert.True(first!.IsDestroyed && pm.bounce!.IsDestroyed);
        // A prop's burst comes back for the next prop instead of ending itself.
        Assert.False(burst!.IsDestroyed || burst.ActiveSelf);
        // The burst was inactive but not destroyed, so the same object is switched on again.
        pm.PlayExplode(Vector3.One);
        Assert.Same(burst, pm.explode);
        Assert.True(burst.ActiveSelf);
    }

    [Fact]
    public void An_effect_given_a_parent_follows_it()
    {
        var kit = GameKit.BootToMain();
        var disc = ResourceManager.Instance!.discGO!;
        ParticleManager.Instance!.InstantiateVFX("Get_Boost", disc.Transform, 0.8f);
        kit.RunFrames(1);
        var effect = kit.Scene.FindComponents<BurstEffect>().Single(b => b.SceneObject.Name == "Get_Boost(Clone)");

        var before = effect.Transform.Position;
        disc.Transform.Position += new Vector3(0f, 0f, 50f);
        // No frame runs between the move and this check, so the effect follows through its parent
        // transform and not through a per-frame copy.
        Assert.Equal(before.Z + 50f, effect.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_resource_manager_shows_a_hit_for_about_a_second_and_skips_unknown_names()
    {
        var kit = GameKit.BootToMain();
        var rm = ResourceManager.Instance!;
        rm.StartParticle("Hit", new Vector3(1f, 2f, 3f));
        rm.StartParticle("NoSuchEffect", Vector3.Zero);
        // The first showing gets up to 0.5 s to appear. The repeat below is checked without
        // running a frame.
        kit.RunUntil(() => kit.Scene.Find("Hit(Clone)")?.Transform.Position == new Vector3(1f, 2f, 3f), "the hit in place", 0.5f);
        var hit = kit.Scene.Find("Hit(Clone)")!;
        kit.RunSeconds(1.2f);
        Assert.False(hit.ActiveSelf);
        // An unknown name must neither throw nor leave an object behind.
        Assert.Null(kit.Scene.Find("NoSuchEffect(Clone)"));

        // The next contact shows the same burst again rather than building one.
        rm.StartParticle("Hit", new Vector3(4f, 5f, 6f));
        Assert.True(hit.ActiveSelf);
        Assert.Equal(new Vector3(4f, 5f, 6f), hit.Transform.Position);
    }

    [Fact]
    public void The_bomb_and_the_skin_are_single_objects_however_often_they_are_placed()
    {
        var kit = GameKit.BootToMain();
        var rm = ResourceManager.Instance!;
        rm.SpawnBomb(new Vector3(0f, 5f, 20f));
        rm.SpawnBomb(new Vector3(0f, 5f, 40f));
        Assert.True(rm.bomb!.ActiveSelf);
        Assert.Equal(40f, rm.bomb.Transform.Position.Z);
        // The warning is logged on each call, twice here, although there is one bomb object that
        // merely moves from 20 to 40.
        Assert.Equal(2, kit.Log.Count(Platform.Diagnostics.LogLevel.Warning, "keluar bom"));
        rm.DespawnBomb();
        Assert.False(rm.bomb.ActiveSelf);

        var skin = new Platform.Resources.Template("Skin", o => o.AddComponent<MeshRenderer>());
        rm.SetSkin(skin);
        var first = rm.discSkinObj;
        rm.SetSkin(skin);
        // The frame lets the old skin's destruction finish, so that exactly one skin child is left
        // on the disc.
        kit.RunFrames(1);
        Assert.True(first!.IsDestroyed);
        Assert.Same(rm.discSkinObj, rm.discScript!.discSkinObj);
        Assert.Single(ChildrenNamed(rm.zezuv!.discObj!, "Skin(Clone)"));
    }

    [Fact]
    public void A_ramped_particle_system_emits_five_more_particles_a_second_for_every_second_it_runs()
    {
        var kit = GameKit.BootToMain();
        var holder = kit.Scene.CreateObject("Sparks");
        var control = holder.AddComponent<ParticleControl>();
        control.particlePlayer = holder.AddComponent<Platform.Effects.ParticleSystem>();

        kit.RunSeconds(2f);

        // Elapsed time is compared loosely because it depends on frame boundaries. The rate is
        // then checked against the measured time: about 2 s gives 2 * 5 = 10 particles a second.
        Assert.Equal(2f, control.Elapsed, 1);
        Assert.Equal(control.Elapsed * 5f, control.particlePlayer.EmissionRate, 4);
    }

    [Fact]
    public void Vibration_follows_the_saved_switch()
    {
        var kit = GameKit.BootToMain();
        var vibrator = (RecordingVibrator)kit.Scene.Devices.Vibrator;
        kit.Game.Vibrator(50);
        kit.Game.vibHandler!.DoVibrate(2);
        // The switch is read when a vibration is asked for, so both routes go quiet at once and
        // only the first two calls, 50 and 2, are recorded.
        kit.Game.userData.vibrate = false;
        kit.Game.Vibrator(50);
        kit.Game.vibHandler.DoVibrate(2);
        Assert.Equal([50, 2], vibrator.Calls);
    }

    /// <summary>
    /// Looks at direct children only, so an object of the same name deeper in the tree is not
    /// counted.
    /// </summary>
    private static List<SceneObject> ChildrenNamed(Transform parent, string name)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Name == name)
            {
                list.Add(parent.GetChild(i).SceneObject);
            }
        }

        return list;
    }
}
