/*
 * Picks the folder path for the player's files by trying each source in turn, without creating the
 * folder or checking that it exists.
 */
namespace SkyDisc.Desktop;

/// <summary>Where the game keeps the player's files: --data-dir, else $XDG_DATA_HOME/skydisc, else ~/.local/share/skydisc.</summary>
internal static class DataFolder
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return overrideDir;
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored, as the XDG base directory rules ask.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "skydisc");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "skydisc");
    }
}
