/*
 * Checks the routine scheduler: when each kind of wait resumes, how routines nest, and how they
 * stop, finish or fail. Make builds a scene with an owner component and a host that advances in
 * frames of 0.02 s. Most tests start a routine on the owner, run the host for some frames or
 * seconds, and compare what the routine recorded.
 */
using System.Collections;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Lets physics steps take place without simulating anything, so the timing of waits can be
    /// tested without bodies.
    /// </summary>
    private sealed class NoPhysics : IPhysicsStage
    {
        public void Step(float dt)
        {
        }
    }

    private static (HeadlessHost Host, Component Owner) Make(float timeScale = 1f)
    {
        var scene = new Scene { Physics = new NoPhysics() };
        scene.Time.TimeScale = timeScale;
        var owner = scene.CreateObject("owner").AddComponent<Host>();
        return (new HeadlessHost(scene, 0.02f), owner);
    }

    /// <summary>
    /// Runs the callback once the wait is over. A null wait means the next frame.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// A scaled wait of 1 s at time scale 0.2 takes 1 / 0.2 = 5 real seconds. A real wait takes 1 s
    /// at any scale, even when game time stands still.
    /// </summary>
    public static TheoryData<string, float, float> Waits => new()
    {
        // wait kind, time scale, real seconds until it resumes
        { "scaled", 0.2f, 5f },
        { "scaled", 1f, 1f },
        { "real", 0.2f, 1f },
        { "real", 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Second_waits_resume_after_the_right_real_time(string kind, float scale, float expectedReal)
    {
        var (host, owner) = Make(scale);
        double? resumedAt = null;
        object wait = kind == "scaled" ? new WaitSeconds(1f) : new WaitRealSeconds(1f);
        owner.StartRoutine(After(wait, () => resumedAt = host.Scene.Time.RealTime));
        host.RunSeconds(expectedReal + 1f);
        Assert.NotNull(resumedAt);
        // A routine can resume only on a frame, so it may be late by one frame of 0.02 s; the
        // extra 0.001 on each side absorbs rounding.
        Assert.InRange(resumedAt!.Value, expectedReal - 0.001, expectedReal + 0.021);
    }

    [Fact]
    public void A_physics_step_wait_holds_at_time_scale_zero_and_resumes_when_time_runs()
    {
        var (host, owner) = Make(0f);
        var resumed = false;
        owner.StartRoutine(After(Wait.PhysicsStep, () => resumed = true));
        // Frames go by here, but at scale 0 no physics step comes, so the wait must hold.
        host.RunSeconds(2f);
        Assert.False(resumed);
        host.Scene.Time.TimeScale = 1f;
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void Routines_run_at_once_to_their_first_wait_and_next_frame_waits_take_one_frame()
    {
        var (host, owner) = Make();
        var trace = new List<long>();
        IEnumerator Body()
        {
            trace.Add(host.Scene.Time.FrameCount);
            yield return null;
            trace.Add(host.Scene.Time.FrameCount);
            yield return new WaitUntil(() => host.Scene.Time.FrameCount >= 5);
            trace.Add(host.Scene.Time.FrameCount);
        }

        owner.StartRoutine(Body());
        // The body has already run up to its first yield inside StartRoutine, before the host ran
        // any frame.
        Assert.Equal(new long[] { 0 }, trace);
        // The null wait ends in frame 1, and the condition first holds in frame 5, within the six
        // frames run.
        host.RunFrames(6);
        Assert.Equal(new long[] { 0, 1, 5 }, trace);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        var (host, owner) = Make();
        var order = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitSeconds(0.1f);
            order.Add("inner");
        }

        IEnumerator Outer(RoutineHandle other)
        {
            // Yielding an enumerator runs it as part of this routine and resumes when it ends.
            yield return Inner();
            order.Add("after inner");
            // Yielding a handle waits for a routine that was started on its own and has been
            // running since; it ends at 0.5 s, well after the inner one at 0.1 s.
            yield return other;
            order.Add("after other");
        }

        var other = owner.StartRoutine(After(new WaitSeconds(0.5f), () => order.Add("other")))!;
        owner.StartRoutine(Outer(other));
        host.RunSeconds(1f);
        Assert.Equal(new[] { "inner", "after inner", "other", "after other" }, order);
    }

    [Fact]
    public void Routines_stop_by_handle_all_at_once_and_when_their_object_goes_inactive_or_away()
    {
        var (host, owner) = Make();
        var fired = new List<string>();
        // Each routine would fire after 0.1 s but is cut off first in its own way: a by handle, b
        // by stopping all, c by deactivation and d by destroying the object. Running 1 s
        // afterwards leaves time for any survivor to show itself.
        var a = owner.StartRoutine(After(new WaitSeconds(0.1f), () => fired.Add("a")));
        owner.StopRoutine(a);
        owner.StartRoutine(After(new WaitSeconds(0.1f), () => fired.Add("b")));
        owner.StopAllRoutines();
        owner.StartRoutine(After(new WaitSeconds(0.1f), () => fired.Add("c")));
        owner.SceneObject.SetActive(false);
        // An inactive object refuses new routines and returns null instead of a handle.
        Assert.Null(owner.StartRoutine(After(null!, () => fired.Add("never"))));
        // Reactivating must not bring c back; routines end for good when their object goes
        // inactive.
        owner.SceneObject.SetActive(true);
        owner.StartRoutine(After(new WaitSeconds(0.1f), () => fired.Add("d")));
        owner.SceneObject.Destroy();
        host.RunSeconds(1f);
        Assert.Empty(fired);
        Assert.True(a!.IsFinished);
    }

    [Fact]
    public void A_finished_routine_s_handle_stays_finished_and_cannot_stop_the_routines_after_it()
    {
        var (host, owner) = Make();
        var fired = new List<string>();
        var old = owner.StartRoutine(After(null!, () => fired.Add("old")))!;
        host.RunFrames(3);
        Assert.True(old.IsFinished);

        // Later routines may run in the finished one's place; the old handle must not reach them.
        var next = owner.StartRoutine(After(new WaitSeconds(0.1f), () => fired.Add("next")))!;
        // Waiting on a finished handle must not block. This routine therefore fires before next,
        // which still has 0.1 s to go.
        var waiter = owner.StartRoutine(After(old, () => fired.Add("waited on old")))!;
        // Stopping through the old handle must have no effect, even if its slot now belongs to one
        // of the two routines started since.
        owner.StopRoutine(old);
        host.RunSeconds(0.5f);

        Assert.Equal(new[] { "old", "waited on old", "next" }, fired);
        Assert.True(next.IsFinished && waiter.IsFinished);
        Assert.NotSame(old, next);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var (host, owner) = Make();
        IEnumerator Bad()
        {
            // Yields first so that the exception is thrown while the host runs a frame and not
            // inside StartRoutine. RunFrames must return normally, with the message in the scene's
            // log.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var h = owner.StartRoutine(Bad())!;
        host.RunFrames(2);
        Assert.True(h.IsFinished);
        Assert.True(host.Scene.Log.Contains("routine broke"));
    }
}
