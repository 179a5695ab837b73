using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Screens;

/// <summary>Choices of the upgrade panel: slot backgrounds and the slot that gets the video offer.</summary>
public static class UpgradeRules
{
    public const int POWER = 0;
    public const int BOUNCE = 1;
    public const int MONEY = 2;

    /// <summary>Index into the panel's four backgrounds: 3 when unaffordable, 1 for power/bounce, 2 for money.</summary>
    public static int BackgroundIndex(int slot, bool affordable) => !affordable ? 3 : slot == MONEY ? 2 : 1;

    /// <summary>
    /// The slot for the video offer: an unaffordable one when there are one or two, otherwise any of the three.
    /// </summary>
    public static int PickAdSlot(IReadOnlyList<int> unaffordable, GameRandom random)
    {
        return unaffordable.Count switch
        {
            1 => unaffordable[0],
            2 => unaffordable[random.Range(0, 2)],
            _ => random.Range(0, 3),
        };
    }
}
