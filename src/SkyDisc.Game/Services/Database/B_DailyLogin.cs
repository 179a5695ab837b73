namespace SkyDisc.Game.Services;

/// <summary>One daily-login reward of the shipped table; the field names are the table's JSON keys.</summary>
public sealed class B_DailyLogin
{
    /// <summary>Declared with the record; no login entry refers to it.</summary>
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

    /// <summary>The login day, from 1.</summary>
    public int day = 1;
    public string id = string.Empty;
    public string name = string.Empty;
    public string reward = string.Empty;
}
