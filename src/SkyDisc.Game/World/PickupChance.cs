namespace SkyDisc.Game.World;

/// <summary>How often a tile shows its gift box and booster: generous early, rarer as the power level grows.</summary>
public static class PickupChance
{
    /// <summary>A roll of 1–100 at or below this shows the pickup.</summary>
    public static int Threshold(int levelPower) => levelPower switch
    {
        < 10 => 79,
        < 30 => 54,
        < 50 => 29,
        _ => 14,
    };

    public static bool Shows(int roll, int levelPower) => roll <= Threshold(levelPower);
}
