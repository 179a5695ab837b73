using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services.Quests;

/// <summary>
/// The player's achievement and daily-quest progress, saved as JSON under <see cref="KEY"/> beside the progress
/// record. Days are the player's local calendar days as "yyyy-MM-dd".
/// </summary>
public sealed class QuestBook
{
    public const string KEY = "_quests";

    /// <summary>Distinct local days the game was played on.</summary>
    public int loginDays;

    /// <summary>The last local day the game was played on.</summary>
    public string lastDay = string.Empty;

    /// <summary>Day of the login run, 1..7: consecutive days count up, a missed day starts again at 1.</summary>
    public int streak;

    public int throws;
    public int hits;
    public int eagles;
    public int skinsBought;

    /// <summary>The farthest throw, in metres.</summary>
    public int farthest;

    /// <summary>The highest player level seen.</summary>
    public int level;

    /// <summary>Achievements completed, by id.</summary>
    public List<string> achieved = new();

    /// <summary>Achievements the social platform took as complete (the sign-in's), by id.</summary>
    public List<string> reported = new();

    /// <summary>Achievements whose reward the player has claimed, by id.</summary>
    public List<string> claimed = new();

    /// <summary>The local day the quest counters below belong to.</summary>
    public string questDay = string.Empty;
    public int dayHits;
    public int dayEagles;
    public int dayThrows;
    public int dayPower;
    public int dayBounce;
    public int dayMoney;

    /// <summary>Quests of <see cref="questDay"/> completed, by id.</summary>
    public List<string> questsDone = new();

    /// <summary>Quests of <see cref="questDay"/> whose reward the player has claimed, by id.</summary>
    public List<string> questsClaimed = new();

    /// <summary>The daily-login entry of <see cref="lastDay"/>, waiting to be claimed; empty once claimed.</summary>
    public string loginDue = string.Empty;

    // What was last seen of the progress record, so that rises can be counted; -1 before the first look.
    public int seenSkins = -1;
    public int seenPower = -1;
    public int seenBounce = -1;
    public int seenMoney = -1;

    public static QuestBook Load(ISettingsStore store)
    {
        var text = store.GetString(KEY);
        if (string.IsNullOrEmpty(text))
        {
            return new QuestBook();
        }

        if (JsonRecords.FromJson<QuestBook>(text) is not { } book)
        {
            // Kept aside under its own key so the player's counts are not lost to a bad write.
            store.SetString(KEY + ".unreadable", text);
            return new QuestBook();
        }

        book.achieved ??= new();
        book.questsDone ??= new();
        book.claimed ??= new();
        book.questsClaimed ??= new();
        book.lastDay ??= string.Empty;
        book.questDay ??= string.Empty;
        book.loginDue ??= string.Empty;
        return book;
    }

    /// <summary>Writes the book; the store is flushed by the next progress save.</summary>
    public void Store(ISettingsStore store) => store.SetString(KEY, JsonRecords.ToJson(this));
}
