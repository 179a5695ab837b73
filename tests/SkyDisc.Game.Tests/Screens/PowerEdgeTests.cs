/*
 * Follows the power meter frame by frame during a spin and checks that the edge, the first child
 * of the fill image, sits at the top of the fill and is hidden while the meter is empty.
 */
using SkyDisc.Game.Screens;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Screens;

public class PowerEdgeTests
{
    [Fact]
    public void The_power_meter_s_edge_rides_on_the_top_of_its_fill_while_the_thrower_spins_and_hides_when_it_is_empty()
    {
        var kit = Boot();
        var bar = kit.Ui.igui!.powerBar!;
        var fill = bar.FillImage!;
        var edgeBar = fill.SceneObject.GetComponent<EdgeBar>()!;
        var edge = fill.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        var height = fill.SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y;

        // Between throws the meter is empty: no edge.
        kit.RunFrames(2);
        Assert.Equal((0f, false), (fill.FillAmount, edge.SceneObject.ActiveSelf));

        kit.StartSpin();
        var seen = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            kit.RunFrames(1);
            if (fill.FillAmount > 0f)
            {
                Assert.True(edge.SceneObject.ActiveInHierarchy);
                // The edge stands at the filled share of the full height, less the margin: half of
                // a 400 high fill with a margin of 6 gives 194.
                Assert.Equal(fill.FillAmount * height - edgeBar.EdgeMargin, edge.AnchoredPosition.Y, 3);
                seen.Add(fill.FillAmount);
            }
        }

        // The meter moved, and the edge with it.
        Assert.True(seen.Max() - seen.Min() > 0.2f, string.Join(", ", seen));
    }
}
