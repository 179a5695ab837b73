using System.Numerics;
using PColor = SkyDisc.Platform.Rendering.Color;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Our world is left-handed (+Z forward); raylib is right-handed. Everything crossing over has Z mirrored;
/// mirrored meshes also get their triangle corners swapped so their fronts stay fronts.
/// </summary>
internal static class RlConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A row-vector world matrix of ours as the column-major matrix raylib's draw calls take.</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);

    public static Raylib_cs.Color ToRl(PColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);
}
