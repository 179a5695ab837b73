namespace SkyDisc.Game.Services.Stats;

/// <summary>One throw as the history keeps it: its day, metres, coins by source and the levels after it.</summary>
public record struct ThrowEntry(
    int Day,
    int Distance,
    int CoinsDistance,
    int CoinsProps,
    int CoinsPickups,
    int LevelPower,
    int LevelBoost,
    int LevelDrag,
    int LevelPlayer)
{
    public readonly long Coins => (long)CoinsDistance + CoinsProps + CoinsPickups;
}
