/*
 * Drops a table's null records, then lets the table's own callback repair each one kept, in place.
 */
namespace SkyDisc.Game.Services;

/// <summary>Tidying shared by the tables.</summary>
internal static class TableRecords
{
    public static T[]? Clean<T>(T[]? records, Action<T> fill)
        where T : class
    {
        if (records is null)
        {
            return null;
        }

        // Filtered first, since the callbacks dereference each record.
        var kept = Array.FindAll(records, static r => r is not null);
        foreach (var r in kept)
        {
            fill(r);
        }

        return kept;
    }
}
