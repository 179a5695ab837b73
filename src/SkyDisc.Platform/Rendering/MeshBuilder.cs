/*
 * Generates primitive shapes as flat-coloured faces and collects them in one Mesh. A shape method
 * works out corners around the local origin, moves them through the placement with P, and hands
 * them over with a hint of which way is out. QuadOut and TriOut derive that hint from a point
 * inside the shape, while QuadToward and TriToward take it directly, choose the corner order and
 * add the face. Calls only add to the mesh, and the shape methods return the builder so that they
 * can be chained.
 */
using System.Numerics;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes. Every shape is centred on the origin of its placement
/// (row-vector matrix, v' = v · M); cylinders, cones and spheres stand along +Y. Static <c>Create…</c> methods
/// make a single shape; an instance collects many shapes (and whole meshes through <see cref="Append"/>) into
/// one mesh, which is how a tile's static props become one draw.
/// </summary>
public sealed partial class MeshBuilder
{
    public MeshBuilder(string name = "mesh") => Mesh = new Mesh(name);

    /// <summary>
    /// Continues an existing mesh: new shapes land after what the target already holds, and the
    /// target itself is changed.
    /// </summary>
    public MeshBuilder(Mesh target) => Mesh = target;

    /// <summary>The mesh being built.</summary>
    public Mesh Mesh { get; }

    public static Mesh CreateBox(Vector3 size, Color color) => new MeshBuilder("box").Box(size, color, Matrix4x4.Identity).Mesh;

    public static Mesh CreateCylinder(float radius, float height, int segments, Color color) =>
        new MeshBuilder("cylinder").Cylinder(radius, radius, height, segments, color, Matrix4x4.Identity).Mesh;

    /// <summary>
    /// A top radius of 0 sends Cylinder down its single-triangle branch and leaves out the top cap.
    /// </summary>
    public static Mesh CreateCone(float radius, float height, int segments, Color color) =>
        new MeshBuilder("cone").Cylinder(radius, 0f, height, segments, color, Matrix4x4.Identity).Mesh;

    public static Mesh CreateSphere(float radius, int rings, int segments, Color color) =>
        new MeshBuilder("sphere").Sphere(radius, rings, segments, color, Matrix4x4.Identity).Mesh;

    public static Mesh CreatePlane(float width, float depth, Color color) =>
        new MeshBuilder("plane").Plane(width, depth, color, Matrix4x4.Identity).Mesh;

    public static Mesh CreateTorus(float radius, float tubeRadius, int segments, int tubeSegments, Color color) =>
        new MeshBuilder("torus").Torus(radius, tubeRadius, segments, tubeSegments, color, Matrix4x4.Identity).Mesh;

    /// <summary>Appends a copy of <paramref name="mesh"/> placed by <paramref name="placement"/>, optionally tinted.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        // Whole meshes bypass the outward test used for shapes; Mesh.Append keeps their winding
        // and swaps corners itself when the placement mirrors.
        Mesh.Append(mesh, placement, tint);
        return this;
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> (full extents).</summary>
    public MeshBuilder Box(Vector3 size, Color color, Matrix4x4 placement)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        // The three low bits of i pick the sign on X, Y and Z, so corner 5 (binary 101) is +X, -Y,
        // +Z. The faces below rely on this numbering.
        for (var i = 0; i < 8; i++)
        {
            c[i] = P(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), placement);
        }

        // Serves as the inside point for the six faces. Their corners need only run around the
        // face's edge, as in 0, 1, 3, 2; the order 0, 1, 2, 3 would cross over itself. QuadOut
        // picks the direction.
        var centre = P(Vector3.Zero, placement);
        QuadOut(c[0], c[1], c[3], c[2], color, centre); // -Z
        QuadOut(c[4], c[5], c[7], c[6], color, centre); // +Z
        QuadOut(c[0], c[2], c[6], c[4], color, centre); // -X
        QuadOut(c[1], c[3], c[7], c[5], color, centre); // +X
        QuadOut(c[0], c[1], c[5], c[4], color, centre); // -Y
        QuadOut(c[2], c[3], c[7], c[6], color, centre); // +Y
        return this;
    }

    /// <summary>
    /// A cylinder or frustum along Y from −height/2 to +height/2 with the given bottom and top radii; a top radius
    /// of 0 makes a cone. Low segment counts (6–12) keep it low-poly; a short one is a disc.
    /// </summary>
    public MeshBuilder Cylinder(float bottomRadius, float topRadius, float height, int segments, Color color, Matrix4x4 placement, Color? capColor = null)
    {
        // With two segments d0 and d1 would be opposite and sum to zero, leaving sideOut without a
        // direction; three is the least that encloses a volume.
        segments = Math.Max(3, segments);
        var hy = height * 0.5f;
        var cap = capColor ?? color;
        var bottomCentre = P(new Vector3(0f, -hy, 0f), placement);
        var topCentre = P(new Vector3(0f, hy, 0f), placement);
        var axisCentre = P(Vector3.Zero, placement);
        for (var i = 0; i < segments; i++)
        {
            // Angle 0 points along +Z and a quarter turn along +X. Eight segments with both radii
            // above 0 give 8 side quads and 16 cap triangles, 32 triangles in all.
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var b0 = P(d0 * bottomRadius + new Vector3(0f, -hy, 0f), placement);
            var b1 = P(d1 * bottomRadius + new Vector3(0f, -hy, 0f), placement);
            var t0 = P(d0 * topRadius + new Vector3(0f, hy, 0f), placement);
            var t1 = P(d1 * topRadius + new Vector3(0f, hy, 0f), placement);
            // Points through the middle of the segment. Only the sign of a dot product is taken
            // from it, so its length is free, and the added 1 keeps it from vanishing when both
            // radii are 0.
            var sideOut = P((d0 + d1) * (bottomRadius + topRadius + 1f), placement);
            // At a radius of 0 the two corners of that end coincide, so the side becomes one
            // triangle rather than a quad with an empty half.
            if (topRadius > 0f && bottomRadius > 0f)
            {
                QuadToward(b0, b1, t1, t0, color, sideOut - axisCentre);
            }
            else if (topRadius > 0f)
            {
                TriToward(b0, t1, t0, color, sideOut - axisCentre);
            }
            else
            {
                TriToward(b0, b1, t0, color, sideOut - axisCentre);
            }

            if (bottomRadius > 0f)
            {
                // Caps are fans around the end's centre, and the axis from the other end gives
                // their outward direction.
                TriToward(bottomCentre, b0, b1, cap, bottomCentre - topCentre);
            }

            if (topRadius > 0f)
            {
                TriToward(topCentre, t0, t1, cap, topCentre - bottomCentre);
            }
        }

        return this;
    }

    /// <summary>A low-poly latitude/longitude sphere (rings ≥ 2, segments ≥ 3).</summary>
    public MeshBuilder Sphere(float radius, int rings, int segments, Color color, Matrix4x4 placement)
    {
        // Two rings are needed so that the top and bottom rows are separate; each row handles just
        // one pole.
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var centre = P(Vector3.Zero, placement);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI * r / rings;
            var p1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * (s + 1) / segments;
                var v00 = P(Spherical(radius, p0, a0), placement);
                var v01 = P(Spherical(radius, p0, a1), placement);
                var v10 = P(Spherical(radius, p1, a0), placement);
                var v11 = P(Spherical(radius, p1, a1), placement);
                // Row 0 starts at the +Y pole, where v00 and v01 meet, and the last row ends at
                // the -Y pole, where v10 and v11 meet, so both use triangles. With 4 rings and 8
                // segments that makes 16 pole triangles and 16 quads, 48 triangles.
                if (r == 0)
                {
                    TriOut(v00, v10, v11, color, centre);
                }
                else if (r == rings - 1)
                {
                    TriOut(v00, v01, v10, color, centre);
                }
                else
                {
                    QuadOut(v00, v01, v11, v10, color, centre);
                }
            }
        }

        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public MeshBuilder Plane(float width, float depth, Color color, Matrix4x4 placement)
    {
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        // The up direction is placed like the corners, so the facing follows a rotated or mirrored
        // placement.
        var up = P(Vector3.UnitY, placement) - P(Vector3.Zero, placement);
        QuadToward(P(new Vector3(-hx, 0f, -hz), placement), P(new Vector3(-hx, 0f, hz), placement),
            P(new Vector3(hx, 0f, hz), placement), P(new Vector3(hx, 0f, -hz), placement), color, up);
        return this;
    }

    /// <summary>A torus lying in the XZ plane (a ring, a tyre, a halo).</summary>
    public MeshBuilder Torus(float radius, float tubeRadius, int segments, int tubeSegments, Color color, Matrix4x4 placement)
    {
        segments = Math.Max(3, segments);
        tubeSegments = Math.Max(3, tubeSegments);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            for (var j = 0; j < tubeSegments; j++)
            {
                var b0 = MathF.Tau * j / tubeSegments;
                var b1 = MathF.Tau * (j + 1) / tubeSegments;
                var v00 = P(TorusPoint(radius, tubeRadius, a0, b0), placement);
                var v01 = P(TorusPoint(radius, tubeRadius, a0, b1), placement);
                var v10 = P(TorusPoint(radius, tubeRadius, a1, b0), placement);
                var v11 = P(TorusPoint(radius, tubeRadius, a1, b1), placement);
                // A minor radius of 0 gives a point on the tube's centre circle, halfway along the
                // segment. The torus's own centre would not do as the inside point, because it
                // lies in the hole and the inner faces look toward it.
                var tubeCentre = P(TorusPoint(radius, 0f, (a0 + a1) * 0.5f, 0f), placement);
                QuadOut(v00, v10, v11, v01, color, tubeCentre);
            }
        }

        return this;
    }

    /// <summary>A flat washer: an annulus of the given radii and thickness along Y (a target ring, a hoop).</summary>
    public MeshBuilder Ring(float innerRadius, float outerRadius, float thickness, int segments, Color color, Matrix4x4 placement)
    {
        segments = Math.Max(3, segments);
        var hy = thickness * 0.5f;
        var up = P(Vector3.UnitY, placement) - P(Vector3.Zero, placement);
        var axis = P(Vector3.Zero, placement);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            // Places a point at distance r from the axis along d, at height y. Four quads per
            // segment use it: top, bottom, outer wall and inner wall, so 16 segments give 128
            // triangles.
            Vector3 V(Vector3 d, float r, float y) => P(d * r + new Vector3(0f, y, 0f), placement);
            QuadToward(V(d0, innerRadius, hy), V(d1, innerRadius, hy), V(d1, outerRadius, hy), V(d0, outerRadius, hy), color, up);
            QuadToward(V(d0, innerRadius, -hy), V(d1, innerRadius, -hy), V(d1, outerRadius, -hy), V(d0, outerRadius, -hy), color, -up);
            // Taken as a direction from the axis: the outer wall faces along it and the inner wall
            // against it, toward the hole.
            var mid = P((d0 + d1) * outerRadius * 2f, placement);
            QuadToward(V(d0, outerRadius, -hy), V(d1, outerRadius, -hy), V(d1, outerRadius, hy), V(d0, outerRadius, hy), color, mid - axis);
            QuadToward(V(d0, innerRadius, -hy), V(d1, innerRadius, -hy), V(d1, innerRadius, hy), V(d0, innerRadius, hy), color, axis - mid);
        }

        return this;
    }

    /// <summary>
    /// Applies the translation too, so a direction has to be formed as the difference of two placed
    /// points.
    /// </summary>
    private static Vector3 P(Vector3 v, Matrix4x4 m) => Vector3.Transform(v, m);

    /// <summary>
    /// A polar angle of 0 is the +Y pole and an azimuth of 0 faces +Z; a quarter turn of both gives
    /// (r, 0, 0).
    /// </summary>
    private static Vector3 Spherical(float r, float polar, float azimuth) =>
        new(r * MathF.Sin(polar) * MathF.Sin(azimuth), r * MathF.Cos(polar), r * MathF.Sin(polar) * MathF.Cos(azimuth));

    /// <summary>
    /// Angle a runs around the ring and b around the tube. With major 2 and minor 0.5, b = 0 lies
    /// 2.5 from the axis and b = pi lies 1.5 from it.
    /// </summary>
    private static Vector3 TorusPoint(float major, float minor, float a, float b)
    {
        var ring = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        return ring * (major + minor * MathF.Cos(b)) + new Vector3(0f, minor * MathF.Sin(b), 0f);
    }

    /// <summary>
    /// The way out runs from the inside point to the average of the corners, so callers need not
    /// work out the winding.
    /// </summary>
    private void QuadOut(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside) =>
        QuadToward(a, b, c, d, color, (a + b + c + d) * 0.25f - inside);

    private void TriOut(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside) =>
        TriToward(a, b, c, color, (a + b + c) / 3f - inside);

    /// <summary>Adds a quad wound so that its normal points along <paramref name="outward"/>.</summary>
    private void QuadToward(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        // The first three corners may have no area, as when a Ring with an inner radius of 0
        // passes a equal to b; the other half of the quad then supplies the normal.
        if (n.LengthSquared() < 1e-20f)
        {
            n = Vector3.Cross(c - a, d - a);
        }

        if (Vector3.Dot(n, outward) < 0f)
        {
            // Going round from a the other way flips the winding but keeps the a-c diagonal, so
            // the quad is split along the same line in both cases.
            Mesh.AddFlatQuad(a, d, c, b, color);
        }
        else
        {
            Mesh.AddFlatQuad(a, b, c, d, color);
        }
    }

    /// <summary>
    /// Swapping b and c turns the face round. A triangle without area gives a dot product of 0 and
    /// keeps its order; Mesh then gives it a +Y normal.
    /// </summary>
    private void TriToward(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            Mesh.AddFlatTriangle(a, c, b, color);
        }
        else
        {
            Mesh.AddFlatTriangle(a, b, c, color);
        }
    }
}
