using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Core;

/// <summary>The core objects: the thrower with its disc, the best-distance marker and the bomb.</summary>
public static class CoreTemplates
{
    public static void RegisterAll(ResourceRegistry resources)
    {
        resources.Register(new Template("Zezuv", BuildThrower), ResourceManager.PLAYER_PATH + "Zezuv");
        resources.Register(new Template("BestDistance", BuildMarker), ResourceManager.ENVIRONMENT_PATH + "BestDistance");
        resources.Register(new Template("Bomb", BuildBomb), ResourceManager.PREFAB_PATH + "Bomb");
    }

    /// <summary>The disc model the thrower carries before any skin is chosen.</summary>
    public static Mesh DefaultDisc() => new MeshBuilder("disc")
        .Cylinder(0.38f, 0.38f, 0.07f, 20, Color.FromHex("#E8413C"), Matrix4x4.Identity, Color.FromHex("#F2F2F2"))
        .Mesh;

    // A placeholder spirit until the thrower proper arrives: body, head, eyes and a hand holding the disc.
    private static void BuildThrower(SceneObject root)
    {
        var zezuv = root.AddComponent<Zezuv>();
        var body = Child(root, "Body", new MeshBuilder("spirit")
            .Sphere(0.5f, 8, 12, Color.FromHex("#8FE3FF"), Matrix4x4.CreateScale(1f, 1.15f, 1f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0f))
            .Sphere(0.36f, 8, 12, Color.FromHex("#B8F0FF"), Matrix4x4.CreateTranslation(0f, 1.55f, 0f))
            .Box(new Vector3(0.08f, 0.14f, 0.04f), Color.FromHex("#1B2A3A"), Matrix4x4.CreateTranslation(-0.12f, 1.6f, 0.33f))
            .Box(new Vector3(0.08f, 0.14f, 0.04f), Color.FromHex("#1B2A3A"), Matrix4x4.CreateTranslation(0.12f, 1.6f, 0.33f))
            .Cylinder(0.09f, 0.07f, 0.6f, 8, Color.FromHex("#8FE3FF"), Matrix4x4.CreateRotationZ(1.2f) * Matrix4x4.CreateTranslation(0.55f, 1.05f, 0.1f))
            .Cylinder(0.09f, 0.07f, 0.6f, 8, Color.FromHex("#8FE3FF"), Matrix4x4.CreateRotationZ(-1.2f) * Matrix4x4.CreateTranslation(-0.55f, 1.05f, 0.1f))
            .Mesh);
        _ = body;

        var hand = root.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(0.85f, 1.2f, 0.25f);
        zezuv.hand = hand.Transform;

        var disc = hand.CreateChild("Disc");
        disc.Tag = "Ball";
        disc.AddComponent<Disc>();
        zezuv.throwObj = disc;

        var model = disc.CreateChild("DiscModel");
        zezuv.discObj = model.Transform;
        Child(model, "DefaultSkin", DefaultDisc());
    }

    private static void BuildMarker(SceneObject root)
    {
        root.AddComponent<SetBestSprite>();
        Child(root, "Pole", new MeshBuilder("marker")
            .Cylinder(0.08f, 0.08f, 4f, 8, Color.FromHex("#FFFFFF"), Matrix4x4.CreateTranslation(0f, 2f, 0f))
            .Box(new Vector3(1.6f, 0.9f, 0.05f), Color.FromHex("#FFD23F"), Matrix4x4.CreateTranslation(0.85f, 3.5f, 0f))
            .Mesh);
        var label = root.CreateChild("Label").AddComponent<WorldLabel>();
        label.Text = "BEST";
        label.FontSize = 40f;
        label.Color = Color.FromHex("#FFD23F");
        label.Offset = new Vector3(0f, 4.6f, 0f);
    }

    private static void BuildBomb(SceneObject root)
    {
        Child(root, "Bomb", new MeshBuilder("bomb")
            .Sphere(0.7f, 8, 12, Color.FromHex("#2B2B33"), Matrix4x4.CreateTranslation(0f, 0.7f, 0f))
            .Cylinder(0.12f, 0.12f, 0.3f, 8, Color.FromHex("#6B6B73"), Matrix4x4.CreateTranslation(0f, 1.45f, 0f))
            .Cylinder(0.04f, 0.04f, 0.35f, 6, Color.FromHex("#C8A060"), Matrix4x4.CreateTranslation(0.05f, 1.75f, 0f))
            .Sphere(0.09f, 4, 6, Color.FromHex("#FF5A1F"), Matrix4x4.CreateTranslation(0.05f, 1.95f, 0f))
            .Mesh);
    }

    private static SceneObject Child(SceneObject parent, string name, Mesh mesh)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<MeshRenderer>().Mesh = mesh;
        return child;
    }
}
