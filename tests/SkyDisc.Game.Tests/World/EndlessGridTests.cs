/*
 * Checks how the endless ground is requested, laid, retired and reset. Holding the disc somewhere
 * makes the grid work out its 120-unit cell and request a window of keys, which go into spawned;
 * the tiles follow over later frames, made or reused by the pool, and are listed in spawnedObj.
 * That delay is why the tests run frames before they count. The fixture is built afresh for each
 * test, so pool and grid start empty.
 */
using System.Numerics;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class EndlessGridTests
{
    private readonly WorldFixture _w = new();

    private List<Vector3> LiveTileKeys()
    {
        // A laid tile stands exactly at its key, so its position can be compared with keys without
        // any tolerance.
        var keys = new List<Vector3>();
        foreach (var t in _w.Grid.spawnedObj)
        {
            keys.Add(t.Position);
        }

        return keys;
    }

    [Fact]
    public void A_disc_at_50_130_requests_the_window_and_fills_all_but_the_start_block_cells()
    {
        _w.HoldAt(new Vector3(50f, 20f, 130f));

        // Coordinates round down to a multiple of 120: 50 gives 0 and 130 gives 120.
        Assert.Equal((0f, 120f), (_w.Grid.x, _w.Grid.z));
        // The window has 3 cells in the disc's own row (x -120 to 120) and 5 rows of 5 ahead of it
        // (z 240 to 720), so 3 + 25 = 28 keys.
        Assert.Equal(28, _w.Grid.spawned.Count);
        Assert.Equal(new Vector3(0, 0, 120), _w.Grid.spawned[0]);
        var tiles = LiveTileKeys();
        Assert.Equal(25, tiles.Count);
        Assert.Equal(25, tiles.Distinct().Count());
        foreach (var key in tiles)
        {
            Assert.InRange(key.X, -240f, 240f);
            Assert.InRange(key.Z, 240f, 720f);
        }

        // These cells are recorded as requested although the grid lays no tile there, so keys and
        // tiles differ by three.
        foreach (var startCell in new[] { new Vector3(-120, 0, 120), new Vector3(0, 0, 120), new Vector3(120, 0, 120) })
        {
            Assert.Contains(startCell, _w.Grid.spawned);
            Assert.DoesNotContain(startCell, tiles);
        }
    }

    [Fact]
    public void A_disc_just_left_of_zero_takes_the_cell_to_the_left()
    {
        _w.HoldAt(new Vector3(-1f, 20f, 500f));

        // Rounding is towards minus infinity: -1 lands in cell -120, where cutting off the
        // fraction would give 0. The window then reaches two cells further left, to -360.
        Assert.Equal(-120f, _w.Grid.x);
        Assert.Equal(new Vector3(-120, 0, 480), _w.Grid.spawned[0]);
        Assert.Contains(new Vector3(-360, 0, 600), LiveTileKeys());
    }

    [Fact]
    public void A_key_makes_one_tile_however_often_it_is_requested()
    {
        // From z 1000 the cell is 960 and the rows ahead run from 1080 to 1560, so the key at 1200
        // is already laid before the loop asks for it again.
        _w.HoldAt(new Vector3(0f, 20f, 1000f), frames: 60);
        var made = _w.Pool.item.Count;
        for (var i = 0; i < 100; i++)
        {
            _w.Grid.Spawn(new Vector3(0, 0, 1200));
        }

        _w.Host.RunFrames(10);
        Assert.Equal(28, made);
        Assert.Equal(made, _w.Pool.item.Count);
        Assert.Single(LiveTileKeys(), k => k == new Vector3(0, 0, 1200));
    }

    [Fact]
    public void The_51st_tile_retires_the_oldest_and_no_more_than_50_are_ever_live()
    {
        var maxLive = 0;
        for (var i = 0; i < 51; i++)
        {
            // X cycles through 240, 480 and 720 while z grows by 120, so all 51 keys differ. The
            // first is (240, 0, 1200) and the second (480, 0, 1320), which becomes the oldest once
            // the first retires.
            _w.Grid.Spawn(new Vector3(240f * (1 + i % 3), 0f, 1200f + 120f * i));
            _w.Host.Step();
            maxLive = Math.Max(maxLive, _w.LiveTiles);
        }

        // The pool's list keeps retired objects, so the first tile can still be looked at after
        // the grid has dropped it.
        var first = _w.Pool.item[0];
        _w.Host.RunFrames(10);

        Assert.Equal(50, _w.Grid.spawnedObj.Count);
        Assert.False(first.ActiveSelf);
        Assert.Equal(new Vector3(480, 0, 1320), _w.Grid.spawnedObj[0].Position);
        Assert.Equal(50, _w.LiveTiles);
        Assert.True(maxLive <= 50, $"{maxLive} tiles were live at once");
        Assert.Equal(50, _w.Grid.spawned.Count);
        Assert.Equal(new Vector3(480, 0, 1320), _w.Grid.spawned[0]);

        // The oldest key has dropped out, so asking for it again lays a tile there once more.
        _w.Grid.Spawn(new Vector3(240, 0, 1200));
        _w.Host.RunFrames(5);
        Assert.Equal(new Vector3(240, 0, 1200), _w.Grid.spawnedObj[^1].Position);
        Assert.True(_w.Grid.spawnedObj[^1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Bands_follow_the_counter_row_by_row_from_city_at_the_start_of_a_throw()
    {
        _w.HoldAt(Vector3.Zero);
        var first = _w.Pool.item.Select(Kind).ToList();
        // Here 6 of the 28 window cells belong to the start block, which leaves 22 tiles.
        Assert.Equal(22, first.Count);
        Assert.All(first, k => Assert.Equal(1, k));

        // Each further row is asked for in one frame and so shares one band; the counter keeps stepping on.
        var rows = new List<int>();
        for (var row = 1; row <= 6; row++)
        {
            _w.HoldAt(new Vector3(0f, 20f, 120f * row));
            // Moving one cell forward adds only the five cells of a new far row, appended at the
            // end. By the sixth row 22 + 30 = 52 tiles have been laid, so the oldest retire from
            // the front, which leaves these last five untouched.
            var kinds = _w.Grid.spawnedObj.TakeLast(5).Select(t => Kind(t.SceneObject)).Distinct().ToList();
            rows.Add(Assert.Single(kinds));
        }

        Assert.Equal([5, 1, 2, 3, 4, 5], rows);
    }

    [Fact]
    public void Launch_line_tiles_are_variant_4_and_the_others_variant_1_or_2()
    {
        _w.HoldAt(new Vector3(0f, 20f, 600f), frames: 30);
        foreach (var t in _w.Grid.spawnedObj)
        {
            // The variant digit is the eighth character from the end of the name, so this relies
            // on the seven characters that follow it.
            var variant = t.SceneObject.Name[^8];
            if (t.Position.X == 0f)
            {
                Assert.Equal('4', variant);
            }
            else
            {
                Assert.Contains(variant, "12");
            }
        }
    }

    [Fact]
    public void Tiles_are_placed_with_their_colliders_off_and_get_them_back_once_in_place()
    {
        _w.Grid.Spawn(new Vector3(240, 0, 2400));
        var sawOff = false;
        // The pool holds the new object before the grid lists it, and the collider can be seen
        // switched off in between. The loop stops once the tile is listed, or after 8 steps.
        for (var i = 0; i < 8 && _w.Grid.spawnedObj.Count == 0; i++)
        {
            _w.Host.Step();
            if (_w.Pool.item.Count > 0)
            {
                var ground = _w.Pool.item[0].Transform.Find("Ground")!.SceneObject.GetComponent<SkyDisc.Platform.Physics.BoxCollider>()!;
                sawOff |= !ground.Enabled;
            }
        }

        _w.Host.RunFrames(3);
        var tile = _w.Pool.item[0];
        Assert.True(sawOff, "the ground collider was never off while placing");
        Assert.Equal(new Vector3(240, 0, 2400), tile.Transform.Position);
        Assert.All(tile.GetComponentsInChildren<SkyDisc.Platform.Physics.Collider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void The_reset_clears_everything_and_the_next_throw_reuses_the_retired_tiles()
    {
        _w.HoldAt(new Vector3(0f, 20f, 0f));
        // This window shares no cell with the first one, so 22 + 28 tiles bring the grid to its
        // limit of 50.
        _w.HoldAt(new Vector3(300f, 20f, 900f), frames: 30);
        var made = _w.Pool.item.Count;

        _w.EndThrow();

        Assert.Empty(_w.Grid.spawned);
        Assert.Empty(_w.Grid.spawnedObj);
        // A counter back at zero makes the next throw begin with band 1 again.
        Assert.Equal(0, _w.Grid.TileCounter);
        Assert.Equal(0, _w.LiveTiles);
        Assert.Equal(made, _w.Pool.item.Count);

        // Retired tiles come back for the same kind and variant; only a variant drawn more often than last
        // time needs a fresh tile (a grid that reused none would make all 22 again).
        _w.HoldAt(Vector3.Zero);
        Assert.Equal(22, _w.Grid.spawnedObj.Count);
        Assert.InRange(_w.Pool.item.Count - made, 0, 8);
    }

    private static int Kind(SkyDisc.Platform.Scenes.SceneObject tile) => tile.GetComponent<SpawnerId>()!.idEnvironment;
}
