using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// The meshes of a tile's separate objects: one block prop per biome, the cloud, the gift box and the booster.
/// Every tile shares them, so the renderer can draw each kind in one instanced call.
/// </summary>
internal static class TileParts
{
    /// <summary>The block prop of kind 1–5: crates, hay bale, log pile, clay pots, ice block; about 5 units.</summary>
    public static Mesh Block(int kind)
    {
        var b = new MeshBuilder("block" + kind);
        switch (kind)
        {
            case 1:
                b.Box(new Vector3(4f, 4f, 4f), Color.FromHex("#c98a3e"), Matrix4x4.CreateTranslation(0f, 2f, 0f));
                b.Box(new Vector3(4.2f, 0.5f, 4.2f), Color.FromHex("#8a5a2b"), Matrix4x4.CreateTranslation(0f, 2f, 0f));
                b.Box(new Vector3(3f, 3f, 3f), Color.FromHex("#d9a04e"), Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0.3f, 5.5f, 0f));
                break;
            case 2:
                b.Cylinder(2.4f, 2.4f, 4.5f, 10, Color.FromHex("#e3b94a"), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.4f, 0f), Color.FromHex("#f0cf6a"));
                b.Box(new Vector3(0.4f, 4.9f, 4.9f), Color.FromHex("#b3532d"), Matrix4x4.CreateTranslation(0f, 2.4f, 0f));
                break;
            case 3:
                for (var i = 0; i < 3; i++)
                {
                    b.Cylinder(1f, 1f, 6f, 8, Color.FromHex("#7a5230"), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1f, -2f + i * 2f), Color.FromHex("#d9b07a"));
                }

                b.Cylinder(1f, 1f, 6f, 8, Color.FromHex("#6b4526"), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.7f, -1f), Color.FromHex("#d9b07a"));
                b.Cylinder(1f, 1f, 6f, 8, Color.FromHex("#6b4526"), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.7f, 1f), Color.FromHex("#d9b07a"));
                break;
            case 4:
                b.Cylinder(1.4f, 2.2f, 2.5f, 9, Color.FromHex("#c0643c"), Matrix4x4.CreateTranslation(0f, 1.25f, 0f));
                b.Cylinder(2.2f, 1f, 2f, 9, Color.FromHex("#c0643c"), Matrix4x4.CreateTranslation(0f, 3.5f, 0f));
                b.Cylinder(1f, 1.2f, 0.8f, 9, Color.FromHex("#9a4a2a"), Matrix4x4.CreateTranslation(0f, 4.9f, 0f));
                b.Cylinder(1f, 1.5f, 2f, 8, Color.FromHex("#d27a48"), Matrix4x4.CreateTranslation(2.6f, 1f, 1f));
                break;
            default:
                b.Box(new Vector3(4.5f, 4.5f, 4.5f), Color.FromHex("#a9dcf2"), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0f, 2.25f, 0f));
                b.Box(new Vector3(4.7f, 0.8f, 4.7f), Color.FromHex("#f4f7fb"), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0f, 4.6f, 0f));
                break;
        }

        return b.Mesh;
    }

    /// <summary>Collider size of a block prop (full extents, standing on the ground).</summary>
    public static readonly Vector3 BlockSize = new(5f, 6f, 5f);

    public static Mesh Cloud()
    {
        var b = new MeshBuilder("cloud");
        var white = Color.FromHex("#ffffff");
        b.Sphere(6f, 4, 8, white, Matrix4x4.CreateScale(1.3f, 0.8f, 1f));
        b.Sphere(4.5f, 4, 8, white, Matrix4x4.CreateTranslation(6f, -0.5f, 1f));
        b.Sphere(4.5f, 4, 8, white, Matrix4x4.CreateTranslation(-6.5f, -0.8f, -0.5f));
        b.Sphere(3.5f, 4, 8, Color.FromHex("#eef3f8"), Matrix4x4.CreateTranslation(2f, 3f, -1.5f));
        return b.Mesh;
    }

    public static Mesh GiftBox()
    {
        var b = new MeshBuilder("giftbox");
        b.Box(new Vector3(4f, 4f, 4f), Color.FromHex("#e8433a"), Matrix4x4.Identity);
        b.Box(new Vector3(4.2f, 4.2f, 0.8f), Color.FromHex("#ffd447"), Matrix4x4.Identity);
        b.Box(new Vector3(0.8f, 4.2f, 4.2f), Color.FromHex("#ffd447"), Matrix4x4.Identity);
        b.Torus(0.8f, 0.25f, 8, 4, Color.FromHex("#ffd447"), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f));
        return b.Mesh;
    }

    /// <summary>Catch radius of the gift box's trigger: well past its corners, so a disc that nearly meets it takes it.</summary>
    public const float GIFT_CATCH = 6f;

    /// <summary>Catch radius of the booster's trigger in its own units (it is shown at scale 6): a hoop's width past the hoop.</summary>
    public const float BOOSTER_CATCH = 1f;

    /// <summary>A hoop with an arrow, built small because the booster is shown at scale 6 (about 6 units across then).</summary>
    public static Mesh Booster()
    {
        var b = new MeshBuilder("booster");
        var small = Matrix4x4.CreateScale(1f / 6f);
        b.Ring(2.2f, 3f, 0.5f, 16, Color.FromHex("#36d6ff"), Matrix4x4.CreateRotationX(MathF.PI / 2f) * small);
        Span<Vector2> arrow = [new(0f, 2.2f), new(1.6f, 0f), new(0.6f, 0f), new(0.6f, -2f), new(-0.6f, -2f), new(-0.6f, 0f), new(-1.6f, 0f)];
        b.Extrude(arrow, 0.5f, Color.FromHex("#fff36b"), small);
        return b.Mesh;
    }
}
