/*
 * Checks how a reminder agent and the game hand one schedule back and forth through a shared data
 * folder. A test first leaves reminders on disk through FileNotifications, as a game that has
 * since closed, then runs a ReminderAgent on the same folder. It ends either because nothing is
 * left or because ReminderAgentLink.StopRunning tells it to, and RunAsync returns the reason as
 * text. Results are read back through fresh FileNotifications, which see what reached the disk and
 * not what an earlier object held in memory.
 */
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Tests.Devices;

public sealed class ReminderAgentTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("reminders", "Reminders", "Come back soon", 4);

    // Short: a socket path has room for about a hundred bytes.
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sd-agent-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly LogSink _log = new();

    /// <summary>
    /// The folder may not exist, as the constructor doesn't create it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>A closed game's schedule: reminders scheduled by an earlier process.</summary>
    private void Closed(params DateTime[] due)
    {
        // Disposed at the end of the method, so the game is gone before an agent opens the folder.
        using var game = new FileNotifications(_dir, new LogSink());
        game.RegisterChannel(Channel);
        foreach (var d in due)
        {
            game.Schedule("reminders", "Come back", "The sky is waiting.", d);
        }
    }

    [Fact]
    public async Task The_agent_shows_what_a_closed_game_left_due_then_ends_with_nothing_left_and_no_socket()
    {
        // Both times are already past, so the agent can show the two reminders at once and end
        // without waiting.
        Closed(DateTime.Now.AddMinutes(-1), DateTime.Now.AddSeconds(-1));
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.StartAsync(bus.Address);
        using var presenter = new DBusNotificationPresenter(bus.Address);

        var why = await new ReminderAgent(_dir, presenter, _log).RunAsync();

        Assert.Equal("nothing is left to show", why);
        Assert.Equal(2, listener.Notified.Count);
        Assert.Empty(new FileNotifications(_dir, new LogSink()).Pending);
        Assert.False(File.Exists(ReminderAgentLink.SocketPath(_dir)));

        // The game comes back: what the agent showed is taken down, as the service that showed it still runs.
        using (var game = new FileNotifications(_dir, _log, presenter))
        {
            Assert.Equal(2, game.Shown.Count);
            game.ClearDisplayed();
            Assert.Empty(game.Shown);
            // Taking notifications down goes on after ClearDisplayed returns; awaiting Closing
            // lets the calls reach the listener before its list is checked.
            await game.Closing;
        }

        // Distinct proves that two different ids were closed, not one of them twice.
        Assert.Equal(2, listener.Closed.Distinct().Count());
        Assert.Empty(new FileNotifications(_dir, new LogSink()).Shown);
    }

    [Fact]
    public async Task What_the_agent_showed_is_left_alone_when_another_service_has_taken_over_its_ids()
    {
        Closed(DateTime.Now.AddSeconds(-1));
        using var bus = new PrivateSessionBus();
        using var presenter = new DBusNotificationPresenter(bus.Address);
        // The first service lives for this block alone: its disposal frees the bus name, which the
        // next one then claims.
        using (await NotificationListener.StartAsync(bus.Address))
        {
            await new ReminderAgent(_dir, presenter, _log).RunAsync();
        }

        // A new service (a new login, a restart) numbers its own notifications from 1 again.
        using var next = await NotificationListener.StartAsync(bus.Address);
        using (var game = new FileNotifications(_dir, _log, presenter))
        {
            game.ClearDisplayed();
            await game.Closing;
        }

        // Both listeners start at the same id, so a close sent for the old notification would be
        // recorded here as if it were meant for the new service.
        Assert.Empty(next.Closed);
    }

    [Fact]
    public async Task A_game_starting_ends_a_waiting_agent_which_leaves_the_schedule_to_the_game()
    {
        // Due in a day, so the agent is still waiting when it is told to stop.
        Closed(DateTime.Now.AddHours(24));
        var agent = new ReminderAgent(_dir, new DBusNotificationPresenter(null), _log);
        var running = agent.RunAsync();
        // Without this wait StopRunning could run before the agent listens, find nobody and return
        // false.
        await agent.Listening;

        Assert.True(ReminderAgentLink.StopRunning(_dir, TimeSpan.FromSeconds(5)));
        Assert.Equal("the game started again", await running);
        Assert.Single(new FileNotifications(_dir, new LogSink()).Pending);
        Assert.False(File.Exists(ReminderAgentLink.SocketPath(_dir)));
        // With the agent gone there is nothing to stop, so the same call now returns false.
        Assert.False(ReminderAgentLink.StopRunning(_dir, TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public void A_socket_file_left_by_a_killed_agent_is_cleared_by_the_next_start()
    {
        Directory.CreateDirectory(_dir);
        var path = ReminderAgentLink.SocketPath(_dir)!;
        // What a killed process leaves: the name, and nobody answering on it.
        File.WriteAllText(path, string.Empty);

        Assert.False(ReminderAgentLink.StopRunning(_dir, TimeSpan.FromSeconds(1)));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task A_data_folder_too_deep_for_a_socket_file_still_has_an_agent_the_game_can_end()
    {
        // The two names add over 120 characters to the folder, past what a socket path can hold,
        // so SocketPath gives null.
        var deep = Path.Combine(_dir, new string('d', 60), new string('e', 60));
        Assert.Null(ReminderAgentLink.SocketPath(deep));
        Assert.False(ReminderAgentLink.StopRunning(deep, TimeSpan.FromSeconds(1)));
        using (var game = new FileNotifications(deep, new LogSink()))
        {
            game.Schedule("reminders", "Later", "", DateTime.Now.AddHours(24));
        }

        var agent = new ReminderAgent(deep, new DBusNotificationPresenter(null), _log);
        var running = agent.RunAsync();
        await agent.Listening;

        // The stop has to reach the agent although SocketPath has no path to give for this folder.
        Assert.True(ReminderAgentLink.StopRunning(deep, TimeSpan.FromSeconds(5)));
        Assert.Equal("the game started again", await running);
    }
}
