using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// The drawing board for one tile: static decoration goes into one vertex-coloured mesh, solid props also leave
/// an invisible box for their collider, and the three block spots are noted. Coordinates are local to the tile
/// centre; the ground's top is y = 0 and the tile spans ±60 in x and z.
/// </summary>
internal sealed class TileSketch
{
    public const float HALF = 60f;

    public TileSketch(int seed) => Rng = new Random(seed);

    public MeshBuilder Mesh { get; } = new("tile");

    public Random Rng { get; }

    /// <summary>Collider boxes of the solid props (centre, full size), tagged "Environment".</summary>
    public List<(Vector3 Centre, Vector3 Size)> Solids { get; } = new();

    /// <summary>Where the three block props stand (on the ground).</summary>
    public Vector3[] Blocks { get; } = [new(-30, 0, -30), new(30, 0, 0), new(-20, 0, 35)];

    public float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public Color Vary(Color c, float amount = 0.08f)
    {
        var f = 1f + Range(-amount, amount);
        return new Color(c.R * f, c.G * f, c.B * f, c.A).Clamped();
    }

    /// <summary>The ground slab: a coloured top and darker sides, 4 units deep for looks (the collider is deeper).</summary>
    public void Ground(Color top)
    {
        Mesh.Box(new Vector3(120f, 4f, 120f), top.Scaled(0.7f), Matrix4x4.CreateTranslation(0f, -2.05f, 0f));
        Mesh.Plane(120f, 120f, top, Matrix4x4.CreateTranslation(0f, 0f, 0f));
    }

    /// <summary>A flat patch on the ground (roads, fields, snow), stacked by <paramref name="layer"/> to avoid flicker.</summary>
    public void Patch(float x, float z, float w, float d, Color c, int layer = 1) =>
        Mesh.Plane(w, d, c, Matrix4x4.CreateTranslation(x, 0.015f * layer, z));

    public void Box(float x, float y, float z, float w, float h, float d, Color c, float yaw = 0f) =>
        Mesh.Box(new Vector3(w, h, d), c, Place(x, y + h * 0.5f, z, yaw));

    /// <summary>A box standing on y that the disc can hit.</summary>
    public void SolidBox(float x, float y, float z, float w, float h, float d, Color c, float yaw = 0f)
    {
        Box(x, y, z, w, h, d, c, yaw);
        Solid(x, y, z, w, h, d, yaw);
    }

    /// <summary>Only the collider of a solid prop drawn by other calls; a turned prop keeps an upright box that fits it.</summary>
    public void Solid(float x, float y, float z, float w, float h, float d, float yaw = 0f)
    {
        if (yaw != 0f)
        {
            var r = yaw * MathF.PI / 180f;
            var (s, c) = (MathF.Abs(MathF.Sin(r)), MathF.Abs(MathF.Cos(r)));
            (w, d) = (w * c + d * s, w * s + d * c);
        }

        Solids.Add((new Vector3(x, y + h * 0.5f, z), new Vector3(w, h, d)));
    }

    public void Cylinder(float x, float y, float z, float r, float h, Color c, int seg = 8, float topR = -1f) =>
        Mesh.Cylinder(r, topR < 0f ? r : topR, h, seg, c, Matrix4x4.CreateTranslation(x, y + h * 0.5f, z));

    /// <summary>A cylinder lying along x (turned by <paramref name="yaw"/>): hay bales, logs, pipes.</summary>
    public void Lying(float x, float y, float z, float r, float length, Color c, float yaw = 0f, int seg = 8) =>
        Mesh.Cylinder(r, r, length, seg, c,
            Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Place(x, y + r, z, yaw), c.Scaled(1.15f));

    public void Cone(float x, float y, float z, float r, float h, Color c, int seg = 7) =>
        Mesh.Cylinder(r, 0f, h, seg, c, Matrix4x4.CreateTranslation(x, y + h * 0.5f, z));

    public void Ball(float x, float y, float z, float r, Color c, float squash = 1f) =>
        Mesh.Sphere(r, 4, 7, c, Matrix4x4.CreateScale(1f, squash, 1f) * Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>A gable roof: a triangle extruded along z, sitting on y.</summary>
    public void Roof(float x, float y, float z, float w, float h, float d, Color c, float yaw = 0f)
    {
        Span<Vector2> tri = [new(-w * 0.55f, 0f), new(w * 0.55f, 0f), new(0f, h)];
        Mesh.Extrude(tri, d * 1.05f, c, Place(x, y, z, yaw));
    }

    public static Matrix4x4 Place(float x, float y, float z, float yaw) =>
        Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>True when a point lies within <paramref name="half"/> of the launch line (x = 0).</summary>
    public static bool OnLaunchLine(float x, float half) => MathF.Abs(x) < half;
}
