/*
 * Checks emission, motion, limits and end-of-life behaviour of particle systems by stepping a
 * headless scene. Make applies a test's settings and starts the effect; the tests then advance the
 * host and look at the particle count, positions or owning object. Emission is random or
 * frame-based in places, so several counts are checked as ranges.
 */
using System.Numerics;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Effects;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem Ps) Make(Action<ParticleSystem> setup)
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        // The object stays inactive until setup has run, because activation starts the effect: the
        // burst, for example, is emitted at once with the count set by then.
        var o = scene.CreateObject("fx", active: false);
        var ps = o.AddComponent<ParticleSystem>();
        setup(ps);
        o.SetActive(true);
        return (host, ps);
    }

    [Fact]
    public void Burst_then_rate_then_lifetime()
    {
        var (host, ps) = Make(p =>
        {
            p.BurstCount = 5;
            p.EmissionRate = 30f;
            p.StartLifetime = 1f;
            p.Looping = false;
            p.Duration = 0.5f;
        });
        // No step has run yet, so the burst belongs to activation and not to the first update.
        Assert.Equal(5, ps.ParticleCount);
        host.RunSeconds(0.5f);
        // 30 per second for 0.5 s gives 15 on top of the burst; one fewer is accepted for frame
        // rounding.
        Assert.InRange(ps.ParticleCount, 5 + 14, 5 + 15);
        Assert.False(ps.IsPlaying);
        // The last particle is born by 0.5 s and lives 1 s, so at 1.6 s they are all gone.
        host.RunSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Particles_fly_along_forward_and_gravity_pulls_them_down()
    {
        var (host, ps) = Make(p =>
        {
            p.EmissionRate = 0f;
            p.BurstCount = 20;
            // No cone and no speed variation, so the particles share one path that can be
            // calculated.
            p.ConeAngle = 0f;
            p.SpeedRandomness = 0f;
            p.StartSpeed = 10f;
            p.GravityModifier = 1f;
            p.StartLifetime = 5f;
            p.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // forward = +X
        });
        host.RunSeconds(1f);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(10f, p.Position.X, 0);
            // Falling for 1 s from rest covers half of about 9.8, or 4.9. Precision 0 compares
            // whole numbers, which absorbs the error of stepping.
            Assert.Equal(-4.9f, p.Position.Y, 0);
            Assert.Equal(0f, p.Position.Z, 2);
        }
    }

    [Fact]
    public void Stop_lets_particles_finish_clear_removes_them_and_the_array_never_overflows()
    {
        var (host, ps) = Make(p =>
        {
            p.MaxParticles = 16;
            p.EmissionRate = 1000f;
            p.StartLifetime = 10f;
        });
        host.RunSeconds(0.5f);
        // About 500 particles are asked for in this time, so the count must stop at the limit of
        // 16.
        Assert.Equal(16, ps.ParticleCount);
        ps.Stop();
        // Half a second is far below the 10 s lifetime, so an unchanged count shows that Stop ends
        // emission only.
        host.RunSeconds(0.5f);
        Assert.Equal(16, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(EffectStopAction.Destroy)]
    [InlineData(EffectStopAction.Deactivate)]
    public void Stop_action_runs_once_the_last_particle_died(EffectStopAction action)
    {
        var (host, ps) = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 20f;
            p.StartLifetime = 0.3f;
            p.StopAction = action;
        });
        // Emission ended at 0.2 s, but particles born late live until about 0.5 s, so the action
        // must still wait. At 0.8 s none are left.
        host.RunSeconds(0.3f);
        Assert.True(ps.SceneObject.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.Equal(action == EffectStopAction.Destroy, ps.SceneObject.IsDestroyed);
        Assert.False(ps.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Real_time_systems_run_while_the_game_is_held()
    {
        var (host, ps) = Make(p =>
        {
            p.EmissionRate = 10f;
            p.UseRealTime = true;
        });
        // A control system on scaled time: with the time scale at 0 it must emit nothing while the
        // real-time one gives about 10.
        var scaled = host.Scene.CreateObject("b").AddComponent<ParticleSystem>();
        host.Scene.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.InRange(ps.ParticleCount, 9, 11);
        Assert.Equal(0, scaled.ParticleCount);
    }
}
