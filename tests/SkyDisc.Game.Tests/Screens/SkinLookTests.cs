/*
 * Checks the skin catalogue and the disc mesh directly, with no game running. Looks are compared
 * by sampling their colours at the same points, the mesh by the direction its triangles face, and
 * the prices by walking the catalogue in order.
 */
using SkyDisc.Game.Content.UI.Skins;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Tests.Screens;

public class SkinLookTests
{
    [Fact]
    public void Every_skin_looks_different_from_every_other()
    {
        // Sample the top face on a polar grid; two skins that agree almost everywhere would read as one.
        var prints = new List<Color[]>();
        for (var s = 0; s < SkinCatalog.Count; s++)
        {
            var look = SkinCatalog.Look(s);
            var samples = new List<Color>();
            // Ten rings by about 24 angles. The loops run the same way for each skin, so equal
            // indexes mean the same spot on the disc.
            for (var r = 0.05f; r < 1f; r += 0.1f)
            {
                for (var a = 0f; a < MathF.Tau; a += MathF.Tau / 24f)
                {
                    samples.Add(look.ColorAt(r, a));
                }
            }

            prints.Add([.. samples]);
        }

        for (var i = 0; i < prints.Count; i++)
        {
            for (var j = i + 1; j < prints.Count; j++)
            {
                // Two skins count as different when more than a quarter of the paired samples are
                // clearly apart in colour.
                var differ = prints[i].Zip(prints[j]).Count(p => Distance(p.First, p.Second) > 0.2f);
                Assert.True(differ > prints[i].Length / 4, $"skins {i} and {j} look alike ({differ} of {prints[i].Length} samples differ)");
            }

            Assert.True(prints[i].Distinct().Count() >= 2, $"skin {i} has no pattern");
        }
    }

    [Fact]
    public void Disc_mesh_top_faces_point_up_and_keep_the_disc_size()
    {
        var mesh = DiscMesh.Build(SkinCatalog.Look(3), "test");
        Assert.Equal(DiscMesh.RADIUS, mesh.BoundsMax.X, 2);
        var up = 0;
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product follows the order of the corners, so a triangle wound the wrong
            // way gives a normal pointing into the disc.
            var n = System.Numerics.Vector3.Cross(pos[idx[t + 1]] - pos[idx[t]], pos[idx[t + 2]] - pos[idx[t]]);
            // The centre's height tells the faces apart: above 0.034 is the top, below -0.034 the
            // bottom, and anything between is rim.
            var centre = (pos[idx[t]] + pos[idx[t + 1]] + pos[idx[t + 2]]) / 3f;
            // Outward: top faces up, bottom faces down, rim faces away from the axis.
            var outward = centre.Y > 0.034f ? n.Y > 0f : centre.Y < -0.034f ? n.Y < 0f : System.Numerics.Vector3.Dot(n, centre with { Y = 0f }) > 0f;
            up += outward ? 1 : 0;
        }

        // One inward triangle is enough to make the counts differ.
        Assert.Equal(mesh.TriangleCount, up);
    }

    [Fact]
    public void Prices_run_from_free_to_far_beyond_a_new_player()
    {
        var skins = SkinCatalog.Create(new Platform.Scenes.Scene().Resources);
        Assert.True(skins.Length >= 8);
        Assert.Equal(0, skins[0].skinProperty.Price);
        Assert.True(skins[^1].skinProperty.Price >= 100 * 1000);
        for (var i = 1; i < skins.Length; i++)
        {
            // Strictly rising prices make the free first skin the cheapest and the last one the
            // dearest, which the shop tests use.
            Assert.True(skins[i].skinProperty.Price > skins[i - 1].skinProperty.Price);
            Assert.NotNull(skins[i].disc);
            Assert.NotNull(skins[i].skinProperty.Icon);
        }
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and leaves alpha out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
