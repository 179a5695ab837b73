using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// The layer of a tile that the coins and boosters float in. Their home heights (50 to 160) are drawn in this
/// layer's own units, which are smaller than the world's and start below the ground: the band they fill runs from
/// 1 to 16.4 world units over the ground (2 m to 33 m on the height read-out), so a level-1 flight passes through
/// its lower part and a level-10 flight reaches the top.
/// </summary>
internal static class SkyLayer
{
    /// <summary>World units per unit of the layer.</summary>
    public const float UNIT = 0.14f;

    /// <summary>World height of the layer's origin above the tile's ground.</summary>
    public const float ORIGIN = -6f;

    /// <summary>Adds the layer under <paramref name="tile"/>.</summary>
    public static SceneObject Build(SceneObject tile)
    {
        var sky = tile.CreateChild("Sky");
        sky.Transform.LocalPosition = new Vector3(0f, ORIGIN, 0f);
        sky.Transform.LocalScale = new Vector3(UNIT);
        return sky;
    }

    /// <summary>A point given in the tile's own units, in the layer's units.</summary>
    public static Vector3 FromTile(Vector3 p) => new(p.X / UNIT, (p.Y - ORIGIN) / UNIT, p.Z / UNIT);

    /// <summary>World height above the tile's ground of a home height drawn in the layer.</summary>
    public static float WorldHeight(float layerHeight) => ORIGIN + layerHeight * UNIT;
}
