using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.UI.Skins;

/// <summary>
/// The disc skins the shop sells, cheapest first. Skin 0 is free; the dearest ones take a long career of throws
/// (a new player has 1000 coins and a first throw pays a few hundred).
/// </summary>
public static class SkinCatalog
{
    public const string PATH = "Prefabs/Skins/";

    private static readonly (string Name, int Price, DiscLook Look)[] Entries =
    [
        ("Classic", 0, new DiscLook(Hex("#F4F4F4"), Hex("#E8413C"), Hex("#E8413C"), DiscPattern.PLAIN, 1)),
        ("Sunny", 800, new DiscLook(Hex("#FFD23F"), Hex("#FF8C1A"), Hex("#E0600F"), DiscPattern.RINGS, 5)),
        ("Mint", 2000, new DiscLook(Hex("#3DDC97"), Hex("#E9FFF5"), Hex("#1E9E68"), DiscPattern.SLICES, 8)),
        ("Ocean", 4500, new DiscLook(Hex("#1E6FD9"), Hex("#7FD6FF"), Hex("#0E3C80"), DiscPattern.SPIRAL, 3)),
        ("Candy", 9000, new DiscLook(Hex("#FF7EB6"), Hex("#FFFFFF"), Hex("#D6337A"), DiscPattern.CHECKER, 10)),
        ("Star", 18000, new DiscLook(Hex("#23306B"), Hex("#FFD23F"), Hex("#FFD23F"), DiscPattern.STAR, 5)),
        ("Lava", 35000, new DiscLook(Hex("#2A1A1A"), Hex("#FF5A1F"), Hex("#FFB020"), DiscPattern.SPIRAL, 4)),
        ("Galaxy", 70000, new DiscLook(Hex("#4B2A8F"), Hex("#F5E6FF"), Hex("#1A0F3D"), DiscPattern.DOTS, 8)),
        ("Rainbow", 150000, new DiscLook(Hex("#FFFFFF"), Hex("#FFFFFF"), Hex("#2B2D42"), DiscPattern.RAINBOW, 6)),
        ("Royal", 400000, new DiscLook(Hex("#9B1B30"), Hex("#FFD700"), Hex("#FFD700"), DiscPattern.STAR, 8)),
    ];

    public static int Count => Entries.Length;

    /// <summary>The look of skin <paramref name="index"/>.</summary>
    public static DiscLook Look(int index) => Entries[index].Look;

    /// <summary>Registers every skin's disc model and returns the shop's skin list.</summary>
    public static SkinBall[] Create(ResourceRegistry resources)
    {
        var skins = new SkinBall[Entries.Length];
        for (var i = 0; i < Entries.Length; i++)
        {
            var (name, price, look) = Entries[i];
            var mesh = DiscMesh.Build(look, "disc_" + name);
            var template = new Template("Disc" + name, root => BuildDisc(root, mesh));
            resources.Register(template, PATH + "Disc" + name);
            skins[i] = new SkinBall(new SkinProperty(name, template, price, Icon(look, name)));
        }

        return skins;
    }

    /// <summary>The shop's picture of a disc: its top face seen from above.</summary>
    public static Sprite Icon(DiscLook look, string name) => new Sprite("skin_" + name, 256, 256).Paint((u, v) =>
    {
        var x = u * 2f - 1f;
        var y = 1f - v * 2f;
        var r = MathF.Sqrt(x * x + y * y);
        if (r > 1f)
        {
            return Color.Clear;
        }

        // Angle measured like the mesh: from +Z (up on the picture) toward +X.
        var c = look.ColorAt(r, MathF.Atan2(x, y));
        var edge = Math.Clamp((1f - r) * 128f, 0f, 1f);
        return c.WithAlpha(edge);
    });

    private static void BuildDisc(SceneObject root, Mesh mesh)
    {
        root.AddComponent<MeshRenderer>().Mesh = mesh;
        // The disc's spin while it flies; the flight switches it on.
        var spin = root.AddComponent<Animator>();
        spin.AddState(new AnimationState("Spin", 0.5f, loop: true)
            .Track(new AnimationTrack("", TrackProperty.LocalEuler, Animator.Key(0f, 0f, 0f, 0f), Animator.Key(0.5f, 0f, 360f, 0f))));
        spin.DefaultState = "Spin";
        spin.Enabled = false;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
