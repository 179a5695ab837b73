/*
 * Checks how NeighbourRules.Choose picks the tile kind for one slot of a three-by-three block from
 * the kinds in the other slots. Block builds the nine ids, a test overwrites the edges if it needs
 * to, and Choose is asked for a single slot. The previous kind passed in is a number that a
 * matching rule would not return in these rows, so a fallback cannot pass for a real choice.
 */
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class NeighbourRulesTests
{
    /// <summary>
    /// The centre is index 4, and the other eight slots, corners included, start with the same
    /// kind.
    /// </summary>
    private static int[] Block(int centre, int edges = 1) => [edges, edges, edges, edges, centre, edges, edges, edges, edges];

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 5, 5)]
    public void Edges_follow_the_centre(int centre, int right, int otherEdges)
    {
        var ids = Block(centre);
        // With previous set to 0, a rule that failed to match would return 0 and fail the row.
        Assert.Equal(right, NeighbourRules.Choose(NeighbourRules.RIGHT, ids, 0));
        foreach (var edge in new[] { NeighbourRules.LEFT, NeighbourRules.TOP, NeighbourRules.BOTTOM })
        {
            Assert.Equal(otherEdges, NeighbourRules.Choose(edge, ids, 0));
        }
    }

    /// <summary>
    /// Kind 4 is nowhere in the block, so getting 4 back proves it came from the previous argument.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_edge_keeps_the_previous_choice_when_no_case_applies(int centre) =>
        Assert.Equal(4, NeighbourRules.Choose(NeighbourRules.LEFT, Block(centre), previous: 4));

    // Corner, centre, its side edge (left or right), its top or bottom edge → kind. The corners are not mirror
    // images: top-right tests the centre for mountain, and the bottom corners take forest beside forest for city.
    [Theory]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 1, 3, 1)]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 3, 1, 1)]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 3, 5, 5)]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 5, 3, 5)]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 3, 3, 3)]
    [InlineData(NeighbourRules.TOP_LEFT, 1, 1, 1, 3)]
    [InlineData(NeighbourRules.TOP_RIGHT, 1, 1, 3, 1)]
    [InlineData(NeighbourRules.TOP_RIGHT, 1, 3, 1, 3)]
    [InlineData(NeighbourRules.TOP_RIGHT, 1, 3, 5, 1)]
    [InlineData(NeighbourRules.TOP_RIGHT, 1, 5, 3, 3)]
    [InlineData(NeighbourRules.TOP_RIGHT, 5, 5, 3, 5)]
    [InlineData(NeighbourRules.TOP_RIGHT, 5, 2, 3, 5)]
    [InlineData(NeighbourRules.TOP_RIGHT, 5, 1, 3, 1)]
    [InlineData(NeighbourRules.BOT_LEFT, 1, 1, 3, 1)]
    [InlineData(NeighbourRules.BOT_LEFT, 1, 3, 3, 1)]
    [InlineData(NeighbourRules.BOT_LEFT, 1, 3, 1, 3)]
    [InlineData(NeighbourRules.BOT_LEFT, 1, 3, 5, 5)]
    [InlineData(NeighbourRules.BOT_LEFT, 1, 5, 3, 5)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 1, 3, 1)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 3, 3, 1)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 3, 1, 3)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 3, 5, 5)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 5, 3, 5)]
    [InlineData(NeighbourRules.BOT_RIGHT, 1, 2, 1, 3)]
    public void Corners_read_their_own_pairs(int corner, int centre, int side, int topOrBottom, int expected)
    {
        var ids = Block(centre);
        // Opposite edges get the same kind, so one row format serves all four corners: side 3 with
        // top or bottom 5 gives 5 at the top left but 1 at the top right.
        ids[NeighbourRules.LEFT] = ids[NeighbourRules.RIGHT] = side;
        ids[NeighbourRules.TOP] = ids[NeighbourRules.BOTTOM] = topOrBottom;
        Assert.Equal(expected, NeighbourRules.Choose(corner, ids, previous: 4));
    }
}
