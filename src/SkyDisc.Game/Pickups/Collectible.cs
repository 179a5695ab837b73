using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>A floating coin: pays the player level × 50 coins at once and comes back after its respawn time.</summary>
public sealed class Collectible : FloatingPickup
{
    protected override void PickedUp(Transform ball)
    {
        AudioManager.Instance?.PlaySFX(PickupRules.PICKUP_CUE, true);
        ParticleManager.Instance?.InstantiateVFX(PickupRules.COIN_EFFECT, ball, PickupRules.EFFECT_LIFE);
        StopBob();
        if (GameManager.Instance is { } gm)
        {
            var record = gm.userData;
            var before = record.money;
            record.money = Economy.AddCoins(record.money, PickupRules.CoinValue(record.levelPlayer));
            Flight.ThrowRecorder.Existing?.PickupCoins(record.money - before);
            // Saved at the end of this frame: a throw can end with the window closed, before the result's save.
            gm.RequestSave();
        }

        ScheduleRespawn();
        SceneObject.SetActive(false);
    }
}
