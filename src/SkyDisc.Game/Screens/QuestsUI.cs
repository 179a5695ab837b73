/*
 * Fills a fixed set of rows from the quest tables and the player's book each time the screen is
 * enabled, and again after a claim press. Fill walks today's quests, then the login day, then the
 * achievements, and hands each to Set with the next row index. Set also stores the entry's id in
 * the row, which is how a later press on that row's claim button knows what to claim.
 */
using System.Globalization;
using SkyDisc.Game.Services;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The achievements screen: every achievement, today's quests and the daily-login day, each with its progress.</summary>
public sealed class QuestsUI : Component
{
    /// <summary>One line of the list.</summary>
    public sealed class Row
    {
        public SceneObject? root;
        public TextLabel? name;
        public TextLabel? count;
        public TextLabel? reward;
        public Slider? bar;
        public Button? claim;

        /// <summary>The table id the row shows.</summary>
        public string id = string.Empty;
    }

    public Row[] rows = [];
    /// <summary>The screen's name, the same on its button and over it.</summary>
    public const string TITLE = "GOALS";

    public TextLabel? title;
    public Button? close;

    protected override void OnCreated()
    {
        close?.AddListener(Close);
        foreach (var row in rows)
        {
            // The listener holds the row, not its id, so a press claims whatever the latest Fill
            // put there.
            row.claim?.AddListener(() => Claim(row));
        }
    }

    private void Claim(Row row)
    {
        if (QuestTracker.Existing?.Claim(row.id) == true)
        {
            Feedback.AudioManager.Instance?.PlayUpgradeSound();
        }

        // Refilled even when the claim is refused, so the row matches the book again.
        Fill();
    }

    protected override void OnEnabled() => Fill();

    public void Close()
    {
        Press.Negative();
        SceneObject.SetActive(false);
    }

    /// <summary>Fills the rows from the tables and the player's counts.</summary>
    public void Fill()
    {
        var book = QuestTracker.Instance?.Book ?? new QuestBook();
        var db = DatabaseManager.Instance;
        var tracker = QuestTracker.Existing;
        var n = 0;
        if (db is not null)
        {
            var today = tracker?.Today() ?? DateOnly.FromDateTime(DateTime.Now);
            foreach (var q in QuestRules.QuestsOf(db.dailyQuests, today))
            {
                // A finished quest counts only if the book's day is today; yesterday's list does
                // not mark today's quests done.
                var done = book.questDay == QuestRules.DayKey(today) && book.questsDone.Contains(q.id);
                Set(n++, q.id, "Today: " + q.name, done ? QuestRules.Target(q.value) : QuestRules.Progress(q, book), QuestRules.Target(q.value), q.reward,
                    done, done && !book.questsClaimed.Contains(q.id));
            }

            // A streak of 0 is looked up as day 1.
            var login = QuestRules.LoginEntry(db.dailyLogins, Math.Max(1, book.streak));
            if (login is not null)
            {
                var due = book.loginDue == login.id;
                Set(n++, login.id, "Daily login: " + login.name, 1, 1, login.reward, true, due);
            }

            foreach (var a in db.achievements.c ?? [])
            {
                if (a is null)
                {
                    continue;
                }

                var done = book.achieved.Contains(a.id);
                var target = QuestRules.Target(a.value);
                Set(n++, a.id, a.name, done ? target : QuestRules.Progress(a, book), target, a.reward, done, done && !book.claimed.Contains(a.id));
            }
        }

        // Rows past the last entry are hidden; without a database n stays 0 and that is the whole
        // list.
        for (var i = n; i < rows.Length; i++)
        {
            rows[i].root?.SetActive(false);
        }
    }

    private void Set(int i, string id, string name, int progress, int target, string reward, bool done, bool claimable)
    {
        // Entries beyond the last row are dropped, so achievements, which come last, go first when
        // rows run short.
        if (i >= rows.Length)
        {
            return;
        }

        var row = rows[i];
        row.id = id;
        row.root?.SetActive(true);
        row.claim?.SceneObject.SetActive(claimable);
        if (row.name is not null)
        {
            row.name.Text = name;
        }

        // Progress past the target is capped: 7 of 5 shows as 5/5 with a full bar.
        var shown = Math.Clamp(progress, 0, target);
        if (row.count is not null)
        {
            // A claimable row leaves its count blank while the claim button is up; DONE appears
            // once claimed.
            row.count.Text = claimable ? string.Empty : done ? "DONE" : string.Create(CultureInfo.InvariantCulture, $"{shown}/{target}");
        }

        if (row.reward is not null)
        {
            row.reward.Text = reward;
        }

        if (row.bar is not null)
        {
            // The cast keeps the fraction: 3 of 4 gives 0.75, where whole-number division would
            // give 0.
            row.bar.Value = target <= 0 ? 0f : shown / (float)target;
        }
    }
}
