namespace SkyDisc.Game.World;

/// <summary>
/// How the start block's outer tiles follow the centre and each other. Anchors are numbered row by row from the
/// top left (0–8); each rule reads the block's kinds and the kind the previous rule chose.
/// </summary>
public static class NeighbourRules
{
    public const int TOP_LEFT = 0, TOP = 1, TOP_RIGHT = 2, LEFT = 3, CENTRE = 4, RIGHT = 5, BOT_LEFT = 6, BOTTOM = 7, BOT_RIGHT = 8;

    /// <summary>The kind the rule for <paramref name="anchor"/> chooses; <paramref name="previous"/> when no case applies.</summary>
    public static int Choose(int anchor, IReadOnlyList<int> ids, int previous) => anchor switch
    {
        RIGHT => Edge(ids[CENTRE], cityGives: 2, previous),
        LEFT or TOP or BOTTOM => Edge(ids[CENTRE], cityGives: 1, previous),
        TOP_LEFT => Corner(ids[LEFT], ids[TOP]),
        TOP_RIGHT => Corner(ids[RIGHT], ids[TOP]),
        BOT_LEFT => Corner(ids[LEFT], ids[BOTTOM]),
        BOT_RIGHT => Corner(ids[RIGHT], ids[BOTTOM]),
        _ => previous,
    };

    /// <summary>An edge follows the centre: a city centre gets city (farm on the right), farm or desert gets forest, mountain stays mountain.</summary>
    public static int Edge(int centre, int cityGives, int previous) => centre switch
    {
        1 => cityGives,
        2 or 4 => 3,
        5 => 5,
        _ => previous,
    };

    /// <summary>
    /// A corner blends its two edge neighbours: city beside forest gives city, forest beside mountain gives
    /// mountain, anything else forest. The pair is read either way round for every corner.
    /// </summary>
    public static int Corner(int a, int b)
    {
        if ((a == 1 && b == 3) || (a == 3 && b == 1))
        {
            return 1;
        }

        if ((a == 3 && b == 5) || (a == 5 && b == 3))
        {
            return 5;
        }

        return 3;
    }
}
