/*
 * Assembles the thrower's figure as a small tree: one merged mesh for torso, head and legs, two
 * separate arms that can turn on their own, and marker objects where equipment belongs. Build
 * makes the Body object, hangs ten anchors on it directly and leaves the other two to Arm. Child
 * names are part of the contract, since ZezuvAnimations addresses "Body/ArmRight" and
 * ZezuvTemplate looks up "ArmRight/Hand".
 */
using System.Numerics;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Throw.BodyPart;

namespace SkyDisc.Game.Content.Player;

/// <summary>The spirit's body: a round glowing torso and head, stubby legs, two arms and the twelve anchors.</summary>
public static class ZezuvBody
{
    public static readonly Color SKIN = Color.FromHex("#D4F3FF");
    public static readonly Color GLOW = Color.FromHex("#8FE3FF");
    public static readonly Color DARK = Color.FromHex("#1B2A3A");
    public static readonly Color CHEEK = Color.FromHex("#FF9FB2");

    /// <summary>Rest angle of the arms, out from the body, in degrees about the forward axis.</summary>
    public const float ARM_REST = 35f;

    /// <summary>
    /// Heights count from the root's origin, where the undersides of the feet lie: boxes 0.08 high
    /// centred at 0.04. Returns the body so that the caller can find the hand below it.
    /// </summary>
    public static SceneObject Build(SceneObject root)
    {
        var body = root.CreateChild("Body");
        Model(body, "Torso", new MeshBuilder("zezuv-body")
            .Sphere(0.42f, 10, 14, SKIN, Matrix4x4.CreateScale(1f, 1.18f, 0.95f) * At(0f, 0.78f, 0f))
            .Sphere(0.36f, 10, 14, Color.FromHex("#E6F9FF"), At(0f, 1.4f, 0f))
            .Cylinder(0.15f, 0f, 0.38f, 8, GLOW, Matrix4x4.CreateRotationX(-0.35f) * At(0f, 1.8f, -0.05f))
            .Sphere(0.06f, 4, 8, DARK, Matrix4x4.CreateScale(1f, 1.4f, 0.6f) * At(-0.12f, 1.44f, 0.32f))
            .Sphere(0.06f, 4, 8, DARK, Matrix4x4.CreateScale(1f, 1.4f, 0.6f) * At(0.12f, 1.44f, 0.32f))
            .Sphere(0.05f, 4, 6, CHEEK, Matrix4x4.CreateScale(1f, 0.7f, 0.5f) * At(-0.21f, 1.31f, 0.28f))
            .Sphere(0.05f, 4, 6, CHEEK, Matrix4x4.CreateScale(1f, 0.7f, 0.5f) * At(0.21f, 1.31f, 0.28f))
            .Cylinder(0.1f, 0.09f, 0.3f, 8, SKIN, At(-0.16f, 0.2f, 0f))
            .Cylinder(0.1f, 0.09f, 0.3f, 8, SKIN, At(0.16f, 0.2f, 0f))
            .Box(new Vector3(0.16f, 0.08f, 0.24f), GLOW, At(-0.16f, 0.04f, 0.04f))
            .Box(new Vector3(0.16f, 0.08f, 0.24f), GLOW, At(0.16f, 0.04f, 0.04f))
            .Mesh);

        // The spare anchor on the back takes anything that names no body part.
        Anchor(body, BODY_PART.NONE, new Vector3(0f, 0.85f, -0.4f));
        // Sits 0.04 under the top of the head (1.4 plus 0.36), so headgear sinks in a little
        // instead of floating.
        Anchor(body, BODY_PART.HEAD_UPPER, new Vector3(0f, 1.72f, 0f));
        Anchor(body, BODY_PART.HEAD_LOWER, new Vector3(0f, 1.3f, 0.3f));
        Anchor(body, BODY_PART.NECK, new Vector3(0f, 1.08f, 0f));
        // The shoulder anchors belong to the body, so pieces on them stay put when an arm swings;
        // those on the arm anchors swing along.
        Anchor(body, BODY_PART.SHOULDER_RIGHT, new Vector3(0.36f, 1.02f, 0f));
        Anchor(body, BODY_PART.SHOULDER_LEFT, new Vector3(-0.36f, 1.02f, 0f));
        Anchor(body, BODY_PART.BODY_UPPER, new Vector3(0f, 0.86f, 0f));
        Anchor(body, BODY_PART.BODY_LOWER, new Vector3(0f, 0.5f, 0f));
        Anchor(body, BODY_PART.LEG_RIGHT, new Vector3(0.16f, 0.1f, 0f));
        Anchor(body, BODY_PART.LEG_LEFT, new Vector3(-0.16f, 0.1f, 0f));

        var right = Arm(body, "ArmRight", 1f, BODY_PART.ARM_RIGHT);
        var hand = right.CreateChild("Hand");
        // Just past the centre of the hand ball at -0.47; the disc and its twin are hung from this
        // point.
        hand.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        Arm(body, "ArmLeft", -1f, BODY_PART.ARM_LEFT);
        return body;
    }

    /// <summary>
    /// Side is 1 for the right arm and -1 for the left; it mirrors both the pivot and the rest
    /// angle.
    /// </summary>
    private static SceneObject Arm(SceneObject body, string name, float side, BODY_PART part)
    {
        var arm = body.CreateChild(name);
        arm.Transform.LocalPosition = new Vector3(0.38f * side, 1.0f, 0f);
        // Matches the first "Idle" key. At 35 degrees the right hand point, 0.5 down the arm, ends
        // up near x 0.67, y 0.59.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, ARM_REST * side);
        // The mesh hangs down from the object's origin, so turning the object swings the arm from
        // the shoulder.
        Model(arm, "Mesh", new MeshBuilder("zezuv-arm")
            .Cylinder(0.075f, 0.06f, 0.42f, 8, SKIN, At(0f, -0.22f, 0f))
            .Sphere(0.085f, 6, 8, GLOW, At(0f, -0.47f, 0f))
            .Mesh);
        Anchor(arm, part, new Vector3(0f, -0.3f, 0f));
        return arm;
    }

    private static SceneObject Anchor(SceneObject parent, BODY_PART part, Vector3 at)
    {
        var anchor = parent.CreateChild("Anchor_" + part);
        anchor.Transform.LocalPosition = at;
        anchor.AddComponent<BodyPart>().part = part;
        return anchor;
    }

    private static void Model(SceneObject parent, string name, Mesh mesh) =>
        parent.CreateChild(name).AddComponent<MeshRenderer>().Mesh = mesh;

    /// <summary>
    /// Belongs on the right of a product: the left matrix applies first, so a shape is scaled or
    /// turned about its own centre and then moved. Reversed, a y scale of 0.55 would also shrink an
    /// offset of -0.06 to -0.033.
    /// </summary>
    internal static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
