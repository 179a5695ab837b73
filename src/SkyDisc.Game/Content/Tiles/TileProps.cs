using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Platform.Scenes;
using Kind = SkyDisc.Game.Content.Tiles.PropShapes.Kind;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// Where each tile's reacting props stand. A prop that pays is a jackpot: one pays the money upgrade's value × 750,
/// as much as a throw of several kilometres, so each endless tile carries just one, a ground breakable on the launch
/// lane where a skidding disc runs into it, and the tile shows it by chance, rarely near the start and more often
/// farther out (<see cref="PropRules.JackpotChance"/>). The start tile carries none: the first throws' coins come from
/// their distance. Beside the lane each tile keeps one prop that shatters and pays nothing (a pillar on the ground or
/// a crystal hanging at 5), for the burst. Balloon zones are not placed: a zone leaps ahead of the disc each time it
/// is flown through and pays again, so a long throw met them over and over.
/// </summary>
internal static class TileProps
{
    /// <summary>Where along the tile the jackpot stands, by variant, so the lane's rhythm differs from tile to tile.</summary>
    private static readonly float[] JackpotZ = [-40f, 10f, -15f, 35f];

    public static (SceneObject[] Props, SceneObject[] Jackpots) Place(SceneObject root, int kind, int variant, PropShapes shapes)
    {
        var (a, b) = Kit(kind);
        var x = variant % 2 == 0 ? 0.8f : -0.8f;
        var jackpot = BreakableKit.Breakable(root, shapes[variant % 2 == 0 ? a : b], new Vector3(x, 0f, JackpotZ[(variant - 1) & 3]), variant * 23f);
        var scenery = variant % 2 == 1
            ? BreakableKit.Shatter(root, shapes[Kind.Pillar], new Vector3(variant == 1 ? 1.2f : -1.2f, 0f, 0f), crash: true)
            : BreakableKit.Shatter(root, shapes[Kind.Crystal], new Vector3(0f, 5f, 0f), crash: false);
        return ([jackpot, scenery], [jackpot]);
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
