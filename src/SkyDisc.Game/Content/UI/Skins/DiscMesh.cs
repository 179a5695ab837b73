using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.UI.Skins;

/// <summary>
/// Turns a <see cref="DiscLook"/> into the disc's mesh: a flat cylinder along Y whose top face is cut into a
/// polar grid, each cell coloured by the look. The underside takes the base colour, darkened.
/// </summary>
public static class DiscMesh
{
    /// <summary>Disc radius in world units.</summary>
    public const float RADIUS = 0.38f;

    /// <summary>Disc thickness in world units.</summary>
    public const float THICKNESS = 0.07f;

    private const int Rings = 12;
    private const int Segments = 48;

    public static Mesh Build(DiscLook look, string name)
    {
        var mesh = new Mesh(name);
        var top = THICKNESS * 0.5f;
        var under = look.Base.Scaled(0.7f);
        for (var s = 0; s < Segments; s++)
        {
            var a0 = MathF.Tau * s / Segments;
            var a1 = MathF.Tau * (s + 1) / Segments;
            var mid = (a0 + a1) * 0.5f;
            for (var r = 0; r < Rings; r++)
            {
                var r0 = (float)r / Rings;
                var r1 = (float)(r + 1) / Rings;
                var c = look.ColorAt((r0 + r1) * 0.5f, mid);
                // A slight dome lifts the centre so the disc reads as a disc, not a coin.
                var y0 = top + Dome(r0);
                var y1 = top + Dome(r1);
                var p00 = Polar(r0, a0, y0);
                var p01 = Polar(r0, a1, y0);
                var p10 = Polar(r1, a0, y1);
                var p11 = Polar(r1, a1, y1);
                if (r == 0)
                {
                    mesh.AddFlatTriangle(p00, p10, p11, c);
                }
                else
                {
                    mesh.AddFlatQuad(p00, p10, p11, p01, c);
                }
            }

            // Underside (one fan slice) and the rim wall.
            var b0 = Polar(1f, a0, -top);
            var b1 = Polar(1f, a1, -top);
            mesh.AddFlatTriangle(new Vector3(0f, -top, 0f), b1, b0, under);
            mesh.AddFlatQuad(Polar(1f, a0, top), b0, b1, Polar(1f, a1, top), look.Rim.Scaled(0.85f));
        }

        return mesh;
    }

    private static float Dome(float r) => (1f - r * r) * THICKNESS * 0.35f;

    private static Vector3 Polar(float r, float a, float y) =>
        new(MathF.Sin(a) * r * RADIUS, y, MathF.Cos(a) * r * RADIUS);
}
