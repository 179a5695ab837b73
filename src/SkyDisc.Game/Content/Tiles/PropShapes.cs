using System.Numerics;
using SkyDisc.Platform.Fracture;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// The breakable props' shapes, each a convex mesh centred on its own middle, and their pieces, cut once when a
/// tile first needs them and shared by every instance (so no cut ever happens on the frame of a hit).
/// </summary>
internal sealed class PropShapes
{
    /// <summary>Most crash chunks alive in the scene at once, and how long each lives.</summary>
    public const int MAX_CHUNKS = 40;

    public const float CHUNK_LIFE = 4f;

    public enum Kind
    {
        Crate,
        Barrel,
        HayBale,
        TrafficCone,
        Pot,
        IceBlock,
        Balloon,
        Pillar,
        Crystal,
    }

    private readonly Lazy<Shape>[] shapes;

    public PropShapes()
    {
        var kinds = Enum.GetValues<Kind>();
        shapes = new Lazy<Shape>[kinds.Length];
        foreach (var k in kinds)
        {
            var kind = k;
            shapes[(int)k] = new Lazy<Shape>(() => Make(kind));
        }
    }

    public Shape this[Kind kind] => shapes[(int)kind].Value;

    // Few pieces per breakable: every tile carries several, and each piece is a body of its own.
    private static Shape Make(Kind kind)
    {
        var b = new MeshBuilder(kind.ToString());
        var (size, pieces) = kind switch
        {
            Kind.Crate => (Crate(b), 4),
            Kind.Barrel => (Barrel(b), 4),
            Kind.HayBale => (HayBale(b), 4),
            Kind.TrafficCone => (TrafficCone(b), 3),
            Kind.Pot => (Pot(b), 4),
            Kind.IceBlock => (IceBlock(b), 4),
            Kind.Balloon => (Balloon(b), 1),
            Kind.Pillar => (Pillar(b), 8),
            _ => (Crystal(b), 6),
        };

        var chunks = pieces > 1 ? MeshFracture.Cut(b.Mesh, pieces, 7 + (int)kind) : [];
        return new Shape(b.Mesh, size, chunks);
    }

    private static Vector3 Crate(MeshBuilder b)
    {
        b.Box(new Vector3(2f, 2f, 2f), Color.FromHex("#c58a45"), Matrix4x4.Identity);
        return new Vector3(2f);
    }

    private static Vector3 Barrel(MeshBuilder b)
    {
        b.Cylinder(0.75f, 0.75f, 1.8f, 10, Color.FromHex("#c8452f"), Matrix4x4.Identity, Color.FromHex("#e0b14a"));
        return new Vector3(1.5f, 1.8f, 1.5f);
    }

    private static Vector3 HayBale(MeshBuilder b)
    {
        b.Cylinder(0.9f, 0.9f, 2f, 10, Color.FromHex("#e2c25a"), Matrix4x4.CreateRotationZ(MathF.PI / 2f), Color.FromHex("#f0d67a"));
        return new Vector3(2f, 1.8f, 1.8f);
    }

    private static Vector3 TrafficCone(MeshBuilder b)
    {
        b.Cylinder(0.6f, 0.12f, 1.5f, 10, Color.FromHex("#ff7a1a"), Matrix4x4.Identity, Color.FromHex("#ffffff"));
        return new Vector3(1.2f, 1.5f, 1.2f);
    }

    private static Vector3 Pot(MeshBuilder b)
    {
        b.Cylinder(0.7f, 0.95f, 1.6f, 9, Color.FromHex("#c9734a"), Matrix4x4.Identity, Color.FromHex("#9a4a2a"));
        return new Vector3(1.9f, 1.6f, 1.9f);
    }

    private static Vector3 IceBlock(MeshBuilder b)
    {
        b.Box(new Vector3(2f, 1.8f, 2f), Color.FromHex("#bfe6f5"), Matrix4x4.Identity);
        return new Vector3(2f, 1.8f, 2f);
    }

    private static Vector3 Balloon(MeshBuilder b)
    {
        b.Sphere(1.2f, 5, 9, Color.FromHex("#ff4d8d"), Matrix4x4.CreateScale(1f, 1.2f, 1f));
        b.Cylinder(0.03f, 0.03f, 2f, 3, Color.FromHex("#ffffff"), Matrix4x4.CreateTranslation(0f, -2.4f, 0f));
        return new Vector3(2.4f, 2.9f, 2.4f);
    }

    private static Vector3 Pillar(MeshBuilder b)
    {
        b.Cylinder(1.1f, 0.8f, 6f, 7, Color.FromHex("#a7a29a"), Matrix4x4.Identity, Color.FromHex("#c9c3b8"));
        return new Vector3(2.2f, 6f, 2.2f);
    }

    private static Vector3 Crystal(MeshBuilder b)
    {
        b.Cylinder(0.9f, 0.9f, 2.4f, 6, Color.FromHex("#8fd7ff"), Matrix4x4.Identity, Color.FromHex("#d6f1ff"));
        return new Vector3(1.8f, 2.4f, 1.8f);
    }

    /// <summary>A prop's whole mesh, its size (full extents) and its pieces.</summary>
    public sealed record Shape(Mesh Mesh, Vector3 Size, FractureChunk[] Pieces);
}
