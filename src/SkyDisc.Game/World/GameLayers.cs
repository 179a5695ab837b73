using SkyDisc.Platform.Physics;

namespace SkyDisc.Game.World;

/// <summary>
/// Collision layers of the game's objects. Pieces and chunks of broken props never touch the disc: a flight that
/// smashes a crate keeps going instead of ending on its splinters.
/// </summary>
public static class GameLayers
{
    public const int DEFAULT = 0, DISC = 8, DEBRIS = 9;

    /// <summary>Sets the layer pairs that must not touch on the scene's physics world.</summary>
    public static void Apply(PhysicsWorld world) => world.IgnoreLayerCollision(DISC, DEBRIS);
}
