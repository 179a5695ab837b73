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
        TOP_LEFT => Corner(Pair(ids[LEFT], 1, ids[TOP], 3) || Pair(ids[LEFT], 3, ids[TOP], 1),
            Pair(ids[LEFT], 3, ids[TOP], 5) || Pair(ids[LEFT], 5, ids[TOP], 3)),
        TOP_RIGHT => Corner(Pair(ids[RIGHT], 1, ids[TOP], 3) || Pair(ids[RIGHT], 3, ids[TOP], 5),
            Pair(ids[RIGHT], 3, ids[TOP], 5) || Pair(ids[CENTRE], 5, ids[TOP], 3)),
        BOT_LEFT => Corner(Pair(ids[LEFT], 1, ids[BOTTOM], 3) || Pair(ids[LEFT], 3, ids[BOTTOM], 3),
            Pair(ids[LEFT], 3, ids[BOTTOM], 5) || Pair(ids[LEFT], 5, ids[BOTTOM], 3)),
        BOT_RIGHT => Corner(Pair(ids[RIGHT], 1, ids[BOTTOM], 3) || Pair(ids[RIGHT], 3, ids[BOTTOM], 3),
            Pair(ids[RIGHT], 3, ids[BOTTOM], 5) || Pair(ids[RIGHT], 5, ids[BOTTOM], 3)),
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
    /// A corner goes city when its city test holds, else mountain when its mountain test holds, else forest.
    /// The corners are not mirror images of each other: each reads its own pairs, the top-right one also the
    /// centre, and the top-right's city test already takes the pair its mountain test names first.
    /// </summary>
    public static int Corner(bool city, bool mountain) => city ? 1 : mountain ? 5 : 3;

    private static bool Pair(int a, int wantA, int b, int wantB) => a == wantA && b == wantB;
}
