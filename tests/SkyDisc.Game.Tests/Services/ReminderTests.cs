/*
 * Checks the reminders that the game schedules when it loses focus and cancels when the player
 * returns or starts it again. Boot installs a notification service whose clock stands at T0 and
 * runs to the main screen; tests then switch the focus and read the service's pending list. The
 * service keeps its list in memory, or in a folder where a test has to outlive one game.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Tests.Services;

public class ReminderTests
{
    /// <summary>
    /// A fixed time for the service's clock, so that fire times can be compared exactly as T0 plus
    /// 24, 48 and 72 hours.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 3, 14, 9, 30, 0);

    [Fact]
    public void Going_away_schedules_three_reminders_a_day_apart_and_coming_back_cancels_them_and_clears_shown_ones()
    {
        var (kit, service) = Boot();
        var shipped = LocalNotificationManager.Instance!.messages!.pushNotificationProperty;

        kit.FocusLoss();
        var pending = service.Pending;
        Assert.Equal([T0.AddHours(24), T0.AddHours(48), T0.AddHours(72)], pending.Select(p => p.FireTime));
        Assert.All(pending, p => Assert.Equal("com.qo.kzl.sdk.ANDROID", p.ChannelId));
        // Texts are shuffled before scheduling, so both sides are sorted and only the sets are
        // compared.
        Assert.Equal(shipped.Title.Order(), pending.Select(p => p.Title).Order());
        Assert.Equal(shipped.Body.Order(), pending.Select(p => p.Text).Order());
        Assert.All(pending, p => Assert.False(string.IsNullOrWhiteSpace(p.Title + p.Text)));
        Assert.Equal(new NotificationChannel("com.qo.kzl.sdk.ANDROID", "KZL Channel", "This channel for KZL Games", 4), Assert.Single(service.Channels));
        // The manager's own title and body hold the pair scheduled last, which is the 72-hour
        // reminder at index 2.
        Assert.Equal((pending[2].Title, pending[2].Text), (LocalNotificationManager.Instance.title, LocalNotificationManager.Instance.body));
        Assert.Equal(1, kit.Log.Count(LogLevel.Info, "setOneDay Notification"));

        // Starting the game may already have cleared notifications, so the test looks for growth
        // and not for a fixed count.
        var cleared = service.ClearedDisplayedCount;
        kit.FocusGain();
        Assert.Empty(service.Pending);
        Assert.True(service.ClearedDisplayedCount > cleared);
        Assert.Equal(1, kit.Log.Count(LogLevel.Info, "cancel All Notifications"));
    }

    [Fact]
    public void Scheduling_again_while_away_leaves_three_pending_not_six()
    {
        var (kit, service) = Boot();
        kit.FocusLoss();
        // Losing focus has already scheduled three, so this second call has to replace them and
        // not add to them.
        LocalNotificationManager.Instance!.SetOneDayNotificaiton();
        Assert.Equal(3, service.Pending.Count);
    }

    [Fact]
    public void Titles_and_bodies_are_shuffled_independently_and_keep_their_sets()
    {
        // Holds pairs of indexes such as "1:2", title 1 with body 2. Shuffling both lists together
        // would give just 0:0, 1:1 and 2:2, while independent shuffles can reach all nine.
        var pairings = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            var (kit, service) = Boot(seed);
            var p = LocalNotificationManager.Instance!.messages!.pushNotificationProperty;
            kit.FocusLoss();
            foreach (var n in service.Pending)
            {
                pairings.Add(Array.IndexOf(p.Title, n.Title) + ":" + Array.IndexOf(p.Body, n.Text));
            }

            Assert.Equal(3, service.Pending.Select(n => n.Title).Distinct().Count());
            Assert.Equal(3, service.Pending.Select(n => n.Text).Distinct().Count());
        }

        // Every title has met every body somewhere across the seeds.
        Assert.Equal(9, pairings.Count);
    }

    /// <summary>
    /// The columns are the number of titles and bodies supplied, then the empty texts expected.
    /// With two titles, one of the three reminders has an empty title; -1 stands for no messages
    /// object at all, which leaves all three empty.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 0)]
    [InlineData(3, 1, 0, 2)]
    [InlineData(-1, -1, 3, 3)]
    public void Missing_entries_give_empty_texts_and_still_three_reminders(int titles, int bodies, int emptyTitles, int emptyBodies)
    {
        var (kit, service) = Boot();
        var manager = LocalNotificationManager.Instance!;
        manager.messages = titles < 0 ? null : new PushNotificationMessages
        {
            pushNotificationProperty = new() { t = [.. Enumerable.Range(0, titles).Select(i => "T" + i)], b = [.. Enumerable.Range(0, bodies).Select(i => i == 1 ? null : "B" + i)] },
        };
        // With three bodies, the one at index 1 is null. It shows up as one more empty text on top
        // of the row's number, so the first row expects 1 and not 0.
        if (bodies == 3)
        {
            emptyBodies++;
        }

        kit.FocusLoss();
        Assert.Equal(3, service.Pending.Count);
        Assert.Equal(emptyTitles, service.Pending.Count(n => n.Title.Length == 0));
        Assert.Equal(emptyBodies, service.Pending.Count(n => n.Text.Length == 0));
    }

    [Fact]
    public void The_schedule_survives_closing_the_game_and_the_next_start_cancels_it()
    {
        using var dir = new TempFolder();
        var (kit, first) = Boot(dataFolder: dir.Path);
        kit.FocusLoss();
        Assert.Equal(3, first.Pending.Count);

        // A second service on the same folder stands for a later start. At 30 hours the 24-hour
        // reminder is already due, yet all three are still read back.
        var reopened = new FileNotifications(dir.Path, new LogSink()) { Clock = () => T0.AddHours(30) };
        Assert.Equal(first.Pending, reopened.Pending);

        var (next, _) = Boot(dataFolder: dir.Path, service: reopened);
        next.RunFrames(2);
        Assert.Empty(reopened.Pending);
        // Reading the folder afresh shows that the cancellation was stored too, and not just
        // applied in memory.
        Assert.Empty(new FileNotifications(dir.Path, new LogSink()).Pending);
    }

    [Fact]
    public void A_game_that_opens_behind_other_windows_keeps_its_reminders_until_the_player_comes()
    {
        // The Boot helper is not used here, because the focus has to be taken away before the game
        // reaches its main screen.
        var kit = GameKit.Boot();
        var service = new MemoryNotifications { Clock = () => T0 };
        kit.Scene.Devices.Notifications = service;
        service.Schedule("old", "from last time", "", T0.AddHours(-1));

        kit.Scene.SetFocus(false);
        kit.RunUntilMain();
        // The reminder left from last time is no longer pending, and the three new ones are there
        // although focus was lost before the main screen.
        Assert.Equal([24.0, 48.0, 72.0], service.Pending.Select(p => (p.FireTime - T0).TotalHours));

        kit.FocusGain();
        Assert.Empty(service.Pending);
    }

    private static (GameKit Kit, MemoryNotifications Service) Boot(int seed = 1, string? dataFolder = null, MemoryNotifications? service = null)
    {
        var kit = GameKit.Boot(seed: seed);
        service ??= dataFolder is null ? new MemoryNotifications() : new FileNotifications(dataFolder, kit.Log);
        service.Clock = () => T0;
        // The service goes in before the game runs to its main screen, so that what the start
        // cancels or clears is done on this service.
        kit.Scene.Devices.Notifications = service;
        kit.RunUntilMain();
        return (kit, service);
    }
}
