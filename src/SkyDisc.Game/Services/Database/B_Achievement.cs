namespace SkyDisc.Game.Services;

/// <summary>One achievement of the shipped table; the field names are the table's JSON keys.</summary>
public sealed class B_Achievement
{
    /// <summary>What is counted towards it.</summary>
    public enum TYPE
    {
        NONE = 0,
        LOGIN = 1,
        BUY_SKIN = 2,
        LEVEL = 3,
        DISTANCE = 4,
        HIT = 5,
        EAGLE = 6,
        THROW = 7,
        SIGN_IN = 8,
    }

    /// <summary>A value of <see cref="TYPE"/>.</summary>
    public int type;
    public string id = string.Empty;
    public string name = string.Empty;

    /// <summary>The amount to reach (logins, skins, levels, metres, hits, eagles or throws).</summary>
    public int value;
    public string reward = string.Empty;
}
