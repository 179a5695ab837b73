/*
 * Turns a 2D outline into a solid prism in the builder's mesh, and makes star outlines that can
 * feed it. Extrude measures the winding once with SignedArea, adds one side quad per edge, then
 * has Triangulate cut the polygon into index triples that serve both caps. Triangulate asks IsEar,
 * and through it InTriangle, which corners can be cut off. Points are placed before they reach
 * QuadToward or TriToward, which settle the final winding of each face.
 */
using System.Numerics;

namespace SkyDisc.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Extrudes a simple polygon (points in the XY plane, either winding, no self-crossing) along Z from
    /// −depth/2 to +depth/2: star badges, arrows, roof gables, fences. Caps are ear-clipped, so concave outlines work.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Color color, Matrix4x4 placement, Color? capColor = null)
    {
        var n = outline.Length;
        // Fewer than three points enclose no area, so the mesh is left as it was and the buffer
        // size below stays positive.
        if (n < 3)
        {
            return this;
        }

        var hz = depth * 0.5f;
        var ccw = SignedArea(outline) > 0f;
        var cap = capColor ?? color;
        // Subtracting the placed origin cancels the translation and leaves a pure direction. The
        // cap at -hz faces this way, the one at +hz the opposite way.
        var front = P(new Vector3(0f, 0f, -1f), placement) - P(Vector3.Zero, placement);

        for (var i = 0; i < n; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % n];
            var edge = p1 - p0;
            // The outward side of an edge depends on the outline's winding.
            var out2 = ccw ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            var outward = P(new Vector3(out2, 0f), placement) - P(Vector3.Zero, placement);
            QuadToward(
                P(new Vector3(p0, -hz), placement), P(new Vector3(p1, -hz), placement),
                P(new Vector3(p1, hz), placement), P(new Vector3(p0, hz), placement), color, outward);
        }

        // A polygon of n points gives at most n - 2 triangles, so a square needs 6 indices. Larger
        // outlines use the heap to bound the stack use.
        Span<int> tris = n <= 64 ? stackalloc int[(n - 2) * 3] : new int[(n - 2) * 3];
        var count = Triangulate(outline, ccw, tris);
        for (var t = 0; t < count; t += 3)
        {
            var a = outline[tris[t]];
            var b = outline[tris[t + 1]];
            var c = outline[tris[t + 2]];
            TriToward(P(new Vector3(a, -hz), placement), P(new Vector3(b, -hz), placement), P(new Vector3(c, -hz), placement), cap, front);
            TriToward(P(new Vector3(a, hz), placement), P(new Vector3(b, hz), placement), P(new Vector3(c, hz), placement), cap, -front);
        }

        return this;
    }

    /// <summary>A regular star outline (for badges and pickups): points alternate outer and inner radius.</summary>
    public static Vector2[] StarOutline(int points, float outerRadius, float innerRadius)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            // Five points give ten entries 36 degrees apart, starting with a tip at (0,
            // outerRadius).
            var a = MathF.PI * i / points;
            result[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }

        return result;
    }

    /// <summary>
    /// Positive for a counterclockwise outline with X right and Y up: the square (0,0), (1,0),
    /// (1,1), (0,1) gives 1, and the same points reversed give -1.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        var area = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area * 0.5f;
    }

    /// <summary>Ear clipping; writes index triples into <paramref name="output"/> and returns how many indices.</summary>
    private static int Triangulate(ReadOnlySpan<Vector2> poly, bool ccw, Span<int> output)
    {
        var n = poly.Length;
        Span<int> remaining = n <= 64 ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++)
        {
            remaining[i] = i;
        }

        var left = n;
        var written = 0;
        // Each try spends one, so the loop ends even when no ear can be found; the returned count
        // then covers just the triangles written.
        var guard = n * n;
        var k = 0;
        while (left > 3 && guard-- > 0)
        {
            var i0 = remaining[(k + left - 1) % left];
            var i1 = remaining[k % left];
            var i2 = remaining[(k + 1) % left];
            if (IsEar(poly, remaining[..left], i0, i1, i2, ccw))
            {
                output[written++] = i0;
                output[written++] = i1;
                output[written++] = i2;
                var at = k % left;
                // Closing the gap keeps the remaining indices in outline order, which the
                // neighbour lookup above depends on.
                for (var j = at; j < left - 1; j++)
                {
                    remaining[j] = remaining[j + 1];
                }

                left--;
            }
            else
            {
                k++;
            }
        }

        if (left == 3)
        {
            output[written++] = remaining[0];
            output[written++] = remaining[1];
            output[written++] = remaining[2];
        }

        return written;
    }

    /// <summary>
    /// The corner must turn the same way as the outline, and a straight one (cross of 0) is
    /// refused. In the unit square the first try is 3, 0, 1: cross is 1 and point 2 lies outside,
    /// so it is cut.
    /// </summary>
    private static bool IsEar(ReadOnlySpan<Vector2> poly, ReadOnlySpan<int> remaining, int i0, int i1, int i2, bool ccw)
    {
        var a = poly[i0];
        var b = poly[i1];
        var c = poly[i2];
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (ccw ? cross <= 0f : cross >= 0f)
        {
            return false;
        }

        foreach (var j in remaining)
        {
            if (j != i0 && j != i1 && j != i2 && InTriangle(poly[j], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Mixed signs put p outside. A zero counts for neither sign, so a point on the border is
    /// inside and blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (p.X - r.X) * (q.Y - r.Y) - (q.X - r.X) * (p.Y - r.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var neg = d1 < 0f || d2 < 0f || d3 < 0f;
        var pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }
}
