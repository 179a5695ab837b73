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
}
