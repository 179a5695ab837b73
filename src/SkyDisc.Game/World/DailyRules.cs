using System.Numerics;

namespace SkyDisc.Game.World;

/// <summary>
/// The daily world's draws: every choice a tile makes comes from the day and the place, never from the order in
/// which tiles were laid, so any two runs on the same day build the same tile in the same cell.
/// </summary>
public static class DailyRules
{
    /// <summary>Rows of cells (120 units each) that share one kind before the next kind follows.</summary>
    public const int ROWS_PER_KIND = 2;

    public const int KINDS = 5;

    public const int SALT_VARIANT = 1;
    public const int SALT_GIFT = 2;
    public const int SALT_BOOST = 3;
    public const int SALT_HEIGHT = 4;
    public const int SALT_PROP = 5;

    /// <summary>A well-mixed number from the day, a place (rounded to whole units) and what is being drawn.</summary>
    public static uint Hash(DateOnly day, Vector3 place, int salt)
    {
        var h = (ulong)(uint)day.DayNumber * 0x9E3779B97F4A7C15UL;
        h = Mix(h ^ (uint)(int)MathF.Round(place.X));
        h = Mix(h ^ ((ulong)(uint)(int)MathF.Round(place.Z) << 1));
        h = Mix(h ^ (uint)salt);
        return (uint)(h >> 32);
    }

    /// <summary>The tile variant of a cell: 1 or 2.</summary>
    public static int Variant(DateOnly day, Vector3 cell) => 1 + (int)(Hash(day, cell, SALT_VARIANT) % 2);

    /// <summary>The template row (kind − 1) of a cell: kinds follow each other along the course, in bands of rows.</summary>
    public static int KindRow(Vector3 cell)
    {
        var row = (int)MathF.Floor(cell.Z / GridRules.CELL);
        var band = Math.Max(0, row) / ROWS_PER_KIND;
        return band % KINDS;
    }

    /// <summary>A draw in 1..100, as the pickups' chances use.</summary>
    public static int Percent(DateOnly day, Vector3 place, int salt) => 1 + (int)(Hash(day, place, salt) % 100);

    /// <summary>A draw in [min, max).</summary>
    public static float Range(DateOnly day, Vector3 place, int salt, float min, float max) =>
        min + (max - min) * (Hash(day, place, salt) / 4294967296f);

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
