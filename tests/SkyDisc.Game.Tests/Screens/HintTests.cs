/*
 * Collects the text of the visible labels at chosen moments of a throw and looks for the early
 * boost hint and the word POINTER. The throw is stepped from spin to release to boost, since the
 * hint must be there after the release and gone once the boost is taken.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Throw;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>The hints on screen say what a tap does at that moment.</summary>
public class HintTests
{
    [Fact]
    public void The_slowed_window_after_the_release_offers_the_early_boost_and_never_asks_for_the_stopped_pointer()
    {
        var kit = GameKit.BootToMain(GameKit.SavedPlayer());
        kit.StartSpin();
        Assert.DoesNotContain(ShownTexts(kit), t => t.Contains("POINTER", StringComparison.Ordinal));

        kit.ReleaseAt().RunFrames(1);
        Assert.Equal(ThrowPhase.Release, kit.Game.session.Phase);
        var shown = ShownTexts(kit);
        Assert.Contains(HudRules.EARLY_BOOST_HINT, shown);
        Assert.DoesNotContain(shown, t => t.Contains("POINTER", StringComparison.Ordinal));

        // The boost taken, the hint has said its piece.
        kit.RunUntil(() => ThrowSteps.DiscScript.time > SkyDisc.Game.Flight.FlightRules.WINDOW_DELAY, "the boost window open");
        Assert.Contains(HudRules.EARLY_BOOST_HINT, ShownTexts(kit));
        kit.Host.Tap(ThrowSteps.Ground);
        kit.RunFrames(2);
        Assert.DoesNotContain(HudRules.EARLY_BOOST_HINT, ShownTexts(kit));
    }

    /// <summary>
    /// A label counts as shown when its object is active and its own alpha is above 0.05, so a hint
    /// faded out in place is treated as gone.
    /// </summary>
    private static List<string> ShownTexts(GameKit kit) =>
        kit.Scene.FindComponents<TextLabel>().Where(l => l.SceneObject.ActiveInHierarchy && l.Alpha > 0.05f).Select(l => l.Text).ToList();
}
