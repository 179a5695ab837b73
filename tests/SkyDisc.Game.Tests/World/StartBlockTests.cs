/*
 * Checks the nine-tile start block that SpawnManager builds around the origin, and the row of
 * pieces FirstSpawner places ahead of it. WorldFixture normally runs the build to its end, so the
 * tests read finished state; the missing-template test skips that and steps the frames itself. The
 * ids, anchors and held tiles are parallel lists, with one index naming the same slot in all
 * three.
 */
using System.Numerics;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class StartBlockTests
{
    [Fact]
    public void A_city_centre_turns_the_right_edge_to_farm_and_the_corners_to_forest()
    {
        var w = new WorldFixture();
        var s = w.Spawner;

        // Anchor order: top-left, top, top-right, left, centre, right, bottom-left, bottom, bottom-right.
        Assert.Equal([3, 1, 3, 1, 1, 2, 3, 1, 3], s.ids);
        Assert.Equal(9, s.environmentHolder.Count);
        for (var i = 0; i < 9; i++)
        {
            var tile = s.environmentHolder[i];
            Assert.False(tile.IsDestroyed);
            Assert.Equal(s.ids[i], tile.idEnvironment);
            Assert.Equal(s.spawnerPos[i].Position, tile.Transform.Position);
        }

        Assert.StartsWith("Environment1", s.environmentHolder[4].Name);
        Assert.StartsWith("EnvironmentCity4", s.environmentHolder[1].Name);
        // Anchors lie 120 apart, the width of a tile, with top towards positive Z and right
        // towards positive X.
        Assert.Equal(new Vector3(0, 0, 120), s.spawnerPos[1].Position);
        Assert.Equal(new Vector3(120, 0, 0), s.spawnerPos[5].Position);
        Assert.All(s.environmentHolder, t => Assert.All(t.blockObject, b => Assert.True(b.ActiveSelf)));
    }

    [Fact]
    public void A_missing_template_leaves_its_anchor_empty_and_stops_the_build()
    {
        var w = new WorldFixture(build: false);
        // The fixture has already registered the real templates but run no frame, so this
        // replacement is in place before the build asks for the start tile.
        w.Scene.Resources.Register(SpawnManager.START_TILE, "not a template");
        w.Host.RunFrames(60);

        // Tiles are built in anchor order: 0 to 3 are done when the centre, index 4, fails.
        Assert.Equal(4, w.Spawner.environmentHolder.Count);
        Assert.Equal(0, w.Spawner.spawnerPos[4].ChildCount);
        Assert.False(w.Spawner.IsBuilt);
    }

    [Fact]
    public void Replacing_with_a_kind_outside_1_to_5_changes_nothing()
    {
        const int anchor = 0;
        var w = new WorldFixture();
        var before = w.Spawner.environmentHolder[anchor];
        // 0 and 6 lie just outside the two ends of the valid range. The frames below give both
        // routines time to act if they were going to.
        w.Spawner.StartRoutine(w.Spawner.SpawnSelected(anchor, 0));
        w.Spawner.StartRoutine(w.Spawner.SpawnSelected(anchor, 6));
        w.Host.RunFrames(10);
        Assert.Same(before, w.Spawner.environmentHolder[anchor]);
        Assert.False(before.IsDestroyed);
    }

    [Fact]
    public void The_front_pieces_line_the_launch_line_from_240_to_840()
    {
        var w = new WorldFixture();
        var spawner = w.Scene.FindComponent<FirstSpawner>()!;
        // Six pieces 120 apart: 240 + 5 × 120 = 840.
        Assert.Equal([240f, 360f, 480f, 600f, 720f, 840f], spawner.environment.Select(o => o.Transform.Position.Z));
        Assert.All(spawner.environment, o => Assert.Equal(0f, o.Transform.Position.X));
    }
}
