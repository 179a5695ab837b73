using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>Props shared by several biomes, drawn into a tile's sketch.</summary>
internal static class PropKit
{
    public static readonly Color Trunk = Color.FromHex("#6b4a2f");

    /// <summary>A pine of stacked cones; tall ones are solid. Snowy pines get white tips.</summary>
    public static void Pine(TileSketch s, float x, float z, float h, Color leaf, bool snowy = false)
    {
        s.Cylinder(x, 0f, z, h * 0.05f, h * 0.3f, Trunk, 6);
        var c = s.Vary(leaf);
        s.Cone(x, h * 0.2f, z, h * 0.28f, h * 0.45f, c);
        s.Cone(x, h * 0.45f, z, h * 0.22f, h * 0.38f, c.Scaled(1.08f));
        s.Cone(x, h * 0.68f, z, h * 0.15f, h * 0.32f, snowy ? Color.FromHex("#f4f7fb") : c.Scaled(1.15f));
        if (h >= 12f)
        {
            s.Solid(x, 0f, z, h * 0.2f, h * 0.8f, h * 0.2f);
        }
    }

    /// <summary>A round leafy tree on a trunk; big ones are solid.</summary>
    public static void RoundTree(TileSketch s, float x, float z, float h, Color leaf)
    {
        s.Cylinder(x, 0f, z, h * 0.07f, h * 0.55f, Trunk, 6);
        s.Ball(x, h * 0.65f, z, h * 0.32f, s.Vary(leaf));
        if (h >= 12f)
        {
            s.Solid(x, 0f, z, h * 0.3f, h * 0.9f, h * 0.3f);
        }
    }

    public static void Bush(TileSketch s, float x, float z, float r, Color leaf) =>
        s.Ball(x, r * 0.5f, z, r, s.Vary(leaf), 0.7f);

    /// <summary>A squat faceted boulder; big ones are solid.</summary>
    public static void Rock(TileSketch s, float x, float z, float r, Color c)
    {
        s.Mesh.Sphere(r, 3, 6, s.Vary(c, 0.12f),
            System.Numerics.Matrix4x4.CreateScale(1.2f, 0.7f, 1f) * TileSketch.Place(x, r * 0.35f, z, s.Range(0f, 360f)));
        if (r >= 3f)
        {
            s.Solid(x, 0f, z, r * 2f, r * 1.1f, r * 2f);
        }
    }

    /// <summary>A fence run along x or z: posts and two rails.</summary>
    public static void Fence(TileSketch s, float x0, float z0, float length, bool alongX, Color wood)
    {
        var posts = Math.Max(2, (int)(length / 6f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var t = i * length / (posts - 1);
            s.Box(alongX ? x0 + t : x0, 0f, alongX ? z0 : z0 + t, 0.5f, 2.2f, 0.5f, wood);
        }

        var cx = alongX ? x0 + length * 0.5f : x0;
        var cz = alongX ? z0 : z0 + length * 0.5f;
        var w = alongX ? length : 0.25f;
        var d = alongX ? 0.25f : length;
        s.Box(cx, 0.8f, cz, w, 0.3f, d, wood.Scaled(1.1f));
        s.Box(cx, 1.6f, cz, w, 0.3f, d, wood.Scaled(1.1f));
    }
}
