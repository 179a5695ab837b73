using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The thrower: a small spirit with twelve equipment anchors, the disc and its invisible twin in the right hand,
/// particle sets and element effects for the five power bands, the perfect effect and the disc's trails.
/// </summary>
public static class ZezuvTemplate
{
    /// <summary>Where the disc sits in the hand, relative to the hand.</summary>
    public static readonly Vector3 DISC_IN_HAND = new(0.16f, 0f, 0f);

    public static void Build(SceneObject root)
    {
        var zezuv = root.AddComponent<Zezuv>();
        var anim = root.AddComponent<Animator>();
        zezuv.zezuvAnim = anim;
        zezuv.zezuvEquipment = root.AddComponent<ZezuvEquipment>();

        var body = ZezuvBody.Build(root);
        var hand = body.Transform.Find("ArmRight/Hand")!;
        zezuv.zezuvHand = hand;

        BuildDisc(hand.SceneObject, zezuv);
        BuildTwin(hand.SceneObject, zezuv);
        ZezuvEffects.Build(root, zezuv);
        ZezuvAnimations.Build(anim, zezuv);
    }

    private static void BuildDisc(SceneObject hand, Zezuv zezuv)
    {
        var discObject = hand.CreateChild("Disc");
        discObject.Tag = "Ball";
        discObject.Layer = GameLayers.DISC;
        discObject.Transform.LocalPosition = DISC_IN_HAND;
        var rb = discObject.AddComponent<Rigidbody>();
        Configure(rb);
        rb.ContinuousCollision = true;
        var collider = discObject.AddComponent<DiscCollider>();
        collider.Radius = DiscPhysics.RADIUS;
        collider.Height = DiscPhysics.THICKNESS;
        var discGravity = discObject.AddComponent<GravityScale>();
        discGravity.scale = DiscPhysics.GRAVITY_SCALE;
        discGravity.tutorialScale = DiscPhysics.TUTORIAL_GRAVITY_SCALE;

        var trail = discObject.AddComponent<Trail>();
        trail.Emitting = false;
        trail.Time = 0.6f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
        trail.EndColor = Color.FromHex("#8FE3FF").WithAlpha(0f);
        trail.MaxPoints = 48;

        var disc = discObject.AddComponent<Disc>();
        var model = discObject.CreateChild("DiscModel");
        zezuv.discObj = model.Transform;

        // Shown until the shop puts the chosen skin on the anchor.
        model.CreateChild("PlaceholderSkin").AddComponent<MeshRenderer>().Mesh = new MeshBuilder("disc")
            .Cylinder(DiscPhysics.RADIUS, DiscPhysics.RADIUS, DiscPhysics.THICKNESS, 20, Color.FromHex("#E8413C"), Matrix4x4.Identity, Color.FromHex("#F2F2F2"))
            .Mesh;
        zezuv.throwObj = discObject;
        zezuv.throwRb = rb;
        zezuv.discTR = trail;
        disc.discTrail = trail;
        disc.rb = rb;
        disc.discCollider = collider;
        ZezuvEffects.BuildDiscEffects(discObject, disc);
        discObject.AddComponent<GroundMarks>();
        CourseChecker.Attach(discObject);
    }

    // The twin flies the same launch without any collider; only its height matters, for the ceiling hold.
    private static void BuildTwin(SceneObject hand, Zezuv zezuv)
    {
        var twin = hand.CreateChild("DuplicateDisc");
        twin.Transform.LocalPosition = DISC_IN_HAND;
        var rb = twin.AddComponent<Rigidbody>();
        Configure(rb);
        var twinGravity = twin.AddComponent<GravityScale>();
        twinGravity.scale = DiscPhysics.GRAVITY_SCALE;
        twinGravity.tutorialScale = DiscPhysics.TUTORIAL_GRAVITY_SCALE;
        zezuv.duplicateDisc = twin;
        zezuv.rbDuplicate = rb;
    }

    private static void Configure(Rigidbody rb)
    {
        rb.Mass = DiscPhysics.MASS;
        rb.Drag = DiscPhysics.DRAG;
        rb.AngularDrag = DiscPhysics.ANGULAR_DRAG;
        rb.Constraints = RigidbodyConstraints.FreezeAll;
    }
}
