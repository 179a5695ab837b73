/*
 * Runs a two-state animator on a headless host and checks the poses, events and state changes it
 * produces. The first test plays a one-second throw, restarts it partway, lets it hand over to a
 * looping idle state, and then asks for a state that does not exist. The second samples a track
 * directly, with no scene.
 */
using System.Numerics;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void States_drive_tracks_fire_events_in_order_and_restart_when_played_again()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, 0.05f);
        var body = scene.CreateObject("body");
        var arm = body.CreateChild("arm");
        // The callbacks append here, so the list shows both the firing order and any repeats after
        // a restart.
        var events = new List<string>();
        var animator = body.AddComponent<Animator>();
        animator.AddState(new AnimationState("Throw", 1f)
            .Track(new AnimationTrack("arm", TrackProperty.LocalEuler, Animator.Key(0, 0, 0, 0), Animator.Key(1, 0, 90, 0)))
            .Event(0.6f, () => events.Add("late"))
            .Event(0.2f, () => events.Add("early"))
            .Then("Idle"));
        animator.AddState(new AnimationState("Idle", 2f, loop: true)
            .Track(new AnimationTrack("arm", TrackProperty.LocalEuler, Animator.Key(0, 0, 0, 0))));

        animator.Play("Throw");
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "early" }, events);
        // Halfway from 0 to 90 degrees is 45; one 0.05 s step moves the arm 4.5 degrees, which the
        // range allows for.
        Assert.InRange(arm.Transform.LocalEulerAngles.Y, 40f, 50f);

        animator.Play("Throw");
        // No step has run since Play, so the first pose must be applied within the call.
        Assert.Equal(0f, arm.Transform.LocalEulerAngles.Y, 3);
        host.RunSeconds(1.1f);
        Assert.Equal(new[] { "early", "early", "late" }, events);
        Assert.True(animator.IsPlaying("Idle"));

        animator.Play("Missing");
        Assert.True(scene.Log.Contains("no state \"Missing\""));
    }

    [Fact]
    public void Active_tracks_step_instead_of_blending()
    {
        var track = new AnimationTrack("", TrackProperty.Active, Animator.Key(0, 0, 0, 0), Animator.Key(1, 1, 0, 0));
        // Blending would give X = 0.99 here; a stepped track holds the earlier key until the next
        // key's time is reached.
        Assert.Equal(Vector3.Zero, track.Sample(0.99f));
        Assert.Equal(1f, track.Sample(1f).X);
    }
}
