using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services.Quests;

/// <summary>
/// Plays the shipped achievement, daily-quest and daily-login tables: counts from play and saves the counts;
/// a completion shows a toast and its reward waits on the achievements screen until the player claims it, once.
/// Nothing is paid unasked, so a player who never opens the screen plays exactly as before. Completions are
/// looked at between throws only (the main screen, or the result once it has credited the throw).
/// </summary>
public sealed class QuestTracker : SingletonComponent<QuestTracker>
{
    private QuestBook book = new();
    private bool loaded;
    private bool dirty;

    // Something counted since the tables were last looked through (they are not walked every frame).
    private bool changed = true;
    private DateOnly checkedDay;

    /// <summary>The player's local calendar day; tests and tools set their own.</summary>
    public Func<DateOnly> Today { get; set; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public QuestBook Book => book;

    /// <summary>Completions announced so far.</summary>
    public int Completions { get; private set; }

    /// <summary>Rewards paid so far.</summary>
    public int Claims { get; private set; }

    /// <summary>Told the title and reward text of each completion (and of each new day's login entry).</summary>
    public event Action<string, string>? completed;

    protected override void OnStarted()
    {
        book = QuestBook.Load(Scene.Settings);
        loaded = true;
    }

    /// <summary>A throw reached its result: throws, perfect throws ("eagles"), props smashed and the farthest throw.</summary>
    public void ThrowEnded(int distance, bool perfect, int hits)
    {
        if (!loaded)
        {
            return;
        }

        RollDay();
        book.throws++;
        book.dayThrows++;
        if (perfect)
        {
            book.eagles++;
            book.dayEagles++;
        }

        book.hits += hits;
        book.dayHits += hits;
        book.farthest = Math.Max(book.farthest, distance);
        // Stored now, so the result's own save of the coins carries it.
        book.Store(Scene.Settings);
        changed = true;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        var db = DatabaseManager.Instance;
        if (!loaded || gm is null || db is null || !db.IsLoaded)
        {
            return;
        }

        RollDay();
        Observe(gm);
        if (SafeToLook(gm))
        {
            if (QuestRules.Login(book, checkedDay))
            {
                dirty = true;
                var entry = QuestRules.LoginEntry(db.dailyLogins, book.streak);
                book.loginDue = entry?.id ?? string.Empty;
                if (entry is not null)
                {
                    Announce(entry.name, entry.reward);
                }
            }

            if (changed)
            {
                changed = false;
                LookForCompletions(db);
            }
        }

        // Counts ride along with the next save of the progress record: what they count (a level, a purchase,
        // a throw's result) saves itself, and a count lost to a crash is found again from that record.
        if (dirty)
        {
            dirty = false;
            changed = true;
            book.Store(Scene.Settings);
        }
    }

    /// <summary>The social platform took a progress report: a complete one counts towards the game's own entry of that id.</summary>
    public void SocialReported(string id, float progress)
    {
        if (progress < 100f || string.IsNullOrEmpty(id) || book.reported.Contains(id))
        {
            return;
        }

        book.reported.Add(id);
        dirty = true;
        changed = true;
    }

    /// <summary>True when something completed waits to be claimed.</summary>
    public bool HasClaimable()
    {
        if (book.loginDue.Length > 0)
        {
            return true;
        }

        foreach (var id in book.achieved)
        {
            if (!book.claimed.Contains(id))
            {
                return true;
            }
        }

        foreach (var id in book.questsDone)
        {
            if (!book.questsClaimed.Contains(id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pays the reward of a completed achievement, today's quest or today's login entry, once; false otherwise.</summary>
    public bool Claim(string id)
    {
        var gm = GameManager.Instance;
        var db = DatabaseManager.Instance;
        if (gm is null || db is null || string.IsNullOrEmpty(id))
        {
            return false;
        }

        string? reward = null;
        if (book.achieved.Contains(id) && !book.claimed.Contains(id) && db.achievements.GetAchievementByID(id) is { } a)
        {
            book.claimed.Add(id);
            reward = a.reward;
        }
        else if (book.questsDone.Contains(id) && !book.questsClaimed.Contains(id) && db.dailyQuests.GetDailyQuestByID(id) is { } q)
        {
            book.questsClaimed.Add(id);
            reward = q.reward;
        }
        else if (book.loginDue == id && db.dailyLogins.GetDailyLoginByID(id) is { } d)
        {
            book.loginDue = string.Empty;
            reward = d.reward;
        }

        if (reward is null)
        {
            return false;
        }

        Pay(gm, reward);
        Claims++;
        // The book and the coins go out in the same save.
        Save(gm);
        return true;
    }

    private void Save(GameManager gm)
    {
        dirty = false;
        book.Store(Scene.Settings);
        gm.RequestSave();
    }

    private void RollDay()
    {
        var today = Today();
        if (today == checkedDay && book.questDay.Length > 0)
        {
            return;
        }

        checkedDay = today;
        dirty |= QuestRules.RollQuestDay(book, today);
    }

    // Between throws: the main screen ready for a throw, or the result screen after it credited the coins.
    private static bool SafeToLook(GameManager gm)
    {
        var ui = UIManager.Instance;
        if (ui is null || ui.loadingUI is { ActiveSelf: true })
        {
            return false;
        }

        return gm.ThrowPhase == ThrowPhase.Waiting
            || (ui.curState == UIManager.STATES.RESULT && ui.resultUI is { ActiveSelf: true });
    }

    private void Observe(GameManager gm)
    {
        var data = gm.userData;
        var owned = Owned(data);
        if (data.savedSkin is not null)
        {
            if (book.seenSkins >= 0 && owned > book.seenSkins)
            {
                book.skinsBought += owned - book.seenSkins;
            }

            dirty |= book.seenSkins != owned;
            book.seenSkins = owned;
        }

        Rise(ref book.seenPower, data.levelPower, ref book.dayPower);
        Rise(ref book.seenBounce, data.levelBoost, ref book.dayBounce);
        Rise(ref book.seenMoney, data.levelDrag, ref book.dayMoney);
        if (data.levelPlayer > book.level)
        {
            book.level = data.levelPlayer;
            dirty = true;
        }
    }

    private static int Owned(UserData data)
    {
        var owned = 0;
        foreach (var s in data.savedSkin ?? [])
        {
            owned += s == 1 ? 1 : 0;
        }

        return owned;
    }

    private void Rise(ref int seen, int level, ref int count)
    {
        if (seen == level)
        {
            return;
        }

        if (seen >= 0 && level > seen)
        {
            count += level - seen;
        }

        seen = level;
        dirty = true;
    }

    private void LookForCompletions(DatabaseManager db)
    {
        foreach (var a in db.achievements.c ?? [])
        {
            if (a is not null && a.id.Length > 0 && !book.achieved.Contains(a.id)
                && QuestRules.Progress(a, book) >= QuestRules.Target(a.value))
            {
                book.achieved.Add(a.id);
                dirty = true;
                Announce(a.name, a.reward);
            }
        }

        foreach (var q in QuestRules.QuestsOf(db.dailyQuests, checkedDay))
        {
            if (q.id.Length > 0 && !book.questsDone.Contains(q.id) && QuestRules.Progress(q, book) >= QuestRules.Target(q.value))
            {
                book.questsDone.Add(q.id);
                dirty = true;
                Announce(q.name, q.reward);
            }
        }
    }

    private void Announce(string title, string reward)
    {
        Completions++;
        completed?.Invoke(title, reward);
    }

    /// <summary>Pays a reward now; returns what was paid, as the player reads it.</summary>
    private string Pay(GameManager gm, string rewardText)
    {
        var reward = Reward.Parse(rewardText);
        var ui = UIManager.Instance;
        switch (reward.What)
        {
            case Reward.Kind.Coins:
                gm.Money = Economy.AddCoins(gm.userData.money, reward.Amount);
                ui?.igui?.CoinText(gm.userData.money);
                break;
            case Reward.Kind.Upgrade:
                gm.LevelupPower();
                // A level given is not one the player upgraded: the quest counters skip it.
                book.seenPower = gm.userData.levelPower;
                ui?.upgradeScript?.SetAll();
                break;
            case Reward.Kind.Skin:
                if (!GrantSkyBlueSkin(gm, ui))
                {
                    gm.Money = Economy.AddCoins(gm.userData.money, Reward.SKIN_OWNED_COINS);
                    ui?.igui?.CoinText(gm.userData.money);
                    return Reward.SKIN_OWNED_COINS + " coins (skin already owned)";
                }

                break;
        }

        return rewardText;
    }

    private bool GrantSkyBlueSkin(GameManager gm, UIManager? ui)
    {
        var skins = World.ResourceManager.Instance?.skinBall ?? [];
        for (var i = 0; i < skins.Length; i++)
        {
            if (skins[i].skinProperty.Name == Reward.SKY_BLUE_SKIN && ui?.skinScript is { } shop && shop.Grant(i))
            {
                // A skin given is not one bought.
                book.seenSkins = Owned(gm.userData);
                return true;
            }
        }

        return false;
    }
}
