/*
 * Tests how items are put on the thrower's body anchors and how a full outfit is chosen at each
 * reset. LoadEquipment takes an item's name and hangs a clone on the anchor for its body part, and
 * GetAllEquiped lists what is worn by walking the anchors. The tests boot through ThrowSteps and
 * work on the live thrower, so items stay on from one call to the next within a test.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Content.Player;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;
using static SkyDisc.Game.Throw.BodyPart;

namespace SkyDisc.Game.Tests.Throw;

public sealed class EquipmentTests
{
    [Fact]
    public void The_thrower_has_the_twelve_anchors_and_every_item_fits_its_body_part()
    {
        var kit = Boot();
        var wear = Thrower.zezuvEquipment!;
        Assert.Equal(12, wear.parts.Length);
        // Sorting makes the order of the anchors irrelevant, yet a missing or doubled body part
        // still fails the comparison.
        Assert.Equal(Enum.GetValues<BODY_PART>(), wear.parts.Select(p => p.part).Order());

        Assert.Equal(23, EquipmentItems.All.Length);
        foreach (var item in EquipmentItems.All)
        {
            // Items pile up over the loop, and a later one for the same part takes the anchor
            // over, so each is checked straight after it is loaded.
            wear.LoadEquipment(item.Name);
            var anchor = wear.parts.Single(p => p.part == item.Part);
            Assert.Equal(item.Name + "(Clone)", anchor.equipment!.SceneObject.Name);
            Assert.Same(anchor.Transform, anchor.equipment.Transform.Parent);
            Assert.Equal(System.Numerics.Vector3.Zero, anchor.equipment.Transform.LocalPosition);
        }

        kit.RunFrames(1);
    }

    [Fact]
    public void A_second_item_for_a_body_part_replaces_the_first_and_an_unknown_name_is_skipped()
    {
        var kit = Boot();
        var wear = Thrower.zezuvEquipment!;
        wear.LoadEquipment("A_1");
        // The reference is taken before C_1 is loaded, because the anchor then points at the new
        // item and the old one could not be checked.
        var first = wear.parts.Single(p => p.part == BODY_PART.HEAD_UPPER).equipment!;
        wear.LoadEquipment("C_1");
        wear.LoadEquipment("Z_9");
        // The replaced object is checked for destruction only after a frame has run.
        kit.RunFrames(1);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(["C_1"], wear.GetAllEquiped());
    }

    /// <summary>
    /// Expected names follow the anchors and not the order of loading, which is why the numbers
    /// within a set look shuffled.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "A_1", "A_2", "A_4", "A_3" })]
    [InlineData(1, new[] { "B_3", "B_2", "B_1", "B_5", "B_4" })]
    [InlineData(2, new[] { "C_1", "C_5", "C_4", "C_3", "C_2" })]
    [InlineData(4, new[] { "E_1", "E_4", "E_3", "E_2" })]
    public void An_outfit_is_listed_in_anchor_order(int set, string[] listed)
    {
        var kit = Boot();
        var wear = Thrower.zezuvEquipment!;
        foreach (var name in wear.character[set].prefabs)
        {
            wear.LoadEquipment(name);
        }

        Assert.Equal(listed, wear.GetAllEquiped());
        kit.RunFrames(1);
    }

    [Fact]
    public void Every_reset_puts_on_a_whole_fresh_outfit()
    {
        var kit = Boot();
        var wear = Thrower.zezuvEquipment!;
        Assert.Empty(wear.GetAllEquiped());
        for (var i = 0; i < 3; i++)
        {
            // Puts the session straight into the result phase, so that three resets can be tested
            // without playing three throws.
            kit.Game.session.Arrange(ThrowPhase.Result);
            kit.ContinueFromResult().RunUntilMain();
            var worn = wear.GetAllEquiped();
            // The letter of the first worn item gives the outfit's index: "C_1" gives 'C' - 'A' =
            // 2. Comparing with that whole set then fails if items of two outfits are mixed or one
            // is missing.
            var set = worn[0][0] - 'A';
            Assert.Equal(wear.character[set].prefabs.Order(), worn.Order());
        }
    }
}
