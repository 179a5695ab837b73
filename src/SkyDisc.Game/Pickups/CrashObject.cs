using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>A prop that shatters into real chunks when the disc flies into it, with a crash and a hit effect.</summary>
public sealed class CrashObject : Component
{
    /// <summary>The prop's fracture, with its chunks cut ahead of time.</summary>
    public Platform.Fracture.Fracture? fractureScript;

    protected override void OnOverlapBegin(Collider other)
    {
        if (!other.CompareTag("Ball"))
        {
            return;
        }

        AudioManager.Instance?.PlaySFX(PropRules.CRASH_CUE, true);
        if (fractureScript is { } fracture)
        {
            fracture.Enabled = true;
            fracture.Break(other.Transform.Position);
        }

        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
        ResourceManager.Instance?.StartParticle("Hit", Transform.Position);
    }
}
