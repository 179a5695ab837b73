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

    /// <summary>The price tier multiplier of a level (prices are this times the upgrade's base).</summary>
    public static int SetPrice(int level) => level switch
    {
        <= 100 => level,
        <= 150 => level * 2,
        <= 175 => level * 8,
        <= 190 => level * 16,
        _ => level * 32,
    };

    public static int PowerPrice(int levelPower) => SetPrice(levelPower) * POWER_PRICE;

    public static int BouncePrice(int levelBoost) => SetPrice(levelBoost) * BOUNCE_PRICE;

    public static int MoneyPrice(int levelDrag) => SetPrice(levelDrag) * MONEY_PRICE;

    public static int PowerValue(int levelPower) => levelPower + BASEPOWER;

    public static float BounceValue(int levelBoost) => levelBoost + 20;

    public static float MoneyValue(int levelDrag) => levelDrag + 10;

    public static int LevelTarget(int levelPlayer) => levelPlayer * LEVEL_DISTANCE;

    /// <summary>Coins for a throw of <paramref name="distance"/> metres.</summary>
    public static int MoneyGain(int distance) => distance < 0 ? 50 : (distance + 25) * 2;

    /// <summary>Whole metres for a disc at forward coordinate <paramref name="z"/>.</summary>
    public static int Distance(float z) => (int)(z * 2f) + 50;
}
