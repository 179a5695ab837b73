/*
 * Opens the settings panel and presses its "About" button to see the card unfold, ignore a press
 * mid-way, fold and unfold again, with 0.3 s allowed for each movement.
 */
using System.Numerics;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public class AboutCardTests
{
    [Fact]
    public void The_settings_panel_s_i_button_unfolds_the_about_card_and_folds_it_again_ignoring_presses_mid_way()
    {
        var store = new MemorySettingsStore();
        // Marks the tutorial as done, so the boot starts as for a returning player.
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        kit.Tap("Settings").RunSeconds(0.3f);
        var card = kit.Ui.igui!.mainUI!.showSettings!.Transform.Find("AboutCard")!.SceneObject;
        // Folded before the panel ever opened: nothing of it shows.
        Assert.False(card.ActiveSelf);

        var about = card.Transform.Parent!.Find("About")!.SceneObject.GetComponent<Button>()!;
        about.Click();
        kit.RunFrames(1);
        Assert.True(card.ActiveInHierarchy);
        // A press while it unfolds is ignored.
        about.Click();
        // Had the second press counted, the card would now be folding or gone instead of at full
        // scale.
        kit.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.True(card.ActiveInHierarchy);

        kit.Tap("About").RunSeconds(0.3f);
        Assert.False(card.ActiveSelf);
        // Folding must end at scale 0 as well as inactive, so the next unfolding starts from
        // nothing.
        Assert.Equal(0f, card.Transform.LocalScale.X);

        kit.Tap("About").RunSeconds(0.3f);
        Assert.True(card.ActiveInHierarchy);
    }
}
