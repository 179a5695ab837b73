using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Core;

/// <summary>The core objects beside the thrower: the best-distance marker and the bomb.</summary>
public static class CoreTemplates
{
    public static void RegisterAll(ResourceRegistry resources)
    {
        resources.Register(new Template("BestDistance", BuildMarker), ResourceManager.ENVIRONMENT_PATH + "BestDistance");
        resources.Register(new Template("Bomb", BuildBomb), ResourceManager.PREFAB_PATH + "Bomb");
    }

    private static void BuildMarker(SceneObject root)
    {
        var marker = root.AddComponent<SetBestSprite>();
        // The pole, the flag and the word ride on the extender, which keeps level with the disc's side position
        // during a throw, so the best line stands where the disc is. It sits at ground height, where the
        // throw puts it, so the marker does not jump when the throw begins.
        var extender = root.CreateChild("Extender");
        extender.Transform.LocalPosition = new Vector3(0f, -BestRules.MARKER_Y, 0f);
        marker.extender = extender.Transform;
        var pole = Child(extender, "Pole", new MeshBuilder("marker")
            .Cylinder(0.08f, 0.08f, 4f, 8, Color.FromHex("#FFFFFF"), Matrix4x4.CreateTranslation(0f, 2f, 0f))
            .Box(new Vector3(1.6f, 0.9f, 0.05f), Color.FromHex("#FFD23F"), Matrix4x4.CreateTranslation(0.85f, 3.5f, 0f))
            .Mesh);
        pole.Transform.LocalPosition = new Vector3(0f, BestRules.MARKER_Y, 0f);
        var labelObject = extender.CreateChild("Label");
        labelObject.Transform.LocalPosition = new Vector3(0f, BestRules.MARKER_Y, 0f);
        var label = labelObject.AddComponent<WorldLabel>();
        label.Text = "BEST";
        label.FontSize = 40f;
        label.Color = Color.FromHex("#FFD23F");
        label.Offset = new Vector3(0f, 4.6f, 0f);
        marker.bestText = label;

        // A wall across the course, as high as any flight, so the disc passes through it at any height.
        var gate = root.AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.Size = new Vector3(240f, 1200f, 2f);
        gate.Center = new Vector3(0f, 598f, 0f);
    }

    private static void BuildBomb(SceneObject root)
    {
        root.AddComponent<Bomb>();

        // Wide enough that the disc resting 5 units below the bomb is inside it at once.
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The sphere is centred on the root, not on the drawn bomb, whose body sits 0.7 higher. A
        // disc 5 units below the root is therefore 1 unit inside.
        trigger.Radius = 6f;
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
