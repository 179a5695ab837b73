using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Pickups;
using SkyDisc.Game.Tests.Screens;
using SkyDisc.Game.Tests.Throw;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Core;

/// <summary>
/// Progress survives a game that is dropped without closing: each moment that matters ends its frame with the
/// record on disk, and a frame with many changes writes once.
/// </summary>
public sealed class SavePathTests
{
    private static FileSettingsStore FileIn(TempFolder folder) =>
        new(folder.File(GameBoot.SETTINGS_FILE), new LogSink());

    [Fact]
    public void The_coins_the_result_screen_credits_are_kept_by_the_next_game()
    {
        using var folder = new TempFolder();
        // A best no throw beats: nothing but the result's credit saves after the flight.
        var seed = FileIn(folder);
        new UserData { bestDistance = 100_000 }.Save(seed);
        seed.SetInt("Tutorial", 1);
        seed.Flush();

        var first = GameKit.BootToMain(dataFolder: folder.Path);
        // Props on the lane pay during the flight too, and save as they pay; coins picked up in flight come on top.
        var record = first.PlayOneThrow();
        var gain = record.CoinsCredited + record.CoinsFromProps;
        Assert.True(record.CoinsCredited > 0, "the throw earned nothing");
        var money = first.Game.Money;
        Assert.True(money >= 1000 + gain, $"{money} coins after {gain} from the result and the props");

        // Dropped, not closed: no flush on the way out.
        var second = GameKit.BootToMain(dataFolder: folder.Path);
        Assert.Equal(money, second.Game.Money);
        Assert.Equal(first.Game.LevelPlayer, second.Game.LevelPlayer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_upgrade_bought_by_a_tap_is_on_disk_when_its_frame_ends(int slot)
    {
        using var folder = new TempFolder();
        var first = GameKit.BootToMain(dataFolder: folder.Path);
        var card = first.Ui.upgradeScript!.BuyButton(slot)!;
        first.Host.Tap(first.Scene.Ui.Mapping.ToWindow(card.GetComponent<RectTransform>()!.CanvasCenter));
        var (money, power, bounce, drag) = (first.Game.Money, first.Game.PowerLevel, first.Game.BounceLevel, first.Game.DragLevel);
        Assert.True(money < 1000, "the tap bought nothing");

        // The game is killed right after the purchase: a new one reads only what reached the file.
        var second = GameKit.BootToMain(dataFolder: folder.Path);
        Assert.Equal((money, power, bounce, drag), (second.Game.Money, second.Game.PowerLevel, second.Game.BounceLevel, second.Game.DragLevel));
        Assert.Equal(slot == 1 ? 2 : 0, second.Scene.Settings.GetInt("bouncelevel"));
    }

    [Theory]
    // Coins, level and, for bounce, its own key: three writes before they were joined.
    [InlineData("bounce upgrade")]
    // Coins, owned flags and the equipped skin.
    [InlineData("skin purchase")]
    [InlineData("sound switch")]
    [InlineData("coins, gems and a level in one frame callback")]
    public void Several_changes_in_one_frame_are_written_once(string what)
    {
        var store = new CountingStore();
        var kit = GameKit.BootToMain(store);
        var before = store.Writes;
        var record = JsonRecords.ToJson(kit.Game.userData);

        switch (what)
        {
            case "bounce upgrade":
                kit.TapObject(kit.Ui.upgradeScript!.BuyButton(1)!.SceneObject);
                break;
            case "skin purchase":
                kit.Tap("Shop").TapObject(kit.Ui.skinScript!.Entries[1].buyButton!);
                break;
            case "sound switch":
                kit.Tap("Settings").RunSeconds(0.3f).Tap("Music");
                break;
            default:
                InFrame.Next(kit, () =>
                {
                    kit.Game.Money += 5;
                    kit.Game.Gem = 3;
                    kit.Game.LevelupPlayer();
                });
                break;
        }

        kit.RunFrames(2);

        Assert.True(store.Writes - before == 1, what + " wrote " + (store.Writes - before) + " times");
        Assert.NotEqual(record, store.GetString(UserData.KEY));
        Assert.Equal(JsonRecords.ToJson(kit.Game.userData), store.GetString(UserData.KEY));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_taken_in_flight_is_written_when_the_throw_ends_or_the_game_goes_away(bool goesAway)
    {
        var store = GameKit.SavedPlayer(new CountingStore(), new UserData { levelPower = 20 });
        var kit = GameKit.BootToMain(store).StartSpin().ReleaseAt().RunUntilFlying().RunSeconds(1f);
        var coin = kit.Spawn<Collectible>();
        coin.PutAheadOfDisc();
        var before = store.Writes;

        kit.RunUntil(() => !coin.SceneObject.ActiveSelf, "the coin taken", 1f).RunFrames(3);

        // Nothing is written while the disc flies.
        Assert.Equal(0, store.Writes - before);
        Assert.True(kit.Game.SavePending);
        if (goesAway)
        {
            kit.Scene.SetFocus(false);
            Assert.True(kit.Game.isGameStarted && !kit.Game.isGameEnded, "the flight ended before the focus went");
        }
        else
        {
            kit.RunUntil(() => kit.Game.isGameEnded, "the throw's end", 60f).RunFrames(1);
        }

        Assert.True(store.Writes - before >= 1, "nothing was written");
        Assert.Equal(0, store.WritesInStep);
        Assert.Equal(kit.Game.Money, UserData.Load(store).money);
        Assert.False(kit.Game.SavePending);
    }

    [Fact]
    public void Going_to_the_background_writes_a_change_still_waiting_for_its_frame()
    {
        var store = new CountingStore();
        var kit = GameKit.BootToMain(store);
        var (pendingAtChange, savedAtFocusLoss) = (false, 0);
        InFrame.Next(kit, () =>
        {
            kit.Game.Money = 4321;
            pendingAtChange = kit.Game.SavePending;
            // The window loses focus before the frame is over.
            kit.Scene.SetFocus(false);
            savedAtFocusLoss = UserData.Load(store).money;
        });

        kit.RunFrames(1);

        Assert.True(pendingAtChange);
        Assert.Equal(4321, savedAtFocusLoss);
        Assert.False(kit.Game.SavePending);
    }
}
