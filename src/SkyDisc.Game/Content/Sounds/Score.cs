using System.Globalization;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// A melody written as text, one token per note: pitch and octave, then its length in beats ("E5/1", "F#4/0.5",
/// "Bb3/2"); "r/1" is a rest.
/// </summary>
internal static class Score
{
    /// <summary>Notes as (semitone number or -1 for a rest, start beat, length in beats).</summary>
    public static List<(int Note, float Beat, float Beats)> Parse(string text)
    {
        var notes = new List<(int, float, float)>();
        var beat = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var pitch = token[..slash];
            var beats = float.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            notes.Add((pitch == "r" ? -1 : Note(pitch), beat, beats));
            beat += beats;
        }

        return notes;
    }

    /// <summary>"C4" = 60, "A4" = 69.</summary>
    public static int Note(string name)
    {
        var step = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note '{name}'."),
        };
        var i = 1;
        if (name[i] == '#')
        {
            step++;
            i++;
        }
        else if (name[i] == 'b')
        {
            step--;
            i++;
        }

        return 12 * (int.Parse(name[i..], CultureInfo.InvariantCulture) + 1) + step;
    }
}
