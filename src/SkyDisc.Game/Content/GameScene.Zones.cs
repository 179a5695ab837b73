using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content;

public static partial class GameScene
{
    /// <summary>Top of the zone where pieces leave the world, in world units (the ground is at 0).</summary>
    public const float DELETE_ZONE_TOP = -45f;

    /// <summary>
    /// A wide box deep under the ground that goes along with the disc in a throw (its holder rides 5 up, level
    /// with the disc's x and z): whatever of a broken prop falls into it is gone.
    /// </summary>
    private static void BuildDeleteZone(Func<string, SceneObject> root)
    {
        var zone = root("DeleteZone");
        zone.AddComponent<FollowBall>();
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2400f, 40f, 2400f);
        box.Center = new Vector3(0f, DELETE_ZONE_TOP - 20f - 5f, 0f);
        zone.AddComponent<DeleteZone>();
    }
}
