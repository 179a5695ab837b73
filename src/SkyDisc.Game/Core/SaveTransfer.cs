using System.Globalization;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Core;

/// <summary>
/// Moving saved progress between machines: export writes the settings file to a file of the player's choosing;
/// import checks a file as the game checks a loaded save, keeps the current save beside it, then puts the file in
/// its place. Both run before any window opens and never leave a half-written file.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Writes the save in <paramref name="settingsPath"/> to <paramref name="target"/>; null, or what went wrong.</summary>
    public static string? Export(string settingsPath, string target)
    {
        var found = SettingsFile.TryRead(settingsPath, out var values, out _, out var problem);
        if (found == ReadResult.Missing)
        {
            return $"there is no saved progress at {settingsPath} yet";
        }

        if (found != ReadResult.Ok)
        {
            return $"the save at {settingsPath} cannot be read ({problem})";
        }

        if (Check(values) is { } bad)
        {
            return $"the save at {settingsPath} is not usable ({bad})";
        }

        return Write(target, SettingsFile.Serialize(values));
    }

    /// <summary>
    /// Replaces the save at <paramref name="settingsPath"/> with <paramref name="source"/> once it checks out; the
    /// save it replaces is kept as <paramref name="keptAs"/>. Null, or what went wrong (then nothing has changed).
    /// </summary>
    public static string? Import(string settingsPath, string source, out string? keptAs)
    {
        keptAs = null;
        var found = SettingsFile.TryRead(source, out var values, out _, out var problem);
        if (found != ReadResult.Ok)
        {
            return found == ReadResult.Missing ? $"{source} does not exist" : $"{source} is not a save file ({problem})";
        }

        if (Check(values) is { } bad)
        {
            return $"{source} is not a usable save ({bad})";
        }

        if (DataFile.KindOf(settingsPath) is DataFileKind.Regular or DataFileKind.Special)
        {
            keptAs = FreeName(settingsPath + ".before-import-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
            try
            {
                // A save that reads is copied, so a failed import leaves it in place; anything else there (a pipe,
                // a device, a file past the limit) is moved aside whole, never opened.
                if (DataFile.TryRead(settingsPath, SettingsFile.MAX_BYTES, out var current, out _) == ReadResult.Ok)
                {
                    DurableFile.Write(keptAs, current);
                }
                else
                {
                    File.Move(settingsPath, keptAs);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                keptAs = null;
                return $"the current save could not be kept aside ({e.Message}); nothing was imported";
            }
        }

        return Write(settingsPath, SettingsFile.Serialize(values));
    }

    /// <summary>The same test as a loaded save: a record under "_data" the game can play with.</summary>
    private static string? Check(Dictionary<string, SettingValue> values)
    {
        if (!values.TryGetValue(UserData.KEY, out var data) || data.s is null)
        {
            return "it holds no saved progress";
        }

        return SavedRecord.Parse(data.s, out var problem) is null ? "its progress record has " + problem : null;
    }

    private static string? Write(string path, byte[] bytes)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            DurableFile.Write(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} could not be written ({e.Message})";
        }
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }
}
