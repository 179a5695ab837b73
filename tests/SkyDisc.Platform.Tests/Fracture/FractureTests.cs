/*
 * Tests cutting meshes into chunks, and the pooled physics bodies those chunks become when a prop
 * breaks. The cutting tests use simple solids and compare volumes, bounds and repeatability. The
 * pool test breaks many props in a row and watches the number of live chunks and bodies through
 * the cap, the lifetime and a prop's return. The last test covers the layer filter in the physics
 * world, using a slab that one sphere ignores and another lands on.
 */
using System.Numerics;
using SkyDisc.Platform.Fracture;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Tests.Physics;

namespace SkyDisc.Platform.Tests.Fracture;

public class FractureTests
{
    public static TheoryData<string, int> Shapes => new()
    {
        { "box", 6 },
        { "box", 1 },
        { "cylinder", 5 },
        { "cone", 4 },
    };

    /// <summary>
    /// A kind other than box or cylinder falls through to the cone, so a new entry in Shapes needs
    /// its own arm here.
    /// </summary>
    private static Mesh Source(string kind) => kind switch
    {
        "box" => MeshBuilder.CreateBox(new Vector3(2f, 1f, 3f), Color.Red),
        "cylinder" => MeshBuilder.CreateCylinder(0.8f, 2f, 10, Color.Red),
        _ => MeshBuilder.CreateCone(0.8f, 2f, 10, Color.Red),
    };

    // Closed, outward-wound chunks that fill the source exactly: their volumes add up to the source's.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Chunks_are_closed_and_fill_the_source(string kind, int count)
    {
        var source = Source(kind);
        var chunks = MeshFracture.Cut(source, count, seed: 3);

        Assert.Equal(count, chunks.Length);
        var total = 0f;
        foreach (var c in chunks)
        {
            var v = Volume(c.Mesh);
            // The volume is signed: a chunk with inward-facing triangles comes out negative, and
            // an empty one zero.
            Assert.True(v > 0f, "a chunk wound inside out or empty");
            total += v;
            // Four points are the fewest that can enclose a volume.
            Assert.True(c.Hull.Length >= 4);
            foreach (var p in c.Hull)
            {
                // Hull points are relative to their chunk; adding the offset brings them back into
                // the source's space.
                var inSource = p + c.Offset;
                // Max returns the bound unchanged only if no component of the point exceeds it, so
                // one comparison covers three axes. The 1e-3 margin allows for cutting error.
                Assert.True(Vector3.Max(inSource, source.BoundsMax + new Vector3(1e-3f)) == source.BoundsMax + new Vector3(1e-3f));
                Assert.True(Vector3.Min(inSource, source.BoundsMin - new Vector3(1e-3f)) == source.BoundsMin - new Vector3(1e-3f));
            }
        }

        // Gaps would lower the sum and overlaps would raise it. The box, for example, must add up
        // to 2 × 1 × 3 = 6.
        Assert.Equal(Volume(source), total, 2);
    }

    [Fact]
    public void The_same_seed_cuts_the_same_chunks()
    {
        var a = MeshFracture.Cut(Source("box"), 6, seed: 5);
        var b = MeshFracture.Cut(Source("box"), 6, seed: 5);
        Assert.Equal(a.Select(c => c.Offset), b.Select(c => c.Offset));
    }

    [Fact]
    public void Breaking_many_props_keeps_the_live_chunks_under_the_cap_and_clears_them_after_their_life()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var pool = f.Scene.CreateObject("Pool").AddComponent<FracturePool>();
        pool.MaxLive = 10;
        pool.Lifetime = 2f;
        // Cut once and shared by the 25 props, so breaking a prop must not alter the array.
        var chunks = MeshFracture.Cut(Source("box"), 4, seed: 1);
        var props = new List<SkyDisc.Platform.Fracture.Fracture>();
        for (var i = 0; i < 25; i++)
        {
            var prop = f.Scene.CreateObject("Prop" + i);
            prop.Transform.Position = new Vector3(i * 5f, 1f, 0f);
            var model = prop.CreateChild("Whole");
            model.AddComponent<MeshRenderer>().Mesh = Source("box");
            var fracture = prop.AddComponent<SkyDisc.Platform.Fracture.Fracture>();
            fracture.Model = model;
            fracture.Chunks = chunks;
            props.Add(fracture);
        }

        var most = 0;
        foreach (var p in props)
        {
            p.Break(p.Transform.Position - Vector3.UnitZ);
            // The prop is already broken here; the limits checked below must hold with the
            // repeated call too.
            p.Break(p.Transform.Position);
            Assert.False(p.Model!.ActiveSelf);
            f.Steps(3);
            most = Math.Max(most, pool.LiveCount);
            // Checked after each break, since a brief overshoot would not show in the final count.
            Assert.InRange(f.World.BodyCount, 0, pool.MaxLive);
        }

        // 25 props of 4 chunks ask for 100, so the cap of 10 is reached. MadeCount staying at 10
        // shows that chunks are reused, not created anew.
        Assert.Equal(10, most);
        Assert.Equal(10, pool.MadeCount);
        // Just past the 2 s lifetime, counted from the last break, so the newest chunks have
        // expired as well.
        f.Seconds(2.1f);
        Assert.Equal(0, pool.LiveCount);
        Assert.Equal(0, f.World.BodyCount);

        // Whole again when the prop comes back on.
        props[0].SceneObject.SetActive(false);
        props[0].SceneObject.SetActive(true);
        Assert.True(props[0].Model!.ActiveSelf);
        Assert.False(props[0].IsBroken);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through_and_others_still_land()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.World.IgnoreLayerCollision(3, 4);
        var floor = f.Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 0.5f, 4f), name: "floor");
        floor.IsKinematic = true;
        floor.SceneObject.Layer = 3;
        var ghost = f.Sphere(new Vector3(0.5f, 4f, 0f), name: "ghost");
        ghost.SceneObject.Layer = 4;
        var solid = f.Sphere(new Vector3(-0.5f, 4f, 0f), name: "solid");

        f.Seconds(2f);

        // The ghost falls through the slab and rests on the ground with its centre near 0.5; the
        // solid sphere stops on the slab, near 1.75.
        Assert.InRange(ghost.Position.Y, 0.4f, 0.6f);
        Assert.InRange(solid.Position.Y, 1.6f, 1.9f);
        // The pair was registered as (3, 4) and is asked for as (4, 3), so the rule must hold in
        // either order.
        Assert.False(f.World.LayersCollide(4, 3));
        Assert.True(f.World.LayersCollide(4, 0));
    }

    /// <summary>Signed volume by the divergence theorem, with the mesh's own winding (normal = cross(b − a, c − a)).</summary>
    private static float Volume(Mesh m)
    {
        var p = m.Positions;
        var idx = m.Indices;
        var v = 0f;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // Each triangle forms a tetrahedron with the origin, whose signed volume is a sixth of
            // the triple product. Parts outside the mesh cancel out only if the surface is closed,
            // so the sum means nothing for an open mesh.
            v += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]])) / 6f;
        }

        return v;
    }
}
