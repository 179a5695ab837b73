namespace SkyDisc.Game.Feedback;

/// <summary>The effect clips by name; the number is the clip's place in "Sounds/SFX" (its name's two-digit prefix).</summary>
public enum SoundCue
{
    Bounce = 0,
    BounceUpgrade = 1,
    Negative = 2,
    Positive = 3,
    Upgrade = 4,
    Charge = 5,
    Cheer = 6,
    Coin = 7,
    Ding = 8,
    Explode = 9,
    LevelUp = 10,
    MoneyUpgrade = 11,
    Perfect = 12,
    PowerUpgrade = 13,
    Result = 14,
    Throw = 15,
    Wohoo = 16,
    FastWhoosh = 17,
    SlowWhoosh = 18,
    Drag = 19,
    Drop = 20,
    Impact = 21,
    Boost = 22,
    Explosion = 23,
}
