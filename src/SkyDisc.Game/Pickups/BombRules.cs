using SkyDisc.Game.Feedback;
using System.Numerics;

namespace SkyDisc.Game.Pickups;

/// <summary>How hard the revive bomb throws the disc on, by the power level.</summary>
public static class BombRules
{
    public const float RAISE = 5f;
    public const float COLLIDER_OFF_SECONDS = 1f;
    public const float EFFECT_SECONDS = 0.8f;
    public const SoundCue CUE = SoundCue.Explosion;
    public const string EFFECT = "TallExplosionFire";

    /// <summary>Forward factor d and vertical speed e for a power level.</summary>
    public static (float Forward, float Up) Table(int powerLevel) => powerLevel switch
    {
        >= 41 => (35f, 40f),
        >= 26 => (20f, 30f),
        >= 11 => (10f, 20f),
        _ => (5f, 15f),
    };

    /// <summary>The disc's new velocity: three times the forward factor along the bomb's forward axis, e upwards.</summary>
    public static Vector3 Relaunch(Vector3 forward, int powerLevel)
    {
        var (d, e) = Table(powerLevel);
        return new Vector3(forward.X * d * 3f, e, forward.Z * d * 3f);
    }
}
