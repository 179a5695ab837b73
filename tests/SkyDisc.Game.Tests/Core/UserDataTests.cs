/*
 * Pins how the player's record travels through a settings store: the exact text written, the
 * defaults of a first start and what happens to damaged data. The plain cases call Save and Load
 * directly, while the damaged ones seed the store under UserData.KEY and boot a game, because the
 * notice to the player appears there. Two kinds of damage are told apart: text that is no record
 * at all gives a fresh start with a copy kept under UNREADABLE_KEY, and a single faulty field is
 * replaced alone.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Core;

public class UserDataTests
{
    [Fact]
    public void A_saved_record_reads_back_field_for_field_through_a_second_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // A field lost on the way would come back as its default, such as 1000 coins or sound
        // switched on, and break the comparison.
        var saved = new UserData
        {
            bestDistance = 812, levelPlayer = 4, levelPower = 7, levelDrag = 3, levelBoost = 101, money = 123456, gem = 2, highScore = 9,
            sound = false, vibrate = false, spinPower = 1.25f, boostPower = 0.1f, dragPower = 3e-7f, savedSkin = [1, 0, 1, 0, 0], savedSkinUsed = 3,
        };
        saved.Save(new FileSettingsStore(path, new LogSink()));

        // A second store on the same path has only the file to read from, so nothing can come from
        // the first store's memory.
        var loaded = UserData.Load(new FileSettingsStore(path, new LogSink()));

        Assert.Equal(JsonRecords.ToJson(saved), JsonRecords.ToJson(loaded));
        Assert.Equal([1, 0, 1, 0, 0], loaded.savedSkin!);
        Assert.Equal(3e-7f, loaded.dragPower);
    }

    /// <summary>
    /// The rows mix finite and non-finite floats with present and missing skins and key bindings;
    /// the bindings include a quote, an accented letter and angle brackets to exercise escaping.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(float.NaN, false)]
    [InlineData(float.NegativeInfinity, true)]
    [InlineData(3e-7f, false)]
    public void Saving_again_stores_the_same_text_as_the_string_form_and_allocates_nothing_after_the_first(float drag, bool skins)
    {
        var store = new MemorySettingsStore();
        var record = new UserData
        {
            bestDistance = 812, levelPlayer = 4, levelPower = 7, levelDrag = 3, levelBoost = 101, money = 12, gem = 2, highScore = 9,
            sound = false, spinPower = float.PositiveInfinity, boostPower = -1.5f, dragPower = drag, savedSkin = skins ? [1, 0, 1] : null, savedSkinUsed = 3,
            options = new PlayerOptions { meterSpeed = 75, colourSafe = true, textSize = 125, musicVolume = 25, fastForward = false, keys = skins ? "throw=Space;\"x\"\u00e9<>" : null! },
        };
        record.Save(store);
        // Changes the record between the saves, so the second one has new text to store and cannot
        // reach zero allocations by finding nothing to do.
        record.money = 13;
        var before = GC.GetAllocatedBytesForCurrentThread();
        record.Save(store);
        // Taken before any assertion, so that what the assertions allocate is not counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);

        // A float that is not finite is stored as 0, the value a load would give it.
        var text = store.GetString(UserData.KEY);
        (record.spinPower, record.dragPower) = (0f, float.IsFinite(drag) ? drag : 0f);
        Assert.Equal(JsonRecords.ToJson(record), text);
    }

    [Fact]
    public void The_stored_text_keeps_the_field_names_in_declaration_order()
    {
        // Field names are the keys of records already saved, so renaming one would leave its
        // stored value unread. The expected text also pins the defaults of a new record.
        var json = JsonRecords.ToJson(new UserData());
        Assert.StartsWith("{\"bestDistance\":0,\"levelPlayer\":1,\"levelPower\":1,\"levelDrag\":1,\"levelBoost\":1,\"money\":1000,\"gem\":0,\"highScore\":0,\"sound\":true,\"vibrate\":true,", json);
        Assert.EndsWith("\"savedSkin\":null,\"savedSkinUsed\":0}", json);
    }

    [Fact]
    public void A_first_start_uses_a_new_record_and_writes_nothing()
    {
        var store = new MemorySettingsStore();
        var record = UserData.Load(store);
        Assert.Equal((1, 1000, true, true, 0), (record.levelPlayer, record.money, record.sound, record.vibrate, record.bestDistance));
        Assert.Null(record.savedSkin);
        // Loading only hands out the defaults; the key appears with the first save.
        Assert.False(store.HasKey(UserData.KEY));
    }

    /// <summary>
    /// Three ways to be no record: JSON that is cut off, text that is not JSON, and valid JSON
    /// whose root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_record_starts_fresh_and_is_kept_aside_until_the_next_save(string bad)
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, bad);

        var kit = GameKit.BootToMain(store);

        Assert.Equal(1000, kit.Game.Money);
        Assert.Equal(UserData.UNREADABLE_NOTICE, kit.Get<Game.Screens.SaveNotice>().reason!.Text);
        Assert.Contains(kit.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Saved progress could not be read", StringComparison.Ordinal));
        // Booting copies the bad text to UNREADABLE_KEY but does not yet overwrite it in its own
        // place.
        Assert.Equal(bad, store.GetString(UserData.KEY));
        Assert.Equal(bad, store.GetString(UserData.UNREADABLE_KEY));

        // The purchase, paid from the fresh 1000 coins, causes the save that replaces the bad text
        // with a record at power level 2. The copy has to outlast it.
        kit.Game.BuyPower();

        Assert.Equal(2, UserData.Load(store).levelPower);
        Assert.Equal(bad, store.GetString(UserData.UNREADABLE_KEY));
    }

    /// <summary>
    /// Numbers out of range go to the nearest limit: 2147483648 is one above int.MaxValue and
    /// becomes it, -1e400 becomes 0, and power level 0 becomes 1. A fraction is cut, so 1.5 gives
    /// 1, while text or null gives the default of 1000 coins. 3.5e38 is beyond the range of a float
    /// and gives 0. The best distance of 77 in each row shows that a neighbouring field survives.
    /// </summary>
    [Theory]
    // a stored record with one faulty field, and the coins, power level, best distance, spin power and sound switch played with
    [InlineData("{\"money\":2147483648,\"bestDistance\":77}", int.MaxValue, 1, 77, 0f, true)]
    [InlineData("{\"money\":1e400,\"bestDistance\":77}", int.MaxValue, 1, 77, 0f, true)]
    [InlineData("{\"money\":-1e400,\"bestDistance\":77}", 0, 1, 77, 0f, true)]
    [InlineData("{\"money\":1.5,\"bestDistance\":77}", 1, 1, 77, 0f, true)]
    [InlineData("{\"money\":\"lots\",\"bestDistance\":77}", 1000, 1, 77, 0f, true)]
    [InlineData("{\"money\":null,\"bestDistance\":77}", 1000, 1, 77, 0f, true)]
    [InlineData("{\"levelPower\":0,\"money\":5,\"bestDistance\":77}", 5, 1, 77, 0f, true)]
    [InlineData("{\"spinPower\":\"NaN\",\"money\":5,\"bestDistance\":77}", 5, 1, 77, 0f, true)]
    [InlineData("{\"spinPower\":3.5e38,\"money\":5,\"levelPower\":4,\"bestDistance\":77}", 5, 4, 77, 0f, true)]
    [InlineData("{\"spinPower\":2.5,\"sound\":\"off\",\"money\":5,\"bestDistance\":77}", 5, 1, 77, 2.5f, true)]
    [InlineData("{\"sound\":false,\"savedSkin\":[1,\"x\",0],\"money\":5,\"bestDistance\":77}", 5, 1, 77, 0f, false)]
    public void One_faulty_field_falls_back_alone_the_rest_is_kept_and_the_player_is_told_once(string json, int money, int levelPower, int best, float spin, bool sound)
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, json);
        store.SetInt("Tutorial", 1);

        var kit = GameKit.BootToMain(store);
        var gm = kit.Game;

        Assert.Equal((money, levelPower, best, spin, sound), (gm.Money, gm.PowerLevel, gm.BestDistance, gm.userData.spinPower, gm.userData.sound));
        // One bad field does not make the record unreadable, so no copy is set aside.
        Assert.False(store.HasKey(UserData.UNREADABLE_KEY));
        var notice = kit.Get<Game.Screens.SaveNotice>();
        Assert.True(notice.panel!.ActiveSelf);
        Assert.Equal(UserData.FIXED_NOTICE, notice.reason!.Text);

        kit.RunSeconds(Game.Screens.SaveNotice.SHOW_SECONDS + 1f);
        Assert.False(notice.panel.ActiveSelf);
        // Causes a save after the notice has gone, to show that saving does not bring it back.
        // AddCoins matters for the rows already at int.MaxValue, where a plain + 1 would wrap.
        gm.Money = Economy.AddCoins(gm.Money, 1);
        kit.RunSeconds(2f);
        Assert.False(notice.panel.ActiveSelf);
        Assert.Equal(Economy.AddCoins(money, 1), UserData.Load(store).money);
    }
}
