using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services.Quests;

/// <summary>
/// Plays the shipped achievement, daily-quest and daily-login tables: counts from play, saves the counts, pays each
/// reward once with a toast. Rewards are paid only between throws (on the main screen or once the result has
/// credited the throw), so a throw's own coins stay as the result shows them.
/// </summary>
public sealed class QuestTracker : SingletonComponent<QuestTracker>
{
    private QuestBook book = new();
    private bool loaded;
    private bool dirty;
    private DateOnly checkedDay;

    /// <summary>The player's local calendar day; tests and tools set their own.</summary>
    public Func<DateOnly> Today { get; set; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public QuestBook Book => book;

    /// <summary>Completions shown so far (for the toast and the tests).</summary>
    public int Completions { get; private set; }

    /// <summary>Told the title and reward text of each completion.</summary>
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
        dirty = true;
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
        if (SafeToPay(gm))
        {
            if (QuestRules.Login(book, checkedDay))
            {
                dirty = true;
                var entry = QuestRules.LoginEntry(db.dailyLogins, book.streak);
                if (entry is not null)
                {
                    book.loginPaid = entry.id;
                    Pay(gm, entry.name, entry.reward);
                }
            }

            PayCompleted(gm, db);
        }

        if (dirty)
        {
            dirty = false;
            book.Store(Scene.Settings);
            gm.RequestSave();
        }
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
    private static bool SafeToPay(GameManager gm)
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
        var owned = 0;
        if (data.savedSkin is { } skins)
        {
            foreach (var s in skins)
            {
                owned += s == 1 ? 1 : 0;
            }
        }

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

    private void PayCompleted(GameManager gm, DatabaseManager db)
    {
        foreach (var a in db.achievements.c ?? [])
        {
            if (a is not null && a.id.Length > 0 && !book.achieved.Contains(a.id)
                && QuestRules.Progress(a, book) >= QuestRules.Target(a.value))
            {
                book.achieved.Add(a.id);
                dirty = true;
                Pay(gm, a.name, a.reward);
            }
        }

        foreach (var q in QuestRules.QuestsOf(db.dailyQuests, checkedDay))
        {
            if (q.id.Length > 0 && !book.questsDone.Contains(q.id) && QuestRules.Progress(q, book) >= QuestRules.Target(q.value))
            {
                book.questsDone.Add(q.id);
                dirty = true;
                Pay(gm, q.name, q.reward);
            }
        }
    }

    private void Pay(GameManager gm, string title, string rewardText)
    {
        var reward = Reward.Parse(rewardText);
        var ui = UIManager.Instance;
        switch (reward.What)
        {
            case Reward.Kind.Coins:
                gm.Money = gm.userData.money + reward.Amount;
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
                    gm.Money = gm.userData.money + Reward.SKIN_OWNED_COINS;
                    ui?.igui?.CoinText(gm.userData.money);
                    rewardText = Reward.SKIN_OWNED_COINS + " coins (skin already owned)";
                }

                break;
        }

        Completions++;
        completed?.Invoke(title, rewardText);
    }

    private bool GrantSkyBlueSkin(GameManager gm, UIManager? ui)
    {
        var skins = World.ResourceManager.Instance?.skinBall ?? [];
        for (var i = 0; i < skins.Length; i++)
        {
            if (skins[i].skinProperty.Name == Reward.SKY_BLUE_SKIN && ui?.skinScript is { } shop && shop.Grant(i))
            {
                book.seenSkins = Math.Max(0, book.seenSkins) + 1;
                return true;
            }
        }

        _ = gm;
        return false;
    }
}
