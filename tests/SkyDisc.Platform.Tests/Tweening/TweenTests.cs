/*
 * Runs tweens on a headless host and compares transforms with values worked out from elapsed time.
 * Make builds a scene and one object, a test starts tweens through the Transform helpers, and
 * RunSeconds advances the host in steps of 0.01 s, so no test waits on a real clock. Because
 * frames are added up in floats, values in the middle of a tween are checked loosely, while end
 * values are checked exactly or to several decimals. Replay, killing, the held game clock and the
 * death of an owner are covered as separate cases.
 */
using System.Numerics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The 0.01 s step is finer than the host's default, so a reading taken halfway lands close to
    /// the ideal value.
    /// </summary>
    private static (HeadlessHost Host, Transform T) Make()
    {
        var scene = new Scene();
        return (new HeadlessHost(scene, 0.01f), scene.CreateObject("o").Transform);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_the_end_value_is_exact()
    {
        var (host, t) = Make();
        var done = 0;
        t.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        host.RunSeconds(0.5f);
        // Halfway through, OutQuad gives 1 - 0.5 * 0.5 = 0.75, so X should be near 7.5. A linear
        // default would give 5 and fail.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f) * 10f, t.Position.X, 1);
        // Runs to 1.1 s in total, past the 1 s duration, so the end value and the single
        // completion must both have happened.
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Delay_postpones_the_start_value_and_loops_repeat()
    {
        var (host, t) = Make();
        var tween = t.TweenScale(2f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunSeconds(0.4f);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Changed during the delay. A tween that had captured its start when it was created would
        // begin from 1 instead of 0.
        t.LocalScale = new Vector3(0f);
        host.RunSeconds(0.35f);
        // Started from 0 (read after the delay), a quarter of the way... times 2.
        Assert.InRange(t.LocalScale.X, 0.4f, 1.2f);
        // Brings the total to 1.25 s, beyond the 0.5 s delay plus 0.5 s duration, so the tween
        // must have ended.
        host.RunSeconds(0.5f);
        Assert.False(tween.IsActive);

        var yoyo = 0;
        t.LocalScale = Vector3.One;
        // Two yoyo loops of 0.25 s go 1 to 3 and back to 1. OnComplete belongs to the whole run,
        // so it fires once and not once per loop.
        t.TweenScale(3f, 0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => yoyo++);
        host.RunSeconds(0.25f);
        Assert.Equal(3f, t.LocalScale.X, 1);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, t.LocalScale.X, 3);
        Assert.Equal(1, yoyo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replayed_tween_starts_over_once_whether_it_was_killed_this_step_or_long_ago(bool swept)
    {
        var (host, t) = Make();
        var tween = t.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.2f);
        host.RunSeconds(0.7f);
        tween.Kill();
        // Without the extra run the tween is replayed before the host has stepped again after the
        // kill; with it, the scene has had frames in which to drop the tween. Both paths must end
        // the same.
        if (swept)
        {
            host.RunSeconds(0.1f);
        }

        // Puts the object back at the origin so that the replay has the full 10 units to cover;
        // the killed run had left it near 5.
        t.Position = Vector3.Zero;
        Assert.Same(tween, host.Scene.Tweens.Replay(tween));
        host.RunSeconds(0.7f);
        // Its delay again, then half-way: stepped once per frame, not twice.
        Assert.Equal(5f, t.Position.X, 0);
        // Total is 1.3 s against the 1.2 s that delay and duration need, so the tween is done and
        // must also have left the scene's list.
        host.RunSeconds(0.6f);
        Assert.Equal(10f, t.Position.X, 3);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_held()
    {
        var (host, t) = Make();
        // A zero time scale stops game time, while the host keeps stepping. Only the tween marked
        // SetRealTime may move.
        host.Scene.Time.TimeScale = 0f;
        var held = host.Scene.CreateObject("held").Transform;
        held.TweenPosition(Vector3.One, 0.2f);
        t.TweenPosition(Vector3.One, 0.2f).SetRealTime();
        host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, t.Position);
        Assert.Equal(Vector3.Zero, held.Position);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_can_complete_them()
    {
        var (host, t) = Make();
        var other = host.Scene.CreateObject("other").Transform;
        var completions = 0;
        t.TweenPosition(Vector3.One, 1f).OnComplete(() => completions++);
        t.TweenScale(5f, 1f);
        other.TweenPosition(Vector3.One, 0.1f);
        // The return value counts the tweens stopped on this target: position and scale, but not
        // the one on the other object.
        Assert.Equal(2, t.KillTweens());
        host.RunSeconds(0.2f);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(Vector3.One, other.Position);
        Assert.Equal(0, completions);

        t.TweenPosition(new Vector3(4, 0, 0), 1f).OnComplete(() => completions++);
        // Completing on kill jumps to the end value and runs the callback. The count reaches 1
        // only from this tween, since the earlier plain kill left it at 0.
        t.KillTweens(complete: true);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Punch_scale_returns_to_where_it_began_and_rotation_tweens_land_on_target()
    {
        var (host, t) = Make();
        t.TweenPunchScale(new Vector3(0.3f), 0.5f);
        host.RunSeconds(0.1f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, t.LocalScale);

        t.TweenRotation(new Vector3(0, 90, 0), 0.3f);
        host.RunSeconds(0.4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-3f);

        var look = host.Scene.CreateObject("look").Transform;
        look.TweenLookAt(new Vector3(0, 0, -5), 0.2f);
        host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, look.Forward) < 1e-3f);
    }

    [Fact]
    public void A_float_tween_drives_any_value_and_dies_with_its_owner()
    {
        var (host, t) = Make();
        var v = 0f;
        host.Scene.TweenFloat(t.SceneObject, () => v, x => v = x, 1f, 0.5f);
        host.RunSeconds(0.2f);
        t.SceneObject.Destroy();
        // One step after Destroy lets the removal take effect before the value is sampled, so a
        // last update in that frame is not mistaken for a tween that lives on.
        host.Step();
        var frozen = v;
        host.RunSeconds(0.5f);
        // About 0.2 s of 0.5 s had run. The range shows the tween had really started and had not
        // simply finished, which would also leave the value unchanged.
        Assert.InRange(frozen, 0.1f, 0.99f);
        Assert.Equal(frozen, v);
    }
}
