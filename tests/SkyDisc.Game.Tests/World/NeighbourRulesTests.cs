using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class NeighbourRulesTests
{
    private static int[] Block(int centre, int edges = 1) => [edges, edges, edges, edges, centre, edges, edges, edges, edges];

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 5, 5)]
    public void Edges_follow_the_centre(int centre, int right, int otherEdges)
    {
        var ids = Block(centre);
        Assert.Equal(right, NeighbourRules.Choose(NeighbourRules.RIGHT, ids, 0));
        foreach (var edge in new[] { NeighbourRules.LEFT, NeighbourRules.TOP, NeighbourRules.BOTTOM })
        {
            Assert.Equal(otherEdges, NeighbourRules.Choose(edge, ids, 0));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_edge_keeps_the_previous_choice_when_no_case_applies(int centre) =>
        Assert.Equal(4, NeighbourRules.Choose(NeighbourRules.LEFT, Block(centre), previous: 4));

    // Every corner reads its pair of edge neighbours either way round.
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(1, 1, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(5, 5, 3)]
    public void Corners_blend_their_two_edges(int side, int topOrBottom, int expected)
    {
        var ids = Block(1);
        ids[NeighbourRules.LEFT] = ids[NeighbourRules.RIGHT] = side;
        ids[NeighbourRules.TOP] = ids[NeighbourRules.BOTTOM] = topOrBottom;
        foreach (var corner in new[] { NeighbourRules.TOP_LEFT, NeighbourRules.TOP_RIGHT, NeighbourRules.BOT_LEFT, NeighbourRules.BOT_RIGHT })
        {
            Assert.Equal(expected, NeighbourRules.Choose(corner, ids, 0));
        }
    }
}
