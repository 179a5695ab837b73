namespace SkyDisc.Game.Core;

/// <summary>The game's money rules: price tiers, upgrade values, throw rewards and distance.</summary>
public static class Economy
{
    /// <summary>Added to the power level to give the power value.</summary>
    public const int BASEPOWER = 5;

    public const int POWER_PRICE = 250;
    public const int BOUNCE_PRICE = 200;
    public const int MONEY_PRICE = 750;

    /// <summary>Metres of level target per player level.</summary>
    public const int LEVEL_DISTANCE = 200;

    /// <summary>
    /// The highest player level: past it the level target (level × 200 m) no longer fits a whole number of metres.
    /// </summary>
    public const int MAX_PLAYER_LEVEL = int.MaxValue / LEVEL_DISTANCE;

    /// <summary>The price tier multiplier of a level (prices are this times the upgrade's base).</summary>
    public static int SetPrice(int level) => level switch
    {
        <= 100 => level,
        <= 150 => level * 2,
        <= 175 => level * 8,
        <= 190 => level * 16,
        _ => Saturate((long)level * 32),
    };

    // Prices past what any purse can hold stay at the largest whole number: shown, never affordable, never negative.
    public static int PowerPrice(int levelPower) => Saturate((long)SetPrice(levelPower) * POWER_PRICE);

    public static int BouncePrice(int levelBoost) => Saturate((long)SetPrice(levelBoost) * BOUNCE_PRICE);

    public static int MoneyPrice(int levelDrag) => Saturate((long)SetPrice(levelDrag) * MONEY_PRICE);

    /// <summary>
    /// The highest level an upgrade of <paramref name="basePrice"/> can reach: one past the last level whose price a
    /// full purse can pay. A saved level above it cannot have come from play.
    /// </summary>
    public static int MaxUpgradeLevel(int basePrice) => (int)(int.MaxValue / (32L * basePrice)) + 1;

    public static int PowerValue(int levelPower) => Saturate((long)levelPower + BASEPOWER);

    public static float BounceValue(int levelBoost) => levelBoost + 20;

    public static float MoneyValue(int levelDrag) => levelDrag + 10;

    public static int LevelTarget(int levelPlayer) => Saturate((long)levelPlayer * LEVEL_DISTANCE);

    /// <summary>Coins for a throw of <paramref name="distance"/> metres.</summary>
    public static int MoneyGain(int distance) => distance < 0 ? 50 : Saturate(((long)distance + 25) * 2);

    /// <summary>Whole metres for a disc at forward coordinate <paramref name="z"/>.</summary>
    public static int Distance(float z) => float.IsNaN(z) ? 50 : Saturate((long)Math.Clamp(z * 2.0, int.MinValue, int.MaxValue) + 50);

    /// <summary><paramref name="coins"/> plus <paramref name="gain"/>, stopping at the largest whole number and never below 0.</summary>
    public static int AddCoins(int coins, long gain) => (int)Math.Clamp(coins + gain, 0L, int.MaxValue);

    /// <summary>A coin amount times <paramref name="factor"/>, stopping at the largest whole number.</summary>
    public static int Times(int coins, int factor) => Saturate((long)coins * factor);

    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
