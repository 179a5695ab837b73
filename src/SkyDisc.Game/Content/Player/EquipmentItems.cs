/*
 * Builds the wearable pieces out of spheres, boxes and cylinders. All pairs a name with a body
 * part and a mesh function; PlayerTemplates walks that list and registers a template per entry,
 * whose build step hands the entry's Look to Build. The mesh function runs only then, so the list
 * itself holds no geometry. Shapes are measured from the anchors that ZezuvBody places, so moving
 * an anchor there shifts the fit of the pieces made here.
 */
using System.Numerics;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Content.Player.ZezuvBody;
using static SkyDisc.Game.Throw.BodyPart;

namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The twenty-three outfit pieces, five themed sets: sporty (A), knight (B), wizard (C), royal (D), meadow (E).
/// Each is built around its anchor's origin so it sits on that body part.
/// </summary>
public static class EquipmentItems
{
    /// <summary>
    /// Mesh is a function, not a finished mesh: each call starts a new MeshBuilder, so two built
    /// copies of a piece do not share geometry.
    /// </summary>
    public sealed record Look(string Name, BODY_PART Part, Func<Mesh> Mesh);

    private static readonly Color Red = Color.FromHex("#E8413C");
    private static readonly Color White = Color.FromHex("#F4F4F4");
    private static readonly Color Steel = Color.FromHex("#AEB8C4");
    private static readonly Color SteelDark = Color.FromHex("#6B7785");
    private static readonly Color Purple = Color.FromHex("#6A3FB5");
    private static readonly Color Star = Color.FromHex("#FFE14D");
    private static readonly Color Gold = Color.FromHex("#F2B431");
    private static readonly Color Ruby = Color.FromHex("#C21F4A");
    private static readonly Color Leaf = Color.FromHex("#4CB04F");
    private static readonly Color Bark = Color.FromHex("#8A5A2B");
    private static readonly Color Petal = Color.FromHex("#FF8FC8");

    /// <summary>
    /// Name becomes the end of the resource path in PlayerTemplates, so renaming an entry moves the
    /// item to another path. Left and right pieces can share one mesh function because those shapes
    /// are symmetric in x. Several entries may name the same part, as the four HEAD_UPPER pieces
    /// do.
    /// </summary>
    public static readonly Look[] All =
    [
        new("A_1", BODY_PART.HEAD_UPPER, () => Cap(Red, White)),
        new("A_2", BODY_PART.BODY_UPPER, () => Vest(Red, White)),
        new("A_3", BODY_PART.LEG_LEFT, () => Shoe(Red, White)),
        new("A_4", BODY_PART.LEG_RIGHT, () => Shoe(Red, White)),
        new("B_1", BODY_PART.BODY_LOWER, () => Belt(SteelDark, Gold)),
        new("B_2", BODY_PART.SHOULDER_LEFT, () => Pauldron(Steel, SteelDark)),
        new("B_3", BODY_PART.SHOULDER_RIGHT, () => Pauldron(Steel, SteelDark)),
        new("B_4", BODY_PART.LEG_LEFT, () => Boot(Steel, SteelDark)),
        new("B_5", BODY_PART.LEG_RIGHT, () => Boot(Steel, SteelDark)),
        new("C_1", BODY_PART.HEAD_UPPER, () => WizardHat(Purple, Star)),
        new("C_2", BODY_PART.ARM_LEFT, () => Bracer(Purple, Star)),
        new("C_3", BODY_PART.ARM_RIGHT, () => Bracer(Purple, Star)),
        new("C_4", BODY_PART.LEG_LEFT, () => Boot(Purple, Star)),
        new("C_5", BODY_PART.LEG_RIGHT, () => Boot(Purple, Star)),
        new("D_1", BODY_PART.HEAD_UPPER, Crown),
        new("D_2", BODY_PART.ARM_LEFT, () => Bracer(Gold, Ruby)),
        new("D_3", BODY_PART.ARM_RIGHT, () => Bracer(Gold, Ruby)),
        new("D_4", BODY_PART.LEG_LEFT, () => Shoe(Ruby, Gold)),
        new("D_5", BODY_PART.LEG_RIGHT, () => Shoe(Ruby, Gold)),
        new("E_1", BODY_PART.HEAD_UPPER, Flower),
        new("E_2", BODY_PART.ARM_LEFT, () => Bracer(Leaf, Bark)),
        new("E_3", BODY_PART.LEG_LEFT, () => Boot(Bark, Leaf)),
        new("E_4", BODY_PART.LEG_RIGHT, () => Boot(Bark, Leaf)),
    ];

    public static void Build(SceneObject root, Look look)
    {
        // The part goes on the item's root while the mesh sits on a child, so the root's own
        // transform stays free for placing the item.
        root.AddComponent<Equipment>().part = look.Part;
        root.CreateChild("Model").AddComponent<MeshRenderer>().Mesh = look.Mesh();
    }

    /// <summary>
    /// The squash turns the 0.3 sphere into a dome 0.165 high, whose top lies at 0.105, just under
    /// the centre of the button at 0.12. The peak is a disc stretched to 0.286 in z and pushed
    /// forward, so its rear edge ends inside the dome.
    /// </summary>
    private static Mesh Cap(Color main, Color trim) => new MeshBuilder("cap")
        .Sphere(0.3f, 6, 12, main, Matrix4x4.CreateScale(1.1f, 0.55f, 1.1f) * At(0f, -0.06f, 0f))
        .Cylinder(0.22f, 0.22f, 0.03f, 12, trim, Matrix4x4.CreateScale(1f, 1f, 1.3f) * At(0f, -0.1f, 0.28f))
        .Sphere(0.05f, 4, 6, trim, At(0f, 0.12f, 0f))
        .Mesh;

    /// <summary>
    /// Flattening z by 0.92 brings the 0.45 radius to 0.414 at the front; the 0.06 deep strip
    /// centred at 0.41 reaches 0.44 and so stays visible. Change the radius and the strip's z
    /// together.
    /// </summary>
    private static Mesh Vest(Color main, Color trim) => new MeshBuilder("vest")
        .Cylinder(0.45f, 0.4f, 0.3f, 14, main, Matrix4x4.CreateScale(1f, 1f, 0.92f))
        .Box(new Vector3(0.08f, 0.3f, 0.06f), trim, At(0f, 0f, 0.41f))
        .Mesh;

    /// <summary>
    /// Follows the same rule as the vest: 0.42 times 0.92 is 0.386, and the buckle reaches 0.415.
    /// </summary>
    private static Mesh Belt(Color main, Color buckle) => new MeshBuilder("belt")
        .Cylinder(0.42f, 0.42f, 0.1f, 14, main, Matrix4x4.CreateScale(1f, 1f, 0.92f))
        .Box(new Vector3(0.14f, 0.12f, 0.05f), buckle, At(0f, 0f, 0.39f))
        .Mesh;

    /// <summary>
    /// At 0.04 below its centre the dome is about 0.164 wide, so the 0.17 ring shows as a thin rim.
    /// </summary>
    private static Mesh Pauldron(Color main, Color trim) => new MeshBuilder("pauldron")
        .Sphere(0.16f, 5, 10, main, Matrix4x4.CreateScale(1.1f, 0.7f, 1.1f))
        .Cylinder(0.17f, 0.17f, 0.03f, 10, trim, At(0f, -0.04f, 0f))
        .Mesh;

    /// <summary>
    /// The sole overlaps the upper by 0.005 to leave no gap and is 0.01 larger to show as an edge.
    /// Its underside is 0.095 below the anchor, which ZezuvBody puts at 0.1, so it clears the
    /// ground level by 0.005.
    /// </summary>
    private static Mesh Shoe(Color main, Color sole) => new MeshBuilder("shoe")
        .Box(new Vector3(0.22f, 0.1f, 0.32f), main, At(0f, -0.02f, 0.05f))
        .Box(new Vector3(0.23f, 0.03f, 0.33f), sole, At(0f, -0.08f, 0.05f))
        .Mesh;

    private static Mesh Boot(Color main, Color trim) => new MeshBuilder("boot")
        .Cylinder(0.12f, 0.12f, 0.26f, 10, main, At(0f, 0.05f, 0f))
        .Box(new Vector3(0.22f, 0.1f, 0.3f), main, At(0f, -0.04f, 0.05f))
        .Cylinder(0.13f, 0.13f, 0.04f, 10, trim, At(0f, 0.18f, 0f))
        .Mesh;

    private static Mesh Bracer(Color main, Color trim) => new MeshBuilder("bracer")
        .Cylinder(0.095f, 0.09f, 0.18f, 10, main, Matrix4x4.Identity)
        .Cylinder(0.1f, 0.1f, 0.03f, 10, trim, At(0f, -0.08f, 0f))
        .Mesh;

    /// <summary>
    /// The hat's cone is tilted before it is moved, which leans the tip back to about y 0.53, z
    /// -0.10. The star is placed there by hand and does not follow a change of tilt or height.
    /// </summary>
    private static Mesh WizardHat(Color main, Color star) => new MeshBuilder("wizard-hat")
        .Cylinder(0.42f, 0.42f, 0.03f, 14, main, At(0f, -0.06f, 0f))
        .Cylinder(0.26f, 0f, 0.6f, 12, main, Matrix4x4.CreateRotationX(-0.2f) * At(0f, 0.24f, -0.04f))
        .Sphere(0.05f, 4, 6, star, At(0f, 0.5f, -0.12f))
        .Mesh;

    /// <summary>
    /// The band tops out at 0.07 and the four spikes start at 0.06, so they sink slightly into it.
    /// The ruby's z of 0.25 is the band's radius at half height.
    /// </summary>
    private static Mesh Crown() => new MeshBuilder("crown")
        .Cylinder(0.24f, 0.26f, 0.14f, 12, Gold, At(0f, 0f, 0f))
        .Cylinder(0.06f, 0f, 0.14f, 4, Gold, At(0.18f, 0.13f, 0f))
        .Cylinder(0.06f, 0f, 0.14f, 4, Gold, At(-0.18f, 0.13f, 0f))
        .Cylinder(0.06f, 0f, 0.14f, 4, Gold, At(0f, 0.13f, 0.18f))
        .Cylinder(0.06f, 0f, 0.14f, 4, Gold, At(0f, 0.13f, -0.18f))
        .Sphere(0.04f, 4, 6, Ruby, At(0f, 0f, 0.25f))
        .Mesh;

    private static Mesh Flower()
    {
        var b = new MeshBuilder("flower").Sphere(0.07f, 4, 8, Star, At(0.12f, 0.02f, 0.1f));
        for (var i = 0; i < 5; i++)
        {
            // Spaces five petals 72 degrees apart on a 0.09 ring around the centre at x 0.12, z
            // 0.1: petal 0 lands at x 0.21, z 0.1 and petal 1 at about x 0.148, z 0.186. The
            // divisor must match the loop count or the ring is left open or overlaps.
            var a = i * MathF.Tau / 5f;
            b.Sphere(0.06f, 4, 6, Petal, Matrix4x4.CreateScale(1f, 0.5f, 1f) * At(0.12f + MathF.Cos(a) * 0.09f, 0.02f, 0.1f + MathF.Sin(a) * 0.09f));
        }

        return b.Cylinder(0.02f, 0.02f, 0.14f, 5, Leaf, At(0f, 0.06f, -0.05f))
            .Sphere(0.06f, 4, 6, Leaf, Matrix4x4.CreateScale(1.6f, 0.4f, 0.8f) * At(-0.06f, 0.1f, -0.05f))
            .Mesh;
    }
}
