using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A cloud that takes a new random place in its tile every time it comes on; anything flying into it leaves a
/// puff and widens the disc's cloud trail.
/// </summary>
public sealed class Cloud : Component
{
    /// <summary>
    /// A fresh spot in the tile. Clouds only change looks (a puff, a wider trail), so they draw from the looks'
    /// random source and leave the game's own draws as they were.
    /// </summary>
    public void Place() => Transform.LocalPosition = PropRules.CloudSpot(Scene.Effects.Random);

    protected override void OnStarted() => Place();

    protected override void OnEnabled() => Place();

    protected override void OnOverlapBegin(Collider other)
    {
        // Bodies flying in count, whatever they are; another trigger (the course checker riding on the disc)
        // would only puff a second time for the same pass.
        if (other.IsTrigger)
        {
            return;
        }

        ParticleManager.Instance?.InstantiateVFX(PropRules.CLOUD_EFFECT, other.Transform.Position, PropRules.CLOUD_EFFECT_LIFE);
        ResourceManager.Instance?.discScript?.CloudTrail();
    }
}
