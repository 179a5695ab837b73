using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>The revive bomb: placed over the resting disc, it throws the disc on when the disc is inside it.</summary>
public sealed class Bomb : Component
{
    /// <summary>Times the bomb has thrown the disc on since start-up.</summary>
    public int Relaunches { get; private set; }

    protected override void OnOverlapBegin(Collider other)
    {
        if (other.SceneObject.Tag != "Ball" && other.AttachedRigidbody?.SceneObject.Tag != "Ball")
        {
            return;
        }

        var gm = GameManager.Instance;
        var rm = ResourceManager.Instance;
        var body = rm?.zezuv?.throwRb;
        if (gm is null || body is null)
        {
            return;
        }

        Relaunches++;
        gm.session.Relaunch();
        body.Velocity = BombRules.Relaunch(Transform.Forward, gm.PowerLevel);
        if (rm!.discScript?.discCollider is { } collider)
        {
            // Off for a moment, so the disc leaves the ground without touching it again.
            collider.Enabled = false;
            Chronos.WaitOnSecond(() => collider.Enabled = true, BombRules.COLLIDER_OFF_SECONDS);
        }

        ParticleManager.Instance?.InstantiateVFX(BombRules.EFFECT, Transform.Position, BombRules.EFFECT_SECONDS);
        AudioManager.Instance?.PlaySFX(BombRules.CUE, true);
        SceneObject.SetActive(false);
    }
}
