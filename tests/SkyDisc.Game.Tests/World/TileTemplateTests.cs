/*
 * Checks the tile templates the world is built from, at two levels. Instantiated tiles are
 * inspected for their slots, colliders, triggers and renderers, with Reacts separating the parts
 * that respond to the disc from the solid or purely visual ones. The designs behind the templates
 * are also read directly, without a scene, to check the free launch line and that layouts differ.
 */
using System.Numerics;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.World;

public sealed class TileTemplateTests
{
    /// <summary>
    /// Five kinds of four variants plus the start tile give 21 cases. The start tile has its own
    /// path, so it is added by hand, with kind 1.
    /// </summary>
    public static TheoryData<string, int> Tiles()
    {
        var data = new TheoryData<string, int>();
        for (var kind = 1; kind <= 5; kind++)
        {
            for (var variant = 1; variant <= 4; variant++)
            {
                data.Add(GridRules.TemplatePath(kind, variant)!, kind);
            }
        }

        data.Add(SpawnManager.START_TILE, 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Every_tile_has_thick_ground_solid_props_its_slots_and_one_merged_decoration(string path, int kind)
    {
        var scene = new Scene(1);
        // Templates must be registered with this scene's resources before Load can find them by
        // path.
        TileTemplates.RegisterAll(scene.Resources);
        var tile = scene.Resources.Instantiate(scene.Resources.Load<Template>(path)!);

        var id = tile.GetComponent<SpawnerId>()!;
        Assert.Equal(kind, id.idEnvironment);
        Assert.Equal(3, id.blockObject.Length);
        Assert.NotNull(id.cloud);
        Assert.NotNull(id.giftBox);
        Assert.NotNull(id.booster);
        Assert.Equal("Cloud", id.cloud.Tag);

        // Inactive parts are included, so the result does not depend on which pickups or props
        // chance has switched on.
        var colliders = tile.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        var ground = Assert.Single(colliders, c => c.CompareTag("Ground"));
        Assert.Equal(new Vector3(120f, TileTemplates.GROUND_DEPTH, 120f), ground.Size);
        // The ground's upper face must lie at y 0 whatever its depth: position plus centre offset
        // plus half the height.
        Assert.Equal(0f, ground.Transform.Position.Y + ground.Center.Y + ground.Size.Y * 0.5f, 3);
        Assert.True(colliders.Count(c => c.CompareTag("Environment")) > 3, "no solid props besides the blocks");
        // The props that react (breakables, crash props, balloon zones, the cloud box) are triggers; the rest are solid.
        Assert.All(colliders.Where(c => !Reacts(c.Transform)), c => Assert.False(c.IsTrigger));
        // Together with the check above this covers every box collider: it is a trigger exactly
        // when it belongs to a reacting part.
        Assert.All(colliders.Where(c => Reacts(c.Transform)), c => Assert.True(c.IsTrigger));
        if (path == SpawnManager.START_TILE)
        {
            // The first throws land and skid here; their coins come from their distance.
            Assert.Empty(id.props);
            Assert.Empty(id.jackpots);
        }
        else
        {
            // One paying prop, on the lane where a skidding disc meets it, shown by chance.
            var jackpot = Assert.Single(id.jackpots);
            Assert.Contains(jackpot, id.props);
            Assert.NotNull(jackpot.GetComponent<DestructableItem>());
            // The sign of x is ignored, so the prop may stand up to one unit to either side of the
            // middle line.
            Assert.InRange(MathF.Abs(jackpot.Transform.LocalPosition.X), 0f, 1f);
            Assert.Equal(0f, jackpot.Transform.LocalPosition.Y);
            Assert.Empty(id.zones);
        }

        // Static decoration is one mesh; only the switched parts (blocks, cloud, pickups, props) draw on their own.
        var renderers = tile.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Renderers under reacting parts are left out, so the fixed count of 7 holds however many
        // props a variant has.
        Assert.Equal(7, renderers.Count(r => !Reacts(r.Transform)));
        Assert.Single(renderers, r => r.Name == "Decoration");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_launch_line_variant_keeps_its_middle_clear_of_solid_props(int kind)
    {
        var design = TileTemplates.Design(kind, 4);
        foreach (var (centre, size) in design.Solids)
        {
            // The inner edge is the distance of the centre from x 0 less half the width. A prop at
            // x 20 and 10 wide has its edge at 15 and passes; at 18 wide the edge is 11 and it
            // fails.
            Assert.True(MathF.Abs(centre.X) - size.X * 0.5f >= 12f, $"a solid prop at x {centre.X} blocks the launch line");
        }

        // Blocks are measured by their centres alone, with a wider limit of 20.
        Assert.All(design.Blocks, b => Assert.True(MathF.Abs(b.X) >= 20f));
    }

    [Fact]
    public void Variants_of_one_kind_differ_in_layout()
    {
        for (var kind = 1; kind <= 5; kind++)
        {
            var layouts = new HashSet<string>();
            for (var variant = 1; variant <= 4; variant++)
            {
                var d = TileTemplates.Design(kind, variant);
                // A layout is reduced to the x and z of its solids in whole units, in list order.
                // Variants that differ only in height, size or fractions of a unit would count as
                // the same.
                layouts.Add(string.Join(";", d.Solids.Select(s => $"{s.Centre.X:F0},{s.Centre.Z:F0}")));
            }

            // The set drops duplicates, so four entries mean that no two variants match.
            Assert.Equal(4, layouts.Count);
        }
    }

    /// <summary>
    /// Walks from the part up to the root, because a collider or renderer may sit on a child of the
    /// object that carries the reacting component. Passing the root makes t null, which ends the
    /// loop with false.
    /// </summary>
    private static bool Reacts(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<DestructableItem>() is not null || o.GetComponent<CrashObject>() is not null
                || o.GetComponent<FractureHit>() is not null || o.GetComponent<ClearZone>() is not null
                || o.GetComponent<ClearCloud>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
