namespace SkyDisc.Game.Services;

/// <summary>Reads the table index "dbs.txt": one "file name|table name" per line.</summary>
public static class DbIndex
{
    /// <summary>
    /// Fills <paramref name="dbs"/> (table name → file name) from <paramref name="text"/>. Lines without exactly one
    /// "|" are ignored; both parts are trimmed, so Windows line ends do no harm; a later line for a table replaces
    /// the file name but keeps the table's place in the order.
    /// </summary>
    public static void Parse(string text, IDictionary<string, string> dbs)
    {
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split('|');
            if (parts.Length != 2)
            {
                continue;
            }

            dbs[parts[1].Trim()] = parts[0].Trim();
        }
    }
}
