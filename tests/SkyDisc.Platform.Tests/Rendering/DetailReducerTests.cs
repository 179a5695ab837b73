/*
 * Checks that DetailReducer splits a merged mesh into its separate parts and drops those below a
 * given size whole, never single triangles. The tests share one three-part mesh, and the counts
 * are in triangles.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Tests.Rendering;

public class DetailReducerTests
{
    // A house-sized box, a post-sized box touching nothing, and a cylinder, all in one merged mesh.
    private static Mesh Merged()
    {
        // The order matters to the tests below: triangles 0 to 11 are the large box, 12 to 23 the
        // post, and the cylinder's 32 follow.
        var b = new MeshBuilder("tile");
        b.Box(new Vector3(10f, 12f, 10f), Color.White, Matrix4x4.CreateTranslation(20f, 6f, 0f));
        b.Box(new Vector3(0.3f, 2f, 0.3f), Color.White, Matrix4x4.CreateTranslation(-20f, 1f, 0f));
        b.Cylinder(1.5f, 1.5f, 4f, 8, Color.White, Matrix4x4.CreateTranslation(0f, 2f, 30f));
        return b.Mesh;
    }

    /// <summary>
    /// Size is the diagonal of a part's bounds. The post measures about 2.04, so it stays at 1 and
    /// goes at 3; the large box, about 18.5, is the only one left at 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 12 + 12 + 32)]
    [InlineData(3f, 12 + 32)]
    [InlineData(8f, 12)]
    [InlineData(100f, 0)]
    public void Far_forms_keep_whole_parts_at_least_the_size_across(float minSize, int kept)
    {
        var mesh = Merged();
        var list = new List<int>();

        Assert.Equal(kept, new DetailReducer().Reduce(mesh, minSize, list));
        Assert.Equal(kept, list.Count);
    }

    [Fact]
    public void Each_triangle_reports_its_whole_part_and_a_second_pass_allocates_nothing()
    {
        var mesh = Merged();
        var reducer = new DetailReducer();
        reducer.Analyse(mesh);
        Assert.Equal(new Vector3(20f, 6f, 0f), reducer.PartCentre(0));
        Assert.Equal(new Vector3(20f, 6f, 0f), reducer.PartCentre(11));
        Assert.Equal(new Vector3(-20f, 1f, 0f), reducer.PartCentre(12));
        Assert.Equal(MathF.Sqrt(0.09f + 4f + 0.09f), reducer.PartSize(12), 4);

        // The first pass lets the reducer grow its own buffers before measuring. The 44 kept
        // triangles fit the capacity of 64, so the list need not grow either. The byte counter is
        // per thread, so tests running beside this one do not disturb it.
        var list = new List<int>(64);
        reducer.Reduce(mesh, 3f, list);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        reducer.Reduce(mesh, 3f, list);
        Assert.Equal(bytes, GC.GetAllocatedBytesForCurrentThread());
    }
}
