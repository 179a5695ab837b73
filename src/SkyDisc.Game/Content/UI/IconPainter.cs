/*
 * Collects shapes with colours and turns them into a sprite, pixel by pixel. Add stores a layer
 * and returns the painter for chaining, and Paint asks each shape for its distance and blends the
 * layers in the order they were added. The static methods make the shapes, as functions that
 * callers can nest, as with RightOf and Above.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// Paints small icons from distance functions: each layer is a shape (negative inside) and a colour, laid over
/// the ones before it with a soft edge. Coordinates run −1..1, y up.
/// </summary>
public sealed class IconPainter
{
    private readonly List<(Func<Vector2, float> Shape, Color Color)> _layers = new();

    public IconPainter Add(Func<Vector2, float> shape, Color color)
    {
        _layers.Add((shape, color));
        return this;
    }

    public Sprite Paint(string name, int size = 96)
    {
        // The width of one pixel in icon units: 2 / 96 is about 0.021.
        var px = 2f / size;
        var sprite = new Sprite(name, size, size);
        return sprite.Paint((u, v) =>
        {
            // u and v run 0..1 with v downwards, so v = 0 becomes y = 1, the top.
            var p = new Vector2(u * 2f - 1f, 1f - v * 2f);
            var c = Color.Clear;
            foreach (var (shape, color) in _layers)
            {
                // Coverage is 1 from half a pixel inside the edge, 0.5 on it and 0 from half a
                // pixel outside, which gives the soft edge.
                var cover = Math.Clamp(0.5f - shape(p) / px, 0f, 1f) * color.A;
                if (cover <= 0f)
                {
                    continue;
                }

                // Colours are kept unmultiplied, hence the division by a: a half-covered layer on
                // clear ground gets alpha 0.5 but its full colour.
                var a = cover + c.A * (1f - cover);
                c = a <= 0f ? Color.Clear : new Color(
                    (color.R * cover + c.R * c.A * (1f - cover)) / a,
                    (color.G * cover + c.G * c.A * (1f - cover)) / a,
                    (color.B * cover + c.B * c.A * (1f - cover)) / a,
                    a);
            }

            return c;
        });
    }

    public static Func<Vector2, float> Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>
    /// The radius r runs along the middle of the band: r = 0.38 and width = 0.14 cover 0.31 to
    /// 0.45.
    /// </summary>
    public static Func<Vector2, float> Ring(float x, float y, float r, float width) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - width * 0.5f;

    public static Func<Vector2, float> Box(float x, float y, float hw, float hh, float round = 0f) => p =>
    {
        // The box is shrunk by round and grown again below, so hw and hh stay the outer half
        // sizes; round must not exceed either.
        var d = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(hw - round, hh - round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    };

    public static Func<Vector2, float> Segment(float ax, float ay, float bx, float by, float width) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        // The nearest point is held between the ends, which makes them round; the ends must
        // differ, as their distance divides.
        var h = Math.Clamp(Vector2.Dot(p - a, ba) / ba.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ba * h) - width * 0.5f;
    };

    /// <summary>A convex polygon given clockwise or anticlockwise.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] pts) => p =>
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var e = pts[i] - a;
            var h = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, Vector2.Distance(p, a + e * h));
            // An edge counts if it crosses the point's height to its right, and an odd count means
            // inside. Level edges fail the first test, so the division never meets zero.
            if ((pts[i].Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - pts[i].X) * (p.Y - pts[i].Y) / (a.Y - pts[i].Y) + pts[i].X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    };

    /// <summary>The part of <paramref name="shape"/> on the right of x = <paramref name="x"/>.</summary>
    public static Func<Vector2, float> RightOf(Func<Vector2, float> shape, float x) => p => MathF.Max(shape(p), x - p.X);

    /// <summary>The part of <paramref name="shape"/> above y = <paramref name="y"/>.</summary>
    public static Func<Vector2, float> Above(Func<Vector2, float> shape, float y) => p => MathF.Max(shape(p), y - p.Y);
}
