using System.Text;

namespace SkyDisc.Game.Services;

/// <summary>
/// The name a player types for the local profile: letters and digits of the game's font, single spaces and a
/// few marks, at most <see cref="MAX_LENGTH"/> characters. Whatever else comes from the keyboard or a hand-edited
/// file is left out, so the name always draws and always fits its row.
/// </summary>
public static class ProfileName
{
    public const int MAX_LENGTH = 16;

    /// <summary>The name as the game keeps it: empty when nothing usable is left.</summary>
    public static string Sanitise(string? raw)
    {
        if (string.IsNullOrEmpty(raw))
        {
            return string.Empty;
        }

        var name = new StringBuilder(MAX_LENGTH);
        foreach (var c in raw)
        {
            if (name.Length == MAX_LENGTH)
            {
                break;
            }

            if (char.IsWhiteSpace(c))
            {
                // Runs of spaces become one, and none leads.
                if (name.Length > 0 && name[^1] != ' ')
                {
                    name.Append(' ');
                }
            }
            else if (Allowed(c))
            {
                name.Append(c);
            }
        }

        return name.ToString().TrimEnd();
    }

    /// <summary>Whether <paramref name="c"/> may be part of a name (the font draws Latin-1 only).</summary>
    public static bool Allowed(char c) =>
        c <= '\u00FF' && (char.IsLetterOrDigit(c) || c is '-' or '_' or '.' or '\'');
}
