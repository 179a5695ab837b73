using System.Numerics;

namespace SkyDisc.Game.World;

/// <summary>The endless grid's arithmetic: cell keys, the spawn window, the counter bands and variant choice.</summary>
public static class GridRules
{
    /// <summary>Side of one tile and spacing of the cell keys, in world units.</summary>
    public const float CELL = 120f;

    /// <summary>Endless tiles kept live at once; older ones are switched off.</summary>
    public const int MAX_TILES = 50;

    /// <summary>Counter values per band (city, farm, forest, desert, mountain).</summary>
    public const int BAND = 5;

    /// <summary>The counter wraps to 0 once it has passed this value.</summary>
    public const int WRAP_AFTER = 24;

    /// <summary>Column of the launch-line variant (variant 4) in the template table.</summary>
    public const int LAUNCH_COLUMN = 3;

    /// <summary>
    /// The 28 cells of the spawn window as (x, z) offsets from the disc's cell, in call order:
    /// the disc's own row first, then row by row ahead.
    /// </summary>
    public static readonly Vector2[] Window =
    [
        new(0, 0), new(120, 0), new(-120, 0),
        new(0, 120), new(120, 120), new(-120, 120), new(-240, 120), new(240, 120),
        new(0, 240), new(120, 240), new(-120, 240), new(240, 240), new(-240, 240),
        new(0, 360), new(120, 360), new(-120, 360), new(-240, 360), new(240, 360),
        new(0, 480), new(120, 480), new(-120, 480), new(240, 480), new(-240, 480),
        new(0, 600), new(120, 600), new(-120, 600), new(240, 600), new(-240, 600),
    ];

    /// <summary>The largest whole multiple of 120 not above <paramref name="pos"/> (-1 gives -120, 119 gives 0).</summary>
    public static float GetPos(float pos) => MathF.Floor(pos / CELL) * CELL;

    /// <summary>True for the nine keys the start block covers; the endless grid leaves them empty.</summary>
    public static bool IsStartBlock(Vector3 key) =>
        key.X >= -CELL && key.X <= CELL && key.Z >= -CELL && key.Z <= CELL;

    /// <summary>The type label recorded with a tile: the band of counter <paramref name="n"/>, 0 past the last band.</summary>
    public static int TypeLabel(int n) => n is >= 0 and <= WRAP_AFTER ? n / BAND : 0;

    /// <summary>
    /// The template row (kind − 1) for counter <paramref name="enviCount"/>. A counter read past the wrap makes
    /// forest tiles.
    /// </summary>
    public static int KindRow(int enviCount) => enviCount switch
    {
        < 0 => 0,
        <= WRAP_AFTER => enviCount / BAND,
        _ => 2,
    };

    /// <summary>The template column: variant 4 on the launch line (x exactly 0), else variant <paramref name="v"/> (1 or 2).</summary>
    public static int Column(float x, int v) => x == 0f ? LAUNCH_COLUMN : v - 1;

    /// <summary>The kind's name in template paths, or null for a kind outside 1–5.</summary>
    public static string? KindName(int kind) => kind switch
    {
        1 => "City",
        2 => "Farm",
        3 => "Forest",
        4 => "Desert",
        5 => "Mountain",
        _ => null,
    };

    /// <summary>"Prefabs/ParalaxEnvironment/Environment" + kind name + variant, or null for an unknown kind.</summary>
    public static string? TemplatePath(int kind, int variant) =>
        KindName(kind) is { } name ? ParalaxSpawn.PARALAX_PATH + "Environment" + name + variant : null;
}
