/*
 * Checks who receives physics callbacks, when, and on which thread. Recorder components log each
 * event as a kind, a plus or minus for begin or end, and the other object's name, so a test can
 * compare the whole sequence at once. Small helper components add the special behaviour: Faulty
 * throws from its callbacks, and EndWatcher passes contact ends to a delegate. Each test builds a
 * scene with PhysicsFixture, lets simulated time run, and then reads the logs.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

public class CallbackTests
{
    [Fact]
    public void Every_component_of_the_object_hears_it_on_the_main_thread_inside_the_physics_stage()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.Trigger(new Vector3(0, 3, 0), new Vector3(2, 1, 2), name: "zone");
        var ball = f.Sphere(new Vector3(0, 6, 0));
        var first = ball.SceneObject.AddComponent<Recorder>();
        // Faulty sits between the two recorders, so a throw that broke off delivery would leave
        // one of them with a shorter log.
        ball.SceneObject.AddComponent<Faulty>();
        var second = ball.SceneObject.AddComponent<Recorder>();
        second.Enabled = false;
        var mainThread = Environment.CurrentManagedThreadId;

        f.Seconds(2f);

        var expected = new[] { "overlap+ zone", "overlap- zone", "contact+ ground" };
        Assert.Equal(expected, first.Log);
        // A disabled component hears it too, and a throwing one does not stop the others.
        Assert.Equal(expected, second.Log);
        Assert.True(first.InPhysicsStage.All(x => x));
        Assert.True(first.Threads.All(t => t == mainThread));
        // The ball causes three events, an overlap begin, an overlap end and a contact begin.
        // Faulty throws on all three, and each throw must leave one log entry that names it.
        Assert.Equal(3, f.Scene.Log.Entries.Count(e => e.Message.Contains(nameof(Faulty), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var body = f.Scene.CreateObject("body");
        body.Transform.Position = new Vector3(0, 2, 0);
        // The body has no collider of its own, so what it hears can come just through the child's
        // sphere.
        body.AddComponent<Rigidbody>();
        var bodyRec = body.AddComponent<Recorder>();
        var foot = f.Scene.CreateObject("foot", body.Transform);
        foot.AddComponent<SphereCollider>();
        var footRec = foot.AddComponent<Recorder>();

        f.Seconds(2f);

        Assert.Equal(new[] { "contact+ ground" }, footRec.Log);
        Assert.Equal(new[] { "contact+ ground" }, bodyRec.Log);
    }

    [Fact]
    public void A_callback_that_switches_a_collider_off_gets_its_ends_in_the_same_stage()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Sphere(new Vector3(0, 2, 0));
        var rec = ball.SceneObject.AddComponent<Recorder>();
        var collider = ball.SceneObject.GetComponent<Collider>()!;
        // Step counts start at -1 as "not called"; without the later check that the begin step is
        // at least 0, two missing callbacks would compare as equal.
        long stepOfBegin = -1, stepOfEnd = -1;
        ball.SceneObject.AddComponent<OnContact>().Begin = _ =>
        {
            stepOfBegin = f.Scene.Time.PhysicsStepCount;
            // Switching off inside the begin callback ends the contact while events are still
            // being delivered; the end must follow in the same step, not one later.
            collider.Enabled = false;
        };
        ball.SceneObject.AddComponent<EndWatcher>().End = () => stepOfEnd = f.Scene.Time.PhysicsStepCount;

        f.Seconds(1.5f);

        Assert.Equal(new[] { "contact+ ground", "contact- ground" }, rec.Log);
        Assert.True(stepOfBegin >= 0);
        Assert.Equal(stepOfBegin, stepOfEnd);
    }

    /// <summary>
    /// Throws from the three callbacks the falling ball sets off. OnContactEnd is left alone
    /// because the ball stays on the ground.
    /// </summary>
    private sealed class Faulty : Component
    {
        protected internal override void OnOverlapBegin(Collider other) => throw new InvalidOperationException("boom");

        protected internal override void OnOverlapEnd(Collider other) => throw new InvalidOperationException("boom");

        protected internal override void OnContactBegin(Contact contact) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Takes its action from outside, so the test can note the step number in its own local
    /// variable.
    /// </summary>
    private sealed class EndWatcher : Component
    {
        public Action? End { get; set; }

        protected internal override void OnContactEnd(Contact contact) => End?.Invoke();
    }
}
