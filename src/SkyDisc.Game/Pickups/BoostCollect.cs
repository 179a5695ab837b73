using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A floating booster: one more tap boost for this flight. It rides on the disc while it pops out, then goes
/// home hidden and comes back after its respawn time.
/// </summary>
public sealed class BoostCollect : FloatingPickup
{
    private Transform? p;
    private Collider? trigger;
    private readonly Action shrunk;
    private PopOutTween? shrink;

    public BoostCollect() => shrunk = Shrunk;

    /// <summary>The parent the booster returns to after riding on the disc.</summary>
    public Transform? HomeParent => p;

    protected override bool Carried => p is not null && Transform.Parent != p;

    protected override void Prepare()
    {
        Transform.LocalScale = new Vector3(PickupRules.BOOSTER_SCALE);
        p ??= Transform.Parent;
        trigger ??= GetComponent<Collider>();
        if (trigger is not null)
        {
            trigger.Enabled = true;
        }
    }

    protected override void PickedUp(Transform ball)
    {
        // Off while it rides along: it can neither pay twice nor join the disc's body as it shrinks.
        if (trigger is not null)
        {
            trigger.Enabled = false;
        }

        AudioManager.Instance?.PlaySFX(PickupRules.PICKUP_CUE, true);
        ParticleManager.Instance?.InstantiateVFX(PickupRules.BOOST_EFFECT, ball, PickupRules.EFFECT_LIFE);
        StopBob();
        GameManager.Instance?.session.PickUpBooster();
        Transform.SetParent(ball, keepWorld: true);

        Shrink();
    }

    // The game's pop-out, with its tween kept from one pickup to the next.
    private void Shrink() => shrink = AnimationObjectManager.Shrinked(Transform, PickupRules.SHRINK_TIME, shrunk, shrink);

    private void Shrunk()
    {
        // The tile may have gone while the booster rode along; it has no home to go back to then.
        if (p is null || p.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }

        Transform.SetParent(p, keepWorld: false);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = firstPos;
        ScheduleRespawn();
        SceneObject.SetActive(false);
    }
}
