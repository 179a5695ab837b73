/*
 * Assembles the world-space label on an object supplied by the caller and hands its parts to a
 * DistanceCall, which drives them afterwards. The plate images are painted in code by Plate and
 * the crown is put together by CrownMesh. DistanceCall receives two plates and two text positions,
 * ordinary first and new best second, so the order inside both arrays matters.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Flight;

/// <summary>The distance label over the resting disc: a plate, the metres, and a crown for a new best.</summary>
public static class DistanceLabelTemplate
{
    public static void Build(SceneObject label)
    {
        var call = label.AddComponent<DistanceCall>();
        var plate = label.CreateChild("Plate").AddComponent<SpriteRenderer>();
        plate.Size = new Vector2(2.1f, 0.8f);
        plate.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        call.bestDistance = plate;
        call.bestDistanceCollector = [Plate("plate", Color.FromHex("#2F7FD8"), Color.FromHex("#FFFFFF")), Plate("plate-best", Color.FromHex("#F2B431"), Color.FromHex("#FFF4C2"))];

        var holder = label.CreateChild("Holder");
        call.distanceTextRT = holder.Transform;
        call.pos = [new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0.45f, 0f)];
        var text = holder.AddComponent<WorldLabel>();
        text.FontSize = 84f;
        text.OutlineColor = Color.FromHex("#12305F");
        text.OutlineWidth = 4f;
        call.SetText(text);

        var crown = label.CreateChild("Crown");
        crown.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        crown.AddComponent<MeshRenderer>().Mesh = CrownMesh();
        // Hidden at first, so an ordinary throw shows no crown.
        crown.SetActive(false);
        call.crown = crown;
    }

    private static Sprite Plate(string name, Color fill, Color rim) => new Sprite(name, 64, 24).Paint((u, v) =>
    {
        // The factor 2.6 matches the plate's shape of 2.1 by 0.8, so the rim is equally thick on
        // all sides: 0.12 of the height is 0.096 units, and 0.12 / 2.6 of the width is 0.097.
        var edge = MathF.Min(MathF.Min(u, 1f - u) * 2.6f, MathF.Min(v, 1f - v));
        return edge < 0.12f ? rim : fill;
    });

    private static Mesh CrownMesh()
    {
        var gold = Color.FromHex("#FFD23F");
        var b = new MeshBuilder("crown").Cylinder(0.32f, 0.36f, 0.22f, 12, gold, Matrix4x4.Identity);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart on a circle of 0.27, inside the band's rim.
            var a = i * MathF.Tau / 5f;
            b.Cylinder(0.08f, 0f, 0.26f, 4, gold, Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.27f, 0.23f, MathF.Sin(a) * 0.27f));
        }

        return b.Sphere(0.06f, 4, 6, Color.FromHex("#E8413C"), Matrix4x4.CreateTranslation(0f, 0f, -0.36f)).Mesh;
    }
}
