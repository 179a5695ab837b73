/*
 * Covers saves that fail and saved records that are damaged or out of range. FlakyStore lets a
 * test break and repair saving while the game runs, and SaveNotice shows the outcome to the
 * player. The other tests put a prepared record or an unreadable settings file in place before
 * booting, then check that levels, coins, prices and targets stay within the range of an int.
 * Unreadable records must be kept, not overwritten.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Core;

/// <summary>When progress cannot be saved the player sees why, once, and the game keeps trying.</summary>
public sealed class SaveFailureTests
{
    /// <summary>A store whose disk can be made to fail.</summary>
    private sealed class FlakyStore : MemorySettingsStore
    {
        public bool Broken { get; set; }

        protected override bool Persist()
        {
            // The reason is set on failure and cleared on success, so a repaired store stops
            // reporting a problem at its next write.
            SaveProblem = Broken ? "the disk is full" : null;
            return !Broken;
        }
    }

    [Fact]
    public void A_failed_save_shows_the_reason_once_and_shows_again_only_after_saving_worked()
    {
        var store = new FlakyStore();
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        var notice = kit.Get<SaveNotice>();
        Assert.False(notice.panel!.ActiveSelf);

        store.Broken = true;
        kit.Game.Money += 1;
        // A change is saved when its frame ends, not at the assignment, so frames must run before
        // the result can be checked.
        kit.RunFrames(2);
        Assert.Equal("the disk is full", kit.Game.SaveProblem);
        Assert.True(notice.panel.ActiveSelf);
        Assert.Contains("the disk is full", notice.reason!.Text);

        kit.RunSeconds(SaveNotice.SHOW_SECONDS + 1f);
        Assert.False(notice.panel.ActiveSelf);

        // Still failing: tried again, not shown again.
        kit.Game.Money += 1;
        kit.RunFrames(2);
        // The count shows that the second save was really attempted, so the hidden panel means
        // silence and not a skipped save.
        Assert.Equal(2, kit.Game.FailedSaves);
        Assert.False(notice.panel.ActiveSelf);

        store.Broken = false;
        kit.Game.Money += 1;
        kit.RunFrames(2);
        Assert.Null(kit.Game.SaveProblem);
        // The record holds all three added coins, including the two whose own saves failed,
        // because each save writes the whole current record.
        Assert.Equal(1003, UserData.Load(store).money);

        store.Broken = true;
        kit.Game.Money += 1;
        kit.RunFrames(2);
        // The successful save in between ended the first failure, so this one counts as new and is
        // shown again.
        Assert.True(notice.panel.ActiveSelf);
    }

    [Fact]
    public void A_store_that_cannot_save_from_the_start_is_announced_at_the_start()
    {
        using var folder = new TempFolder();
        // A folder with the name of the settings file makes reading it as a file fail from the
        // first attempt.
        Directory.CreateDirectory(folder.File(Game.Content.GameBoot.SETTINGS_FILE));
        var kit = GameKit.BootToMain(dataFolder: folder.Path);
        Assert.StartsWith("the save file could not be read", kit.Game.SaveProblem);
        Assert.True(kit.Get<SaveNotice>().panel!.ActiveSelf);
    }

    /// <summary>
    /// The highest player level is 10737418, since its target of 200 per level is 2147483600 and
    /// one level more would pass int.MaxValue. The fourth row sits exactly on the limits and must
    /// load without being clamped.
    /// </summary>
    [Theory]
    // a stored record, and what the game plays with after loading it
    [InlineData("{\"money\":-500}", 0, 1, 1, true)]
    [InlineData("{\"levelPower\":300000}", 1000, 1, 268436, true)]
    [InlineData("{\"levelPlayer\":20000000}", 1000, 10737418, 1, true)]
    [InlineData("{\"levelPlayer\":10737418,\"levelPower\":268436,\"money\":2147483647}", 2147483647, 10737418, 268436, false)]
    [InlineData("{\"levelPlayer\":250,\"levelPower\":190,\"money\":123456}", 123456, 250, 190, false)]
    public void A_loaded_record_is_brought_into_range_and_no_price_or_target_goes_negative(string json, int money, int levelPlayer, int levelPower, bool clamped)
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, json);
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        var gm = kit.Game;

        Assert.Equal((money, levelPlayer, levelPower), (gm.Money, gm.LevelPlayer, gm.PowerLevel));
        Assert.True(gm.powerprice > 0 && gm.dragPrice > 0 && gm.boostPrice > 0 && gm.maxdistance > 0);
        Assert.Equal(clamped, kit.Log.Contains("brought into range"));
    }

    [Fact]
    public void Coins_stop_at_the_largest_amount_and_never_wrap_to_negative()
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, "{\"money\":2147483600}");
        store.SetInt("Tutorial", 1);
        var gm = GameKit.BootToMain(store).Game;

        // The record leaves room for only 47 more coins, while this distance pays (5000 + 25) * 2
        // = 10050, so the first credit already hits the ceiling and the second must stay there.
        gm.distance = 5000;
        gm.MoneyGain();
        gm.MoneyGain();
        Assert.Equal(int.MaxValue, gm.Money);
        Assert.Equal(int.MaxValue, Economy.AddCoins(int.MaxValue, Economy.Times(int.MaxValue, 3)));
        Assert.Equal(int.MaxValue, Economy.MoneyGain(int.MaxValue));
        Assert.Equal(int.MaxValue, Economy.Distance(float.PositiveInfinity));
        // A coordinate that is not a number counts as 0, which leaves only the fixed 50.
        Assert.Equal(50, Economy.Distance(float.NaN));
    }

    [Fact]
    public void The_last_player_level_stays_the_last_and_its_target_stays_positive()
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, "{\"levelPlayer\":" + (Economy.MAX_PLAYER_LEVEL - 1) + "}");
        store.SetInt("Tutorial", 1);
        var gm = GameKit.BootToMain(store).Game;

        // The record starts one level below the last: the first call reaches it and the second
        // must change nothing.
        gm.LevelupPlayer();
        gm.LevelupPlayer();
        Assert.Equal(Economy.MAX_PLAYER_LEVEL, gm.LevelPlayer);
        Assert.True(Economy.LevelTarget(gm.LevelPlayer) > 0);
    }

    [Fact]
    public void Every_unreadable_record_is_kept_under_its_own_key()
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, "{ first broken");
        UserData.Load(store);
        store.SetString(UserData.KEY, "{ second broken");
        UserData.Load(store);
        // Loading again without new damage must not add another copy, which is why no key ending
        // in .3 may exist.
        UserData.Load(store);

        Assert.Equal("{ first broken", store.GetString(UserData.UNREADABLE_KEY));
        Assert.Equal("{ second broken", store.GetString(UserData.UNREADABLE_KEY + ".2"));
        Assert.False(store.HasKey(UserData.UNREADABLE_KEY + ".3"));
    }
}
