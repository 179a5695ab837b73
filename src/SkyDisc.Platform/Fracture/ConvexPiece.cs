/*
 * Cuts a convex solid, held as loose polygons, in two and turns finished pieces into render meshes
 * and collider corners. MeshFracture fills Faces with a mesh's triangles, then calls Split
 * repeatedly, using Bounds to choose the piece and cut direction and Centroid to place the plane.
 * Each successful cut replaces the piece with its two halves. Split builds new pieces and leaves
 * its own faces unchanged, so after a miss the same piece can be tried again. ToMesh and Corners
 * must get the same centre, or the visible chunk and its collider drift apart.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Fracture;

/// <summary>
/// A piece being cut: a soup of convex polygons with a colour each. Splitting by a plane clips every polygon
/// and closes both halves with a cap made of the cut points.
/// </summary>
internal sealed class ConvexPiece
{
    /// <summary>
    /// Half-thickness of the cutting plane. It is a true distance only for a unit normal, so
    /// callers of Split must normalize theirs.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// Corner order gives the facing side of a polygon; Split clips in order, so both halves keep
    /// that winding.
    /// </summary>
    public List<(List<Vector3> Points, Color Color)> Faces { get; } = new();

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (points, _) in Faces)
        {
            foreach (var p in points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        // With no faces, min and max still hold their inverted start values, so an empty piece
        // reports a zero box instead.
        return Faces.Count == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }

    /// <summary>
    /// Averages corners, not volume: a corner counts once for each polygon holding it, so finely
    /// divided areas pull the result towards them.
    /// </summary>
    public Vector3 Centroid()
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var (points, _) in Faces)
        {
            foreach (var p in points)
            {
                sum += p;
                n++;
            }
        }

        return n == 0 ? Vector3.Zero : sum / n;
    }

    /// <summary>Cuts along the plane dot(normal, p) = d; null halves when the plane misses the piece.</summary>
    public (ConvexPiece? Front, ConvexPiece? Back) Split(Vector3 normal, float d, Color capColor)
    {
        var front = new ConvexPiece();
        var back = new ConvexPiece();
        var cut = new List<Vector3>();
        foreach (var (points, color) in Faces)
        {
            var f = new List<Vector3>(points.Count + 2);
            var b = new List<Vector3>(points.Count + 2);
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i];
                var q = points[(i + 1) % points.Count];
                var sp = Vector3.Dot(normal, p) - d;
                var sq = Vector3.Dot(normal, q) - d;
                // A corner within Eps of the plane joins both halves and the cut points, so the
                // halves meet without a gap. A polygon touching the plane only along one edge
                // leaves two points on the far side, too few to be kept below.
                if (sp >= -Eps)
                {
                    f.Add(p);
                }

                if (sp <= Eps)
                {
                    b.Add(p);
                }

                if (MathF.Abs(sp) <= Eps)
                {
                    cut.Add(p);
                }

                if ((sp > Eps && sq < -Eps) || (sp < -Eps && sq > Eps))
                {
                    // Both ends are more than Eps off the plane on opposite sides, so the divisor
                    // cannot be zero. With sp = 3 and sq = -1 the new point lies 3 / 4 of the way
                    // from p to q.
                    var x = Vector3.Lerp(p, q, sp / (sp - sq));
                    f.Add(x);
                    b.Add(x);
                    cut.Add(x);
                }
            }

            if (f.Count >= 3)
            {
                front.Faces.Add((f, color));
            }

            if (b.Count >= 3)
            {
                back.Faces.Add((b, color));
            }
        }

        var cap = Cap(cut, normal);
        // Also refuses grazing cuts, where a half would reach no further than 10 * Eps (0.001)
        // from the plane.
        if (cap.Count < 3 || !HasSide(front, normal, d, 1f) || !HasSide(back, normal, d, -1f))
        {
            return (null, null);
        }

        // The front half needs its own reversed copy; reversing in place would flip the back
        // half's cap too.
        front.Faces.Add((Reversed(cap), capColor));
        back.Faces.Add((cap, capColor));
        return (front, back);
    }

    /// <summary>Triangles with flat normals, local to <paramref name="centre"/>.</summary>
    public Mesh ToMesh(Vector3 centre, string name)
    {
        var mesh = new Mesh(name);
        foreach (var (points, color) in Faces)
        {
            var n = Normal(points);
            if (n == Vector3.Zero)
            {
                continue;
            }

            var first = mesh.AddVertex(points[0] - centre, n, color);
            for (var i = 1; i < points.Count; i++)
            {
                mesh.AddVertex(points[i] - centre, n, color);
            }

            // Fans out from the first corner, relying on consecutive vertex indices: five corners
            // give three triangles.
            for (var i = 1; i + 1 < points.Count; i++)
            {
                mesh.AddTriangle(first, first + i, first + i + 1);
            }
        }

        return mesh;
    }

    /// <summary>Distinct corners, local to <paramref name="centre"/>.</summary>
    public Vector3[] Corners(Vector3 centre)
    {
        var list = new List<Vector3>();
        foreach (var (points, _) in Faces)
        {
            foreach (var p in points)
            {
                AddDistinct(list, p - centre);
            }
        }

        return list.ToArray();
    }

    /// <summary>The face normal by the mesh's winding: cross(b − a, c − a), from the polygon's area vector.</summary>
    private static Vector3 Normal(List<Vector3> points)
    {
        var sum = Vector3.Zero;
        for (var i = 1; i + 1 < points.Count; i++)
        {
            // Summing the whole fan still gives a direction when the first three corners are
            // collinear.
            sum += Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
        }

        return sum.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(sum);
    }

    private static bool HasSide(ConvexPiece piece, Vector3 normal, float d, float sign)
    {
        foreach (var (points, _) in piece.Faces)
        {
            foreach (var p in points)
            {
                if ((Vector3.Dot(normal, p) - d) * sign > 10f * Eps)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The cut face as the convex hull of the cut points in the plane, wound so that its normal is +normal (the
    /// back half's outward side). A convex piece's section is convex, so the hull is exact.
    /// </summary>
    private static List<Vector3> Cap(List<Vector3> cut, Vector3 normal)
    {
        var distinct = new List<Vector3>();
        foreach (var p in cut)
        {
            AddDistinct(distinct, p);
        }

        if (distinct.Count < 3)
        {
            return distinct;
        }

        // Switches helper axis for a nearly vertical normal, whose cross product with UnitY would
        // be close to zero.
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(normal, u);
        distinct.Sort((a, b) =>
        {
            var c = Vector3.Dot(a, u).CompareTo(Vector3.Dot(b, u));
            return c != 0 ? c : Vector3.Dot(a, v).CompareTo(Vector3.Dot(b, v));
        });

        // Monotone chain in (u, v).
        var hull = new List<Vector3>(distinct.Count + 1);
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var k = 0; k < distinct.Count; k++)
            {
                var p = distinct[pass == 0 ? k : distinct.Count - 1 - k];
                // Drops right turns and collinear points, such as those left mid-side by
                // neighbouring triangles. The start + 2 limit keeps the second pass from removing
                // points of the first.
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], p, u, v) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            // Each pass ends on the point where the other begins, so its last one would be a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
        }

        if (hull.Count >= 3 && Vector3.Dot(Normal(hull), normal) < 0f)
        {
            hull.Reverse();
        }

        return hull;
    }

    /// <summary>
    /// Positive when a, b, c turn counter-clockwise in (u, v): (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c, Vector3 u, Vector3 v)
    {
        var (ax, ay) = (Vector3.Dot(b - a, u), Vector3.Dot(b - a, v));
        var (bx, by) = (Vector3.Dot(c - a, u), Vector3.Dot(c - a, v));
        return ax * by - ay * bx;
    }

    private static List<Vector3> Reversed(List<Vector3> points)
    {
        var r = new List<Vector3>(points);
        r.Reverse();
        return r;
    }

    /// <summary>
    /// Points closer than 0.001 merge and the first one stays; neighbouring polygons repeat their
    /// shared corners.
    /// </summary>
    private static void AddDistinct(List<Vector3> list, Vector3 p)
    {
        foreach (var q in list)
        {
            if (Vector3.DistanceSquared(p, q) < 1e-6f)
            {
                return;
            }
        }

        list.Add(p);
    }
}
