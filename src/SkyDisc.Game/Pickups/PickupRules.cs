using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Pickups;

/// <summary>The numbers of the floating coins and boosters.</summary>
public static class PickupRules
{
    /// <summary>Lowest home height, in the tile's local units.</summary>
    public const float MIN_HEIGHT = 50f;

    /// <summary>Highest home height, in the tile's local units.</summary>
    public const float MAX_HEIGHT = 160f;

    /// <summary>How far the bob rises, then falls, in local units.</summary>
    public const float BOB_RISE = 2.5f;

    /// <summary>Length of one bob leg (up or down), in scaled seconds.</summary>
    public const float BOB_LEG = 1.5f;

    /// <summary>A new bob starts this often, in scaled seconds.</summary>
    public const float BOB_EVERY = 3f;

    /// <summary>Pause before the bob starts again after the item comes on, in scaled seconds.</summary>
    public const float BOB_RESTART = 0.1f;

    /// <summary>The booster's local scale on every axis while it is shown.</summary>
    public const float BOOSTER_SCALE = 6f;

    /// <summary>Life of the pickup effect on the disc, in seconds.</summary>
    public const float EFFECT_LIFE = 0.8f;

    /// <summary>Length of the booster's pop-out, in seconds.</summary>
    public const float SHRINK_TIME = 0.45f;

    /// <summary>The effect cue a pickup plays (the coin sound).</summary>
    public const SoundCue PICKUP_CUE = SoundCue.Coin;

    public const string COIN_EFFECT = "Get_collectibles";

    public const string BOOST_EFFECT = "Get_Boost";

    /// <summary>
    /// Bob offset at <paramref name="cycle"/> (0–1) through one bob: up over the first leg, down over the second,
    /// each leg with the default ease.
    /// </summary>
    public static float BobHeight(float cycle)
    {
        var leg = BOB_LEG / BOB_EVERY;
        return cycle < leg
            ? BOB_RISE * Easing.Evaluate(Easing.Default, cycle / leg)
            : BOB_RISE * (1f - Easing.Evaluate(Easing.Default, Math.Min(1f, (cycle - leg) / leg)));
    }

    /// <summary>Coins one coin pickup pays at a player level.</summary>
    public static int CoinValue(int levelPlayer) => levelPlayer * 50;
}
