using System.Globalization;

namespace SkyDisc.Game.Services.Quests;

/// <summary>How play counts towards the shipped achievements, daily quests and daily-login rewards.</summary>
public static class QuestRules
{
    public static string DayKey(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The quest table's <c>date</c> is the day of the week, Monday 1 to Sunday 7 (the shipped ids read MON..SUN).
    /// </summary>
    public static int QuestDate(DateOnly day) => day.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)day.DayOfWeek;

    /// <summary>Progress towards an achievement. A type-0 entry has nothing to count: it is the welcome, earned by playing on a first day.</summary>
    public static int Progress(B_Achievement a, QuestBook b) => (B_Achievement.TYPE)a.type switch
    {
        B_Achievement.TYPE.NONE => Math.Min(b.loginDays, 1),
        B_Achievement.TYPE.LOGIN => b.loginDays,
        B_Achievement.TYPE.BUY_SKIN => b.skinsBought,
        B_Achievement.TYPE.LEVEL => b.level,
        B_Achievement.TYPE.DISTANCE => b.farthest,
        B_Achievement.TYPE.HIT => b.hits,
        B_Achievement.TYPE.EAGLE => b.eagles,
        B_Achievement.TYPE.THROW => b.throws,
        // Done once the social platform has taken the report of the entry's own id.
        B_Achievement.TYPE.SIGN_IN => b.reported.Contains(a.id) ? 1 : 0,
        _ => 0,
    };

    /// <summary>Progress towards a quest of the current quest day.</summary>
    public static int Progress(B_DailyQuest q, QuestBook b) => (B_DailyQuest.TYPE)q.type switch
    {
        B_DailyQuest.TYPE.HIT => b.dayHits,
        B_DailyQuest.TYPE.EAGLE => b.dayEagles,
        B_DailyQuest.TYPE.THROW => b.dayThrows,
        B_DailyQuest.TYPE.UPGRADE_POWER => b.dayPower,
        B_DailyQuest.TYPE.UPGRADE_BOUNCE => b.dayBounce,
        B_DailyQuest.TYPE.UPGRADE_MONEY => b.dayMoney,
        _ => 0,
    };

    /// <summary>A target of 0 or less is taken as 1: nothing completes without being done once.</summary>
    public static int Target(int value) => Math.Max(1, value);

    /// <summary>The quests that belong to <paramref name="day"/>.</summary>
    public static IEnumerable<B_DailyQuest> QuestsOf(B_DailyQuests table, DateOnly day)
    {
        var date = QuestDate(day);
        foreach (var q in table.c ?? [])
        {
            if (q is not null && q.date == date)
            {
                yield return q;
            }
        }
    }

    /// <summary>A new quest day clears yesterday's counters and paid quests.</summary>
    public static bool RollQuestDay(QuestBook b, DateOnly today)
    {
        var key = DayKey(today);
        if (b.questDay == key)
        {
            return false;
        }

        b.questDay = key;
        b.dayHits = b.dayEagles = b.dayThrows = b.dayPower = b.dayBounce = b.dayMoney = 0;
        b.questsDone.Clear();
        b.questsClaimed.Clear();
        return true;
    }

    /// <summary>
    /// Counts a day played. True on the first start of a new local day, when the login reward of the new
    /// <see cref="QuestBook.streak"/> is due: consecutive days climb 1..7 and wrap, a missed day starts at 1.
    /// A clock set back to an earlier day counts nothing.
    /// </summary>
    public static bool Login(QuestBook b, DateOnly today)
    {
        var key = DayKey(today);
        if (b.lastDay == key)
        {
            return false;
        }

        if (DateOnly.TryParseExact(b.lastDay, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            if (last > today)
            {
                return false;
            }

            b.streak = last.AddDays(1) == today ? b.streak % 7 + 1 : 1;
        }
        else
        {
            b.streak = 1;
        }

        b.lastDay = key;
        b.loginDays++;
        return true;
    }

    /// <summary>The daily-login entry for a login-run day (the first entry of that day), or null.</summary>
    public static B_DailyLogin? LoginEntry(B_DailyLogins table, int streak)
    {
        foreach (var d in table.c ?? [])
        {
            if (d is not null && d.day == streak)
            {
                return d;
            }
        }

        return null;
    }
}
