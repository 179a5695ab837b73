namespace SkyDisc.Game.Services;

/// <summary>One daily quest of the shipped table; the field names are the table's JSON keys.</summary>
public sealed class B_DailyQuest
{
    /// <summary>What is counted towards it.</summary>
    public enum TYPE
    {
        NONE = 0,
        HIT = 1,
        EAGLE = 2,
        THROW = 3,
        UPGRADE_POWER = 4,
        UPGRADE_BOUNCE = 5,
        UPGRADE_MONEY = 6,
    }

    /// <summary>The day the quest belongs to.</summary>
    public int date = 1;

    /// <summary>A value of <see cref="TYPE"/>.</summary>
    public int type;
    public string id = string.Empty;
    public string name = string.Empty;
    public int value;
    public string reward = string.Empty;
}
