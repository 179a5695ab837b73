using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Core;

/// <summary>Reads a saved progress text and checks it is something the game can play with.</summary>
public static class SavedRecord
{
    /// <summary>The record in <paramref name="text"/>, or null with the reason when it is not usable.</summary>
    public static UserData? Parse(string text, out string problem)
    {
        var trimmed = text.TrimStart();
        if (!trimmed.StartsWith('{'))
        {
            problem = "not a JSON object";
            return null;
        }

        var record = JsonRecords.FromJson<UserData>(text);
        if (record is null)
        {
            problem = "malformed JSON";
            return null;
        }

        // Levels below 1 would make upgrades free and the level target zero.
        if (record.levelPlayer < 1 || record.levelPower < 1 || record.levelDrag < 1 || record.levelBoost < 1)
        {
            problem = "a level below 1";
            return null;
        }

        problem = string.Empty;
        return record;
    }

    /// <summary>
    /// Brings values no play can produce back into range (negative coins, levels past the last reachable one) and
    /// says what changed; empty when nothing did. Everything play can reach is left as it is.
    /// </summary>
    public static string Normalize(UserData record)
    {
        var fixes = new List<string>();
        record.money = AtLeastZero(record.money, "money", fixes);
        record.gem = AtLeastZero(record.gem, "gem", fixes);
        record.bestDistance = AtLeastZero(record.bestDistance, "bestDistance", fixes);
        record.highScore = AtLeastZero(record.highScore, "highScore", fixes);
        record.savedSkinUsed = AtLeastZero(record.savedSkinUsed, "savedSkinUsed", fixes);
        record.levelPlayer = AtMost(record.levelPlayer, Economy.MAX_PLAYER_LEVEL, "levelPlayer", fixes);
        record.levelPower = AtMost(record.levelPower, Economy.MaxUpgradeLevel(Economy.POWER_PRICE), "levelPower", fixes);
        record.levelBoost = AtMost(record.levelBoost, Economy.MaxUpgradeLevel(Economy.BOUNCE_PRICE), "levelBoost", fixes);
        record.levelDrag = AtMost(record.levelDrag, Economy.MaxUpgradeLevel(Economy.MONEY_PRICE), "levelDrag", fixes);
        return string.Join(", ", fixes);
    }

    private static int AtLeastZero(int value, string name, List<string> fixes)
    {
        if (value >= 0)
        {
            return value;
        }

        fixes.Add($"{name} {value} -> 0");
        return 0;
    }

    private static int AtMost(int value, int max, string name, List<string> fixes)
    {
        if (value <= max)
        {
            return value;
        }

        fixes.Add($"{name} {value} -> {max}");
        return max;
    }
}
