using SkyDisc.Game.Feedback;
using System.Numerics;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Pickups;

/// <summary>The numbers of the breakable, vanishing and cloud props.</summary>
public static class PropRules
{
    /// <summary>Coins per prop for each whole unit of the money upgrade's value.</summary>
    public const int COINS_PER_DRAG = 750;

    /// <summary>Vibration of a broken or vanished prop, in milliseconds.</summary>
    public const int PROP_VIBRATION = 300;

    /// <summary>An overlap pushes the pieces with the prop's power times this.</summary>
    public const float TRIGGER_STRENGTH = 100f;

    /// <summary>Radius handed to the explosion push: pieces farther than this from the centre get nothing.</summary>
    public const float EXPLOSION_RADIUS = 1f;

    /// <summary>How far a cleared zone moves ahead along z.</summary>
    public const float ZONE_LEAP = 383f;

    /// <summary>Half the width and depth of the square clouds are placed in, in the tile's local units.</summary>
    public const float CLOUD_HALF = 60f;

    /// <summary>The band of heights clouds are placed in, in the tile's local units.</summary>
    public const float CLOUD_LOW = -50f, CLOUD_HIGH = 30f;

    /// <summary>Cues of a broken prop and of a crashed one.</summary>
    public const SoundCue EXPLODE_CUE = SoundCue.Explode, COIN_CUE = SoundCue.Coin, CRASH_CUE = SoundCue.Drop;

    /// <summary>The puff a cloud leaves, and for how long.</summary>
    public const string CLOUD_EFFECT = "Cloud_VFX";

    public const float CLOUD_EFFECT_LIFE = 1f;

    /// <summary>Distance, in metres, from which a tile shows its paying prop for certain.</summary>
    public const float JACKPOT_SURE = 20000f;

    /// <summary>
    /// The chance a tile this far out (its distance read-out, metres) shows its paying prop: next to none near the
    /// start, rising in step with the distance, sure from 20 km. Early throws, which skid past a handful of lane
    /// tiles, meet one now and then; a prop there is worth many throws.
    /// </summary>
    public static float JackpotChance(float metres) => Math.Clamp(metres / JACKPOT_SURE, 0f, 1f);

    /// <summary>What one prop pays: the money upgrade's value rounded to a whole number (halves to even), times 750.</summary>
    public static int CoinReward(float drag) =>
        float.IsNaN(drag) ? 0 : Core.Economy.Saturate((long)Math.Clamp(Math.Round((double)drag, MidpointRounding.ToEven), 0d, int.MaxValue) * COINS_PER_DRAG);

    /// <summary>The push of a prop hit through an overlap.</summary>
    public static float OverlapStrength(float power) => power * TRIGGER_STRENGTH;

    /// <summary>The push of a prop hit through a contact, in proportion to the impact speed.</summary>
    public static float ContactStrength(float power, Vector3 relativeVelocity) => power * relativeVelocity.Length();

    /// <summary>A cloud's new local position: z, then x, from [-60, 60] and y from [-50, 30], all uniform.</summary>
    public static Vector3 CloudSpot(GameRandom random)
    {
        var z = random.Range(-CLOUD_HALF, CLOUD_HALF);
        var x = random.Range(-CLOUD_HALF, CLOUD_HALF);
        var y = random.Range(CLOUD_LOW, CLOUD_HIGH);
        return new Vector3(x, y, z);
    }
}
