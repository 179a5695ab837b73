using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// What the world reads from the rest of the game: the flying disc, the throw flag, the power level and the
/// parents the core objects provide. The game controller and the core-object loader point these at themselves.
/// </summary>
public static class WorldLinks
{
    static WorldLinks() => GameStatics.Register(Clear);

    /// <summary>The disc's transform, or null before it exists.</summary>
    public static Func<Transform?> disc = static () => null;

    /// <summary>The disc's velocity in world units per second (by default its rigid body's).</summary>
    public static Func<Vector3> discVelocity = DiscBodyVelocity;

    /// <summary>True while a throw is running.</summary>
    public static Func<bool> isGameStarted = static () => false;

    /// <summary>The saved power upgrade level.</summary>
    public static Func<int> levelPower = static () => 0;

    /// <summary>Parent of every endless tile (none: top level).</summary>
    public static Func<Transform?> enviParent = static () => null;

    /// <summary>Parent of the front pieces (none: top level).</summary>
    public static Func<Transform?> spawnerMove = static () => null;

    /// <summary>The ground's physic material that every tile's ground collider shares (none: the default surface).</summary>
    public static Func<PhysicMaterial?> groundMaterial = static () => null;

    public static void Clear()
    {
        disc = static () => null;
        discVelocity = DiscBodyVelocity;
        isGameStarted = static () => false;
        levelPower = static () => 0;
        enviParent = static () => null;
        spawnerMove = static () => null;
        groundMaterial = static () => null;
    }

    private static Vector3 DiscBodyVelocity() =>
        disc()?.SceneObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
}
