/*
 * Builds a stand-alone passing set-up around SPOT: a quarterback made of simple meshes with three
 * arm and body animations, and a frozen ball placed half a unit in front of him. Attach creates
 * the objects, then hands the player and its animation events to a BallLauncher on the shared
 * root, which ties the throw together. The new ball is also stored on the GameManager, if one
 * exists, and returned to the caller. Mesh, collider and animation paths are set up in this one
 * pass, so a renamed child has to be renamed in the tracks too.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Platform.Animation.Animator;
using BallComponent = SkyDisc.Game.Flight.Ball;
using Quarterback = SkyDisc.Game.Flight.Player;

namespace SkyDisc.Game.Content.Ball;

/// <summary>
/// The debug ball scene: the quarterback and the ball beside the launch spot of a booted game, bound to the
/// HUD's throw and the pass's animation event by a launcher. The normal game never builds it.
/// </summary>
public static class BallScene
{
    public static readonly Vector3 SPOT = new(0f, 0f, -20f);

    /// <summary>
    /// The collider uses this radius unchanged, while the drawn ball is squeezed to 0.8 across and
    /// stretched to 1.25 along its flight axis, so it looks about 0.36 by 0.56 against a collision
    /// radius of 0.45.
    /// </summary>
    public const float RADIUS = 0.45f;

    public static BallComponent Attach(Scene scene)
    {
        var root = scene.CreateObject("BallThrow");
        root.Transform.Position = SPOT;

        var qb = root.CreateChild("QuarterBack");
        qb.Transform.LocalPosition = new Vector3(2.5f, 0f, -1.5f);
        var body = qb.CreateChild("Body");
        body.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("quarterback")
            .Cylinder(0.55f, 0.45f, 1.6f, 10, Color.FromHex("#2f6fd6"), Matrix4x4.CreateTranslation(0f, 0.8f, 0f))
            .Sphere(0.45f, 4, 8, Color.FromHex("#f2c9a0"), Matrix4x4.CreateTranslation(0f, 1.95f, 0f))
            .Mesh;
        var arm = body.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(0.55f, 1.4f, 0f);
        arm.AddComponent<MeshRenderer>().Mesh = MeshBuilder.CreateBox(new Vector3(0.25f, 0.9f, 0.25f), Color.FromHex("#2f6fd6"));
        var anim = qb.AddComponent<Animator>();
        anim.AddState(new AnimationState(Quarterback.IDLE, 2f, loop: true)
            .Track(new AnimationTrack("Body", TrackProperty.LocalPosition, Key(0f, 0f, 0f, 0f), Key(1f, 0f, 0.05f, 0f), Key(2f, 0f, 0f, 0f))));
        // The pass swings the arm from -60 to 80 degrees in 0.3 s. The transition starts at the
        // same 80 degrees and eases to 0 before idling, so changing one end value without the
        // other makes the arm jump.
        anim.AddState(new AnimationState(Quarterback.PASS, 0.3f)
            .Track(new AnimationTrack("Body/Arm", TrackProperty.LocalEuler, Key(0f, -60f, 0f, 0f), Key(0.3f, 80f, 0f, 0f))));
        anim.AddState(new AnimationState(Quarterback.TRANSITION, 0.4f)
            .Track(new AnimationTrack("Body/Arm", TrackProperty.LocalEuler, Key(0f, 80f, 0f, 0f), Key(0.4f, 0f, 0f, 0f))).Then(Quarterback.IDLE));
        anim.DefaultState = Quarterback.IDLE;
        var player = qb.AddComponent<Quarterback>();
        player.anim = anim;
        var events = qb.AddComponent<AnimationPlayer>();

        var holder = root.CreateChild("BallParent");
        var ballObject = holder.CreateChild("Ball");
        ballObject.Transform.LocalPosition = new Vector3(2.5f, 2.2f, -1f);
        // Climbing at 35 degrees down the course.
        ballObject.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var rb = ballObject.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        // With each axis frozen, gravity and contacts can't move the ball out of its start pose;
        // it stays there until the constraints are changed.
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        ballObject.AddComponent<SphereCollider>().Radius = RADIUS;
        var model = ballObject.CreateChild("Model");
        model.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("ball")
            .Sphere(RADIUS, 5, 10, Color.FromHex("#8a4b22"), Matrix4x4.CreateScale(0.8f, 0.8f, 1.25f))
            .Box(new Vector3(0.06f, 0.05f, 0.5f), Color.White, Matrix4x4.CreateTranslation(0f, RADIUS * 0.8f, 0f))
            .Mesh;
        var ball = ballObject.AddComponent<BallComponent>();
        ball.rb = rb;
        ball.ball = model;

        var launcher = root.AddComponent<BallLauncher>();
        launcher.player = player;
        launcher.events = events;
        // Without a running game the ball is still built and returned, but no manager knows of it.
        if (GameManager.Instance is { } gm)
        {
            gm.ball = ball;
        }

        return ball;
    }
}
