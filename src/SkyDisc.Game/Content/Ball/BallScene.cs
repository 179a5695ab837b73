using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Platform.Animation.Animator;
using BallComponent = SkyDisc.Game.Flight.Ball;
using Quarterback = SkyDisc.Game.Flight.Player;

namespace SkyDisc.Game.Content.Ball;

/// <summary>
/// The debug ball scene: the quarterback and the ball beside the launch spot of a booted game, bound to the
/// HUD's throw and the pass's animation event by a launcher. The normal game never builds it. Its two variants
/// are switched on here, as no flow of the game sets them: the bird that carries the ball from the peak, and
/// the pitch at the peak.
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

    /// <summary>The variants by name: the plain pass, the bird carry, the pitch.</summary>
    public static readonly string[] Variants = ["plain", "bird", "pitch"];

    public static BallComponent Attach(Scene scene, string variant = "plain")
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

        var bird = Bird(root);
        ball.birdBoosting = bird;
        ball.birdAnim = bird.GetComponent<Animator>();

        // The bird and the sparkle go with the ball, but not round with its spinning model.
        var sparkle = Sparkle(root);
        ball.particle[0] = sparkle;
        var follow = root.AddComponent<ParentBall>();
        follow.particles = [bird, sparkle];
        follow.target = ballObject;

        var launcher = root.AddComponent<BallLauncher>();
        launcher.player = player;
        launcher.events = events;
        if (GameManager.Instance is { } gm)
        {
            gm.ball = ball;
            gm.isBoost = variant == "bird";
            gm.isControl = variant == "pitch";
        }

        return ball;
    }

    /// <summary>The carrying bird: hidden until the peak, its body popped in from nothing, its wings beating.</summary>
    private static SceneObject Bird(SceneObject root)
    {
        var bird = root.CreateChild("Bird", active: false);
        var body = bird.CreateChild("Body");
        // Above the ball, its feet on it.
        body.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        body.Transform.LocalScale = Vector3.Zero;
        body.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("bird")
            .Sphere(0.35f, 4, 8, Color.FromHex("#f4f1ea"), Matrix4x4.CreateScale(0.8f, 0.7f, 1.3f))
            .Sphere(0.2f, 3, 6, Color.FromHex("#f4f1ea"), Matrix4x4.CreateTranslation(0f, 0.18f, 0.42f))
            .Box(new Vector3(0.08f, 0.08f, 0.2f), Color.FromHex("#f2a33a"), Matrix4x4.CreateTranslation(0f, 0.16f, 0.64f))
            .Box(new Vector3(0.06f, 0.3f, 0.06f), Color.FromHex("#f2a33a"), Matrix4x4.CreateTranslation(0f, -0.32f, 0f))
            .Mesh;
        foreach (var (name, side) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var wing = body.CreateChild(name);
            wing.Transform.LocalPosition = new Vector3(side * 0.25f, 0.1f, 0f);
            wing.AddComponent<MeshRenderer>().Mesh = new MeshBuilder(name)
                .Box(new Vector3(0.9f, 0.05f, 0.4f), Color.FromHex("#d9d4c7"), Matrix4x4.CreateTranslation(side * 0.45f, 0f, 0f))
                .Mesh;
        }

        bird.AddComponent<Shrink>();
        var anim = bird.AddComponent<Animator>();
        anim.AddState(new AnimationState(BallComponent.BIRD_FLY, 0.4f, loop: true)
            .Track(new AnimationTrack("Body/WingL", TrackProperty.LocalEuler, Key(0f, 0f, 0f, 35f), Key(0.2f, 0f, 0f, -30f), Key(0.4f, 0f, 0f, 35f)))
            .Track(new AnimationTrack("Body/WingR", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -35f), Key(0.2f, 0f, 0f, 30f), Key(0.4f, 0f, 0f, -35f))));
        anim.AddState(new AnimationState(BallComponent.BIRD_AWAY, 1.2f)
            .Track(new AnimationTrack("Body", TrackProperty.LocalPosition, Key(0f, 0f, 0.75f, 0f), Key(1.2f, 0f, 9f, 6f)))
            .Track(new AnimationTrack("Body/WingL", TrackProperty.LocalEuler, Key(0f, 0f, 0f, 35f), Key(0.2f, 0f, 0f, -30f), Key(0.4f, 0f, 0f, 35f), Key(0.6f, 0f, 0f, -30f), Key(0.8f, 0f, 0f, 35f)))
            .Track(new AnimationTrack("Body/WingR", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -35f), Key(0.2f, 0f, 0f, 30f), Key(0.4f, 0f, 0f, -35f), Key(0.6f, 0f, 0f, 30f), Key(0.8f, 0f, 0f, -35f)))
            .Event(1.2f, () => bird.SetActive(false)));
        return bird;
    }

    /// <summary>Sparks that stream from the ball on the way up; they stop at the peak.</summary>
    private static SceneObject Sparkle(SceneObject root)
    {
        var o = root.CreateChild("Sparkle");
        var p = o.AddComponent<ParticleSystem>();
        p.EmissionRate = 30f;
        p.StartSpeed = 0.6f;
        p.StartLifetime = 0.6f;
        p.StartSize = 0.25f;
        p.EndSize = 0.05f;
        p.StartColor = Color.FromHex("#ffe27a");
        p.EndColor = Color.FromHex("#ff9a3a").WithAlpha(0f);
        p.ConeAngle = 180f;
        return o;
    }
}
