/*
 * Plays the skin shop in a booted game: buying, equipping, previewing, leaving and loading saved
 * skins. OpenShop brings the game to the shop state, and the tests then tap entries and compare
 * three things that have to agree: the entry states, the model on the disc and the saved user
 * data. Catalogue order matters, since entry 0 is the free skin and the last entry is the one too
 * dear for a new player.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Screens;

public class SkinShopTests
{
    /// <summary>
    /// Passing a store lets a test read back what the shop saved.
    /// </summary>
    private static GameKit OpenShop(ISettingsStore? store = null)
    {
        var kit = GameKit.BootToMain(store);
        kit.Tap("Shop");
        Assert.Equal(UIManager.STATES.SHOP, kit.Ui.curState);
        return kit;
    }

    /// <summary>
    /// The name tells which skin is on the disc, because a model is called Disc, then the skin's
    /// name, then (Clone).
    /// </summary>
    private static string DiscModel() => ResourceManager.Instance!.discSkinObj!.Name;

    [Fact]
    public void A_first_visit_has_the_free_skin_equipped_and_prices_decide_the_rest()
    {
        var kit = OpenShop();
        var shop = kit.Ui.skinScript!;

        Assert.False(kit.Ui.ingameUI!.ActiveSelf);
        Assert.False(kit.Ui.upgradeUI!.ActiveSelf);
        Assert.Equal(SkinList.STATEBUTTON.EQUIPPED, shop.Entries[0].currentState);
        Assert.Single(shop.Entries, e => e.currentState == SkinList.STATEBUTTON.EQUIPPED);
        foreach (var e in shop.Entries.Skip(1))
        {
            // A new player has 1000 coins, and a price of exactly 1000 can still be paid.
            Assert.Equal(e.price <= 1000 ? SkinList.STATEBUTTON.CANBUY : SkinList.STATEBUTTON.CANNOTBUY, e.currentState);
        }

        // The mark is up because at least one skin not yet owned is affordable.
        Assert.True(shop.ShopNotification);
        Assert.True(kit.Ui.igui!.mainUI!.shopNotif!.ActiveSelf);
        Assert.Equal("1000", shop.labelCoinHolder!.Text);
    }

    [Fact]
    public void Buying_a_skin_equips_it_and_saves_flags_and_choice()
    {
        var store = new MemorySettingsStore();
        var kit = OpenShop(store);
        var shop = kit.Ui.skinScript!;
        var skin = shop.Entries[1];
        var positives = kit.CuePlays(ScreenSteps.POSITIVE);

        // One tap on the buy button pays, equips the skin and saves, so the checks below need no
        // further step.
        kit.TapObject(skin.buyButton!);

        Assert.True(kit.Game.cam!.confetti!.ActiveSelf);
        Assert.Equal(1000 - skin.price, kit.Game.Money);
        Assert.Single(shop.Entries, e => e.currentState == SkinList.STATEBUTTON.EQUIPPED);
        Assert.Equal(SkinList.STATEBUTTON.EQUIPPED, skin.currentState);
        Assert.Equal(SkinList.STATEBUTTON.NOTEQUIPPED, shop.Entries[0].currentState);
        Assert.True(kit.CuePlays(ScreenSteps.POSITIVE) > positives);
        Assert.Equal("Disc" + shop.skins[1].skinProperty.Name + "(Clone)", DiscModel());
        var saved = UserData.Load(store);
        Assert.Equal(1, saved.savedSkinUsed);
        // The free skin's flag is set along with the bought one, and the saved list is as long as
        // the catalogue.
        Assert.Equal([1, 1], saved.savedSkin!.Take(2));
        Assert.Equal(shop.skins.Length, saved.savedSkin!.Length);
        Assert.Equal(1000 - skin.price, saved.money);

        // Owned skins switch back and forth with the equip control, and every switch is saved.
        kit.TapObject(shop.Entries[0].equipButton!);
        // Equipping changes the saved index only. The bought skin stays owned and falls back to
        // not equipped.
        Assert.Equal(0, UserData.Load(store).savedSkinUsed);
        Assert.Equal(SkinList.STATEBUTTON.NOTEQUIPPED, skin.currentState);

        // The confetti is up right after the purchase and must have gone by itself within 3.2 s.
        kit.RunSeconds(3.2f);
        Assert.False(kit.Game.cam.confetti.ActiveSelf);

        var again = GameKit.BootToMain(store);
        Assert.Equal(SkinList.STATEBUTTON.NOTEQUIPPED, again.Ui.skinScript!.Entries[1].currentState);
        Assert.Equal(SkinList.STATEBUTTON.EQUIPPED, again.Ui.skinScript.Entries[0].currentState);
    }

    [Fact]
    public void A_skin_too_dear_can_be_previewed_but_not_bought_and_back_takes_it_off_the_disc()
    {
        var kit = OpenShop();
        var shop = kit.Ui.skinScript!;
        var dear = shop.Entries[^1];
        var equipped = DiscModel();
        var rig = kit.Game.cam!.Transform;
        // Noted while the camera is moving to the shop, so that its return can be measured against
        // it later.
        var home = kit.Game.cam.normalPos;
        kit.RunSeconds(1.1f);
        Assert.True(Vector3.Distance(CameraRules.SHOP_POSITION, rig.Position) < 0.01f, "the camera turns to the shop");

        // Tapping the entry itself, not its buy button, only previews: the model changes while the
        // coins and the entry's state stay as they were.
        kit.TapObject(dear.SceneObject);
        Assert.Equal(shop.Entries.Count - 1, shop.SkinShowed);
        Assert.Equal("Disc" + shop.skins[^1].skinProperty.Name + "(Clone)", DiscModel());
        Assert.True(dear.currentShowed!.ActiveSelf);
        Assert.Equal(1000, kit.Game.Money);
        Assert.Equal(SkinList.STATEBUTTON.CANNOTBUY, dear.currentState);

        kit.Tap("Back");
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.True(kit.Ui.ingameUI!.ActiveSelf);
        // Leaving puts the equipped model back, so a preview does not outlast the visit.
        Assert.Equal(equipped, DiscModel());
        // Exactly one clone may be left under the anchor; a second would mean that the previewed
        // model was not removed.
        Assert.Single(ChildNames(), n => n.EndsWith("(Clone)", StringComparison.Ordinal));
        kit.RunSeconds(1.1f);
        Assert.True(Vector3.Distance(home, rig.Position) < 0.01f, "the camera comes back from the shop");

        // The next visit opens on the equipped skin, as the disc shows it.
        kit.Tap("Shop");
        Assert.Equal(0, shop.SkinShowed);
        Assert.Single(shop.Entries, e => e.currentShowed!.ActiveSelf);
    }

    [Fact]
    public void Spending_coins_on_upgrades_takes_the_shop_mark_down()
    {
        var kit = GameKit.BootToMain();
        Assert.True(kit.Ui.igui!.mainUI!.shopNotif!.ActiveSelf);

        // 1000 − 250 = 750 leaves no skin affordable (the cheapest costs 800).
        kit.Tap("Power");
        Assert.False(kit.Ui.igui.mainUI.shopNotif.ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_too()
    {
        var kit = OpenShop();
        kit.Back();
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.False(kit.Ui.UISkinGO!.ActiveSelf);
    }

    [Fact]
    public void A_short_saved_skin_list_is_padded_and_an_unknown_equipped_index_falls_back()
    {
        var store = new MemorySettingsStore();
        // The list is shorter than the catalogue, but the equipped index 2 is inside it and owned,
        // so it must survive the padding.
        var old = new UserData { savedSkin = [1, 0, 1], savedSkinUsed = 2 };
        old.Save(store);

        var kit = GameKit.BootToMain(store);
        var shop = kit.Ui.skinScript!;
        Assert.Equal(shop.skins.Length, kit.Game.userData.savedSkin!.Length);
        Assert.Equal([1, 0, 1, 0], UserData.Load(store).savedSkin!.Take(4));
        // The padded list is written back to the store during the boot, not just held in the
        // running game.
        Assert.Equal(shop.skins.Length, UserData.Load(store).savedSkin!.Length);
        Assert.Equal(SkinList.STATEBUTTON.EQUIPPED, shop.Entries[2].currentState);
        Assert.Equal(SkinList.STATEBUTTON.NOTEQUIPPED, shop.Entries[0].currentState);

        var lost = new MemorySettingsStore();
        // 99 lies beyond the catalogue, so the game falls back to skin 0.
        new UserData { savedSkinUsed = 99 }.Save(lost);
        var fallback = GameKit.BootToMain(lost);
        Assert.Equal(0, fallback.Ui.skinScript!.skinUsed);
    }

    /// <summary>
    /// Names the models under the disc's anchor. Children already destroyed can still be listed
    /// there, so they are skipped; otherwise a removed model would be counted.
    /// </summary>
    private static List<string> ChildNames()
    {
        var anchor = ResourceManager.Instance!.zezuv!.discObj!;
        var names = new List<string>();
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            if (!anchor.GetChild(i).SceneObject.IsDestroyed)
            {
                names.Add(anchor.GetChild(i).SceneObject.Name);
            }
        }

        return names;
    }
}
