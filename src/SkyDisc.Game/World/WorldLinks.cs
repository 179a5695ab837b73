using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// What the world reads from the rest of the game: the flying disc, the throw flag, the power level and the
/// parents the core objects provide. The game controller and the core-object loader point these at themselves;
/// each scene keeps its own set.
/// </summary>
public static class WorldLinks
{
    /// <summary>The disc's transform, or null before it exists.</summary>
    public static Func<Transform?> disc
    {
        get => Read.disc;
        set => Write.disc = value;
    }

    /// <summary>The disc's velocity in world units per second (by default its rigid body's).</summary>
    public static Func<Vector3> discVelocity
    {
        get => Read.discVelocity;
        set => Write.discVelocity = value;
    }

    /// <summary>True while a throw is running (the disc has left the hand and the reset has not begun).</summary>
    public static Func<bool> throwRunning
    {
        get => Read.throwRunning;
        set => Write.throwRunning = value;
    }

    /// <summary>The saved power upgrade level.</summary>
    public static Func<int> levelPower
    {
        get => Read.levelPower;
        set => Write.levelPower = value;
    }

    /// <summary>Parent of every endless tile (none: top level).</summary>
    public static Func<Transform?> enviParent
    {
        get => Read.enviParent;
        set => Write.enviParent = value;
    }

    /// <summary>Parent of the front pieces (none: top level).</summary>
    public static Func<Transform?> spawnerMove
    {
        get => Read.spawnerMove;
        set => Write.spawnerMove = value;
    }

    /// <summary>The ground's physic material that every tile's ground collider shares (none: the default surface).</summary>
    public static Func<PhysicMaterial?> groundMaterial
    {
        get => Read.groundMaterial;
        set => Write.groundMaterial = value;
    }

    // Outside a scene every link answers its default; pointing a link there is a fault, not a write to lose.
    private static readonly Links Defaults = new();

    private static Links Read => CurrentScene.Get()?.Singletons.GetOrAdd(static () => new Links()) ?? Defaults;

    private static Links Write => CurrentScene.Require("A world link").Singletons.GetOrAdd(static () => new Links());

    private sealed class Links
    {
        public Func<Transform?> disc = static () => null;
        public Func<Vector3> discVelocity;
        public Func<bool> throwRunning = static () => false;
        public Func<int> levelPower = static () => 0;
        public Func<Transform?> enviParent = static () => null;
        public Func<Transform?> spawnerMove = static () => null;
        public Func<PhysicMaterial?> groundMaterial = static () => null;

        public Links() => discVelocity = DiscBodyVelocity;

        private Vector3 DiscBodyVelocity() =>
            disc()?.SceneObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
    }
}
