using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Platform.Scenes;
using Kind = SkyDisc.Game.Content.Tiles.PropShapes.Kind;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// Where each tile's reacting props stand. Measured flights: at power level 1 the disc leaves the hand at
/// z ≈ −25 of the start tile, never climbs above ~3 (8 with boosts), lands near z 0–10 and skids to z 10–45;
/// at level 10 it flies 3–7 high for ~150 and skids ~100 more; at level 30 it peaks near 70. So ground props line
/// the launch lane of every tile (and the start tile's lane past the landing), hanging crystals wait at 5–8,
/// and balloon columns reach from low flights up to the high ones.
/// </summary>
internal static class TileProps
{
    private static readonly float[] LaneZ = [-45f, -15f, 15f, 45f];
    private static readonly float[] BalloonHeights = [7f, 28f, 55f];

    public static (SceneObject[] Props, ClearZone[] Zones) Place(SceneObject root, int kind, int variant, PropShapes shapes)
    {
        var props = new List<SceneObject>();
        var zones = new List<ClearZone>();
        var (a, b) = Kit(kind);
        for (var i = 0; i < LaneZ.Length; i++)
        {
            // A gap in the row on some variants, so tiles do not all look alike.
            if ((i + variant) % 4 == 3)
            {
                continue;
            }

            var x = (i % 2 == 0 ? -0.8f : 0.8f) * (variant % 2 == 0 ? 1f : -1f);
            props.Add(BreakableKit.Breakable(root, shapes[i % 2 == 0 ? a : b], new Vector3(x, 0f, LaneZ[i] + variant * 2f), variant * 23f + i * 41f));
        }

        if (variant % 2 == 1)
        {
            props.Add(BreakableKit.Shatter(root, shapes[Kind.Pillar], new Vector3(variant == 1 ? 1.2f : -1.2f, 0f, 0f), crash: true));
        }
        else
        {
            props.Add(BreakableKit.Shatter(root, shapes[Kind.Crystal], new Vector3(0f, 5f, 0f), crash: false));
            zones.Add(BreakableKit.BalloonZone(root, shapes[Kind.Balloon], -30f, BalloonHeights));
        }

        return (props.ToArray(), zones.ToArray());
    }

    /// <summary>The start tile: a row of crates and barrels along the lane where level-1 throws land and skid.</summary>
    public static (SceneObject[] Props, ClearZone[] Zones) PlaceStart(SceneObject root, PropShapes shapes)
    {
        var props = new List<SceneObject>
        {
            BreakableKit.Breakable(root, shapes[Kind.Crate], new Vector3(0.6f, 0f, 6f), 10f),
            BreakableKit.Breakable(root, shapes[Kind.Barrel], new Vector3(-0.6f, 0f, 16f), 0f),
            BreakableKit.Breakable(root, shapes[Kind.Crate], new Vector3(0.4f, 0f, 27f), 35f),
            BreakableKit.Breakable(root, shapes[Kind.TrafficCone], new Vector3(-0.4f, 0f, 38f), 0f),
            BreakableKit.Breakable(root, shapes[Kind.Barrel], new Vector3(0.5f, 0f, 50f), 0f),
        };
        return (props.ToArray(), []);
    }

    private static (Kind, Kind) Kit(int kind) => kind switch
    {
        1 => (Kind.TrafficCone, Kind.Barrel),
        2 => (Kind.HayBale, Kind.Crate),
        3 => (Kind.Crate, Kind.Barrel),
        4 => (Kind.Pot, Kind.Crate),
        _ => (Kind.IceBlock, Kind.Barrel),
    };
}
