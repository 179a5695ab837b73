/*
 * Checks quest, achievement and daily login rewards by playing booted games, and tests the login
 * streak and reward text rules directly. The large theory seeds a store with a book one step short
 * of an entry, boots, performs one act, claims the reward, then boots again on the same store to
 * show that nothing repeats. A store must be filled before Boot, and QuestTracker.Existing is read
 * again after each Boot, because the tracker belongs to the game just started. OneShort, Do, Done
 * and Title are the steps the rows share.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Pickups;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Beyond;

public sealed class QuestTests
{
    /// <summary>
    /// None is for rows that the login at boot completes without any action. Play and PlayFar make
    /// the same throw, but PlayFar boots at power 20 and must also reach 500 m.
    /// </summary>
    public enum Act
    {
        None,
        BuySkin,
        LevelUp,
        Play,
        PlayFar,
        Power,
        Bounce,
        Money,
    }

    /// <summary>
    /// Each DQ_ row is dated on the weekday in its id, so 2027-01-04 is a Monday. The achievement
    /// rows do not depend on the weekday and share one date.
    /// </summary>
    [Theory]
    [InlineData("ACH_WELCOME", "2027-01-06", Act.None, 100)]
    [InlineData("ACH_LOGIN_3", "2027-01-06", Act.None, 300)]
    [InlineData("ACH_SKIN_1", "2027-01-06", Act.BuySkin, 250)]
    [InlineData("ACH_LEVEL_5", "2027-01-06", Act.LevelUp, 500)]
    [InlineData("ACH_DIST_500", "2027-01-06", Act.PlayFar, 400)]
    [InlineData("ACH_HIT_50", "2027-01-06", Act.Play, 800)]
    [InlineData("ACH_EAGLE_10", "2027-01-06", Act.Play, 1200)]
    [InlineData("ACH_THROW_100", "2027-01-06", Act.Play, 1500)]
    [InlineData("DQ_MON_THROW", "2027-01-04", Act.Play, 150)]
    [InlineData("DQ_TUE_HIT", "2027-01-05", Act.Play, 200)]
    [InlineData("DQ_WED_POWER", "2027-01-06", Act.Power, 250)]
    [InlineData("DQ_THU_EAGLE", "2027-01-07", Act.Play, 250)]
    [InlineData("DQ_FRI_BOUNCE", "2027-01-08", Act.Bounce, 300)]
    [InlineData("DQ_SAT_MONEY", "2027-01-09", Act.Money, 300)]
    public void Each_kind_counts_from_play_completes_and_pays_its_reward_once_across_a_restart(string id, string date, Act act, int coins)
    {
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        var store = Store(power: act == Act.PlayFar ? 20 : 1, money: 50000);
        var data = UserData.Load(store);
        // Level 4 matches the level in OneShort's book, so one LevelupPlayer call reaches the 5
        // that ACH_LEVEL_5 waits for.
        data.levelPlayer = 4;
        data.Save(store);
        // The book goes in after the user data and is flushed before Boot, since the tracker
        // starts from what the store holds.
        OneShort(day, id).Store(store);
        store.Flush();

        var kit = Boot(store, today: day);
        var tracker = QuestTracker.Existing!;
        var titles = new List<string>();
        // Subscribing is only possible once Boot has made the tracker, so even the login rows must
        // announce their completion in the frames run afterwards.
        tracker.completed += (t, _) => titles.Add(t);
        Do(kit, act);
        kit.RunUntil(() => Done(tracker.Book, id), "the completion of " + id, 10f);
        // The extra half second gives a duplicate announcement time to arrive. Assert.Single with
        // a value counts only that title, so other titles would not fail it.
        kit.RunSeconds(0.5f);
        Assert.Single(titles, Title(id));

        // Read after the act, so coins earned by the throw or spent on purchases do not blur the
        // reward: with 250 coins due, the balance must rise by exactly 250.
        var before = kit.Game.userData.money;
        Assert.True(tracker.Claim(id));
        Assert.Equal(before + coins, kit.Game.userData.money);
        // A second claim must be refused and must leave the balance alone, at once and after
        // further frames.
        Assert.False(tracker.Claim(id));
        kit.RunSeconds(0.5f);
        Assert.Equal(before + coins, kit.Game.userData.money);

        // After a restart the count is still there and nothing is paid or announced again.
        var again = Boot(store, today: day);
        var second = QuestTracker.Existing!;
        var later = new List<string>();
        second.completed += (t, _) => later.Add(t);
        again.RunSeconds(2f);
        Assert.True(Done(second.Book, id));
        Assert.False(second.Claim(id));
        Assert.DoesNotContain(Title(id), later);
        Assert.Equal(before + coins, again.Game.userData.money);
    }

    [Fact]
    public void The_daily_login_reward_is_due_once_a_day_and_the_run_of_days_climbs()
    {
        var store = Store();
        var day = Day;
        var kit = Boot(store, today: day);
        var t = QuestTracker.Existing!;
        kit.RunSeconds(1f);
        Assert.Equal("DL_DAY1", t.Book.loginDue);
        var money = kit.Game.userData.money;
        Assert.True(t.Claim("DL_DAY1"));
        Assert.Equal(money + 50, kit.Game.userData.money);

        // Same store and same day: the login is already counted and claimed, so nothing is due.
        // Only the next date brings DL_DAY2 and a second login day.
        Boot(store, today: day).RunSeconds(1f);
        Assert.Equal(string.Empty, QuestTracker.Existing!.Book.loginDue);

        Boot(store, today: day.AddDays(1)).RunSeconds(1f);
        Assert.Equal("DL_DAY2", QuestTracker.Existing!.Book.loginDue);
        Assert.Equal(2, QuestTracker.Existing!.Book.loginDays);
    }

    /// <summary>
    /// Day is 2027-01-06 here. A last login the day before extends the run, 3 to 4, but 7 wraps to
    /// 1. A gap, as from 2027-01-03, or no earlier login starts again at 1.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1)]
    [InlineData("2027-01-05", 3, 0, 4)]
    [InlineData("2027-01-05", 7, 0, 1)]
    [InlineData("2027-01-03", 5, 0, 1)]
    [InlineData("2027-01-06", 5, 5, 5)]
    public void Logins_count_a_run_of_consecutive_days_that_wraps_after_seven(string last, int streak, int sameDayStreak, int expected)
    {
        var b = new QuestBook { lastDay = last, streak = streak };
        var counted = QuestRules.Login(b, Day);
        // Login returns false when the day was already counted, and the streak must then stay as
        // it was, 5 in the last row.
        Assert.Equal(last != "2027-01-06", counted);
        Assert.Equal(counted ? expected : sameDayStreak, b.streak);
    }

    /// <summary>
    /// A text without a number, such as the skin, counts as 1. Unknown wording and an amount as
    /// large as 99999999 both give None with 0, so neither can pay out.
    /// </summary>
    [Theory]
    [InlineData("150 coins", Reward.Kind.Coins, 150)]
    [InlineData("1 coin", Reward.Kind.Coins, 1)]
    [InlineData("1 free upgrade", Reward.Kind.Upgrade, 1)]
    [InlineData("A sky-blue disc skin", Reward.Kind.Skin, 1)]
    [InlineData("a hug", Reward.Kind.None, 0)]
    [InlineData("99999999 coins", Reward.Kind.None, 0)]
    public void Reward_texts_read_as_a_player_would(string text, Reward.Kind kind, int amount) =>
        Assert.Equal(new Reward(kind, amount), Reward.Parse(text));

    // A book one step short of the entry, so the single action of the row completes it.
    private static QuestBook OneShort(DateOnly day, string id)
    {
        // One throw lifts throws from 99 to 100, hits from 49 to 50 and eagles from 9 to 10, and
        // the day counters work the same way. With lastDay set to today, booting counts no new
        // login.
        var b = new QuestBook
        {
            lastDay = QuestRules.DayKey(day),
            loginDays = 1,
            streak = 1,
            questDay = QuestRules.DayKey(day),
            level = 4,
            throws = 99,
            hits = 49,
            eagles = 9,
            dayThrows = 9,
            dayHits = 14,
            dayEagles = 2,
        };
        if (id == "ACH_WELCOME")
        {
            // With no last day and no login days, the boot itself is the first login.
            b.lastDay = string.Empty;
            b.loginDays = 0;
        }
        else if (id == "ACH_LOGIN_3")
        {
            // Yesterday's login with 2 days counted makes the boot the third day.
            b.lastDay = QuestRules.DayKey(day.AddDays(-1));
            b.loginDays = 2;
        }

        // Everything else already done, so only the row's entry can complete here.
        foreach (var other in AllIds)
        {
            // The DQ_ prefix decides which list receives the id, the same two lists that Done
            // searches.
            if (other != id)
            {
                (other.StartsWith("DQ_", StringComparison.Ordinal) ? b.questsDone : b.achieved).Add(other);
            }
        }

        return b;
    }

    /// <summary>
    /// Includes ids that have no row of their own. An id left out stays open in the book and could
    /// complete alongside the row's entry.
    /// </summary>
    private static readonly string[] AllIds =
    [
        "ACH_WELCOME", "ACH_LOGIN_3", "ACH_LOGIN_7", "ACH_SKIN_1", "ACH_SKIN_5", "ACH_LEVEL_5", "ACH_LEVEL_20", "ACH_DIST_500",
        "ACH_DIST_2000", "ACH_HIT_50", "ACH_EAGLE_10", "ACH_THROW_100", "DQ_MON_THROW", "DQ_TUE_HIT", "DQ_WED_POWER",
        "DQ_THU_EAGLE", "DQ_FRI_BOUNCE", "DQ_SAT_MONEY", "DQ_SUN_THROW",
    ];

    private static bool Done(QuestBook b, string id) => b.achieved.Contains(id) || b.questsDone.Contains(id);

    /// <summary>
    /// The completed event is compared by display name, so the id is looked up among the
    /// achievements first and then the daily quests. An id found in neither fails here.
    /// </summary>
    private static string Title(string id)
    {
        var db = Game.Services.DatabaseManager.Instance!;
        return db.achievements.GetAchievementByID(id)?.name ?? db.dailyQuests.GetDailyQuestByID(id)!.name;
    }

    private static void Do(GameKit kit, Act act)
    {
        var gm = kit.Game;
        switch (act)
        {
            case Act.BuySkin:
                kit.Ui.skinScript!.BuySkin(1);
                break;
            case Act.LevelUp:
                gm.LevelupPlayer();
                break;
            // The handler must be attached before PlayToResult, because the skid happens during
            // that call. A disc skidding at Z 40 gets a crate on the ground at Z 46.
            case Act.Play or Act.PlayFar:
                // The start lane holds no props: a crate stands in the skidding disc's way, a few metres ahead.
                gm.session.PhaseChanged += (_, now) =>
                {
                    if (now == ThrowPhase.Skid)
                    {
                        kit.PlaceCrate(DiscScript.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 6f));
                    }
                };
                var record = kit.PlayToResult(3).Records[0];
                // Seed 3 plays a throw that really does what the rows count: an eagle, props smashed, 500 m at power 20.
                var eagle = ThrowRecorder.IsEagle;
                // These checks guard the setup: if the seeded throw stops scoring an eagle or
                // breaking props, the failure says so instead of appearing as a quest that never
                // completed.
                Assert.True(eagle && record.PropsBroken > 0, "eagle " + eagle + ", props " + record.PropsBroken);
                Assert.True(act != Act.PlayFar || record.DistanceM >= 500, "distance " + record.DistanceM);
                break;
            // OneShort presets no purchase counts, so the buying acts start from nothing and buy
            // twice.
            case Act.Power:
                gm.BuyPower();
                gm.BuyPower();
                break;
            case Act.Bounce:
                gm.BuyBounce();
                gm.BuyBounce();
                break;
            case Act.Money:
                gm.BuyMoney();
                gm.BuyMoney();
                break;
        }
    }
}
