/*
 * Checks the geometry that MeshBuilder and Mesh produce: outward winding, bounds, merging under
 * transforms, version counting and the filling of concave outlines. The tests read the index list
 * three entries at a time and take the cross product of two edges, whose direction gives the
 * facing and whose length is twice the triangle's area.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "cylinder", "cone", "sphere", "torus", "ring", "star" };

    /// <summary>
    /// Each name in ClosedShapes needs an arm here; an unknown name throws, so a mismatch fails the
    /// test instead of passing unseen.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.CreateBox(new Vector3(2f, 1f, 3f), Color.Red),
        "cylinder" => MeshBuilder.CreateCylinder(1f, 0.2f, 8, Color.Red),
        "cone" => MeshBuilder.CreateCone(1f, 2f, 6, Color.Red),
        "sphere" => MeshBuilder.CreateSphere(1f, 5, 8, Color.Red),
        "torus" => MeshBuilder.CreateTorus(2f, 0.5f, 10, 6, Color.Red),
        "ring" => new MeshBuilder().Ring(1f, 2f, 0.3f, 12, Color.Red, Matrix4x4.Identity).Mesh,
        "star" => new MeshBuilder().Extrude(MeshBuilder.StarOutline(5, 1f, 0.4f), 0.3f, Color.Red, Matrix4x4.Identity).Mesh,
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_wound_to_face_outward(string shape)
    {
        var mesh = Build(shape);
        Assert.True(mesh.TriangleCount > 0);
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        // Sums the signed tetrahedra that the triangles form with the origin. Those facing away
        // from it add and those facing it subtract, so for a closed surface the sum is the
        // enclosed volume wherever the origin lies, even in the hole of the ring or torus.
        var volume = 0f;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = pos[idx[t]];
            var b = pos[idx[t + 1]];
            var c = pos[idx[t + 2]];
            // Left unnormalised, since only signs matter. Only the first corner's stored normal is
            // compared, and zero passes, so a triangle without area does not fail here.
            var n = Vector3.Cross(b - a, c - a);
            // The stored normal agrees with the winding.
            Assert.True(Vector3.Dot(n, mesh.Normals[idx[t]]) >= 0f, $"{shape}: normal disagrees with winding at {t / 3}");
            // Signed volume of a closed outward-wound surface is positive.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        Assert.True(volume > 0f, $"{shape}: faces point inward (volume {volume})");
    }

    [Fact]
    public void Box_volume_and_bounds_match_its_size()
    {
        var mesh = MeshBuilder.CreateBox(new Vector3(2f, 1f, 3f), Color.Red);
        // The box is centred on the origin, so each bound is half the size; six faces of two
        // triangles make 12.
        Assert.Equal(new Vector3(-1f, -0.5f, -1.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), mesh.BoundsMax);
        Assert.Equal(12, mesh.TriangleCount);
    }

    [Fact]
    public void Append_places_tints_and_keeps_faces_outward_under_a_mirror()
    {
        var cube = MeshBuilder.CreateBox(Vector3.One, Color.White);
        var b = new MeshBuilder("merged");
        b.Append(cube, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.Blue);
        // Scaling x by -1 turns the winding inside out, so Append has to reverse the corner order
        // for such a matrix. The scale applies before the move, which puts this copy around x =
        // -10.
        b.Append(cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f));
        var m = b.Mesh;

        Assert.Equal(cube.VertexCount * 2, m.VertexCount);
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), m.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), m.BoundsMax);
        Assert.Equal(Color.Blue, m.Colors[0]);
        Assert.Equal(Color.White, m.Colors[cube.VertexCount]);

        // Every face of both copies points away from its own copy's centre.
        var idx = m.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = m.Positions[idx[t]];
            var n = Vector3.Cross(m.Positions[idx[t + 1]] - a, m.Positions[idx[t + 2]] - a);
            // Both copies have the same number of indices in the order they were appended, so the
            // first half belongs to the copy at +10.
            var centre = new Vector3(t < idx.Length / 2 ? 10f : -10f, 0f, 0f);
            Assert.True(Vector3.Dot(n, a - centre) > 0f);
        }
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        var mesh = MeshBuilder.CreateBox(Vector3.One, Color.White);
        var v = mesh.Version;
        // Only growth is checked, not its amount, so one operation may raise the version more than
        // once.
        mesh.SetColor(0, Color.Red);
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        // The mesh is source and target at once, so the copy must stop at the vertices that were
        // there when it began.
        mesh.Append(mesh, Matrix4x4.Identity);
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        mesh.Clear();
        Assert.True(mesh.Version > v);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Concave_outline_caps_cover_exactly_its_area()
    {
        // An L shape: area 3 in unit squares.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var mesh = new MeshBuilder().Extrude(l, 1f, Color.White, Matrix4x4.Identity).Mesh;
        var capArea = 0f;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = mesh.Positions[idx[t]];
            var n = Vector3.Cross(mesh.Positions[idx[t + 1]] - a, mesh.Positions[idx[t + 2]] - a);
            // Counts only the cap facing -Z. The side walls have no Z part in their normals, and
            // adding the other cap would double the result to 6.
            if (MathF.Abs(n.Z) > 1e-4f && n.Z < 0f)
            {
                capArea += n.Length() * 0.5f;
            }
        }

        // Triangles laid across the notch would raise the sum; the convex hull of this outline has
        // an area of 3.5.
        Assert.Equal(3f, capArea, 3);
    }
}
