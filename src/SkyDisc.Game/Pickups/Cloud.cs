using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A cloud that takes a new random place in its tile every time it comes on; anything flying into it, a trigger
/// as well as a solid body, leaves a puff and widens the disc's cloud trail.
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

    // Whatever is inside now, by body: a body with two colliders (the disc and the course checker riding on it)
    // is one pass, one puff.
    private readonly List<object> inside = new(4);

    protected override void OnDisabled() => inside.Clear();

    protected override void OnOverlapBegin(Collider other)
    {
        // Any collider counts, a trigger too (a pickup's catch volume flying along, a trigger-only body).
        var who = Who(other);
        if (inside.Contains(who))
        {
            inside.Add(who);
            return;
        }

        inside.Add(who);
        ParticleManager.Instance?.InstantiateVFX(PropRules.CLOUD_EFFECT, other.Transform.Position, PropRules.CLOUD_EFFECT_LIFE);
        ResourceManager.Instance?.discScript?.CloudTrail();
    }

    protected override void OnOverlapEnd(Collider other) => inside.Remove(Who(other));

    private static object Who(Collider c) => (object?)c.AttachedRigidbody ?? c;
}
