using System.Globalization;
using System.Text.RegularExpressions;
using SkyDisc.Platform.Tests.Devices;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The reminders of a closed game: its agent shows them on the session bus and goes away when done or when the game is back.</summary>
public class ReminderAgentWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    // The bash side: start the game, wait until it is ready, close its window like a window manager's close
    // button, and note when the process has gone. A process that is a zombie has ended too.
    private static string OpenAndClose(string dir, string bus, string hours) => $$"""
        set -u
        alive() { local s; s=$(sed -E 's/.*\) (.).*/\1/' /proc/$1/stat 2>/dev/null) || return 1; [ -n "$s" ] && [ "$s" != Z ]; }
        export DBUS_SESSION_BUS_ADDRESS='{{bus}}'
        dotnet '{{DesktopProcess.Executable}}' --data-dir '{{dir}}' --no-ads --reminder-hours {{hours}} > '{{dir}}/game.txt' 2>&1 &
        game=$!
        wid=$(timeout 30 xdotool search --sync --name '^SkyDisc$' | head -1)
        [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
        for i in $(seq 1 200); do grep -q 'Ready to play' '{{dir}}/game.txt' && break; sleep 0.1; done
        python3 '{{dir}}/close.py' "$wid"
        wait $game
        echo "closed at $(date +%s.%N)"
        agent=$(sed -nE 's/.*Reminder agent started \(process ([0-9]+)\).*/\1/p' '{{dir}}/game.txt')
        [ -n "$agent" ] || { cat '{{dir}}/game.txt'; echo "no agent"; exit 3; }
        echo "agent $agent"
        echo "agent session $(awk '{print $6}' /proc/$agent/stat) nice $(awk '{print $19}' /proc/$agent/stat)"
        tr '\0' ' ' < /proc/$agent/cmdline; echo
        """;

    [Fact]
    public async Task A_closed_game_s_agent_shows_each_reminder_when_due_and_ends_after_the_last()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.StartAsync(bus.Address);
        var dir = Prepare("skydisc-agent");
        // 0.00005 makes the 24, 48 and 72 hours 4.3, 8.6 and 13 s.
        var script = OpenAndClose(dir, bus.Address, "0.00005") + """

            for i in $(seq 1 300); do alive $agent || break; sleep 0.1; done
            alive $agent && echo "agent still running" || echo "agent gone at $(date +%s.%N)"
            """;
        var (code, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        Assert.True(code == 0, output);

        var agent = int.Parse(Match(output, @"agent (\d+)"), CultureInfo.InvariantCulture);
        // Its own session, the lowest priority, the game's executable in its agent's form.
        Assert.Contains($"agent session {agent} nice 19", output);
        Assert.Contains("--reminder-agent --data-dir " + dir, output);
        Assert.Contains("agent gone at", output);

        var closed = Seconds(Match(output, @"closed at ([\d.]+)"));
        var shown = Arrivals(listener);
        Assert.Equal(3, shown.Length);
        // After the game process had gone; each about its own time after the close (with the start-up slack).
        Assert.InRange(shown[0] - closed, 2.5, 6.5);
        Assert.InRange(shown[1] - closed, 6.8, 10.8);
        Assert.InRange(shown[2] - closed, 11.1, 15.1);
        // Nothing left behind: no schedule, no socket, and the agent ended soon after the last reminder.
        Assert.InRange(Seconds(Match(output, @"agent gone at ([\d.]+)")) - shown[2], 0, 2);
        Assert.Equal(0, PendingLeft(dir));
        Assert.False(File.Exists(Path.Combine(dir, "reminder-agent.sock")));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public async Task Starting_the_game_again_ends_the_agent_and_cancels_the_reminders_still_to_come()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.StartAsync(bus.Address);
        var dir = Prepare("skydisc-agent-back");
        // 0.0001: the first reminder 8.6 s after closing, the second 17.3 s.
        var script = OpenAndClose(dir, bus.Address, "0.0001") + $$"""

            for i in $(seq 1 200); do grep -q 'Reminder shown' '{{dir}}/reminder-agent.log' 2>/dev/null && break; sleep 0.1; done
            echo "first shown, agent running: $(alive $agent && echo yes || echo no)"
            dotnet '{{DesktopProcess.Executable}}' --data-dir '{{dir}}' --no-ads --screenshot '{{dir}}/back.png' --frames 20 > '{{dir}}/back.txt' 2>&1
            echo "back at $(date +%s.%N)"
            alive $agent && echo "agent still running" || echo "agent ended"
            cat '{{dir}}/back.txt' '{{dir}}/reminder-agent.log'
            """;
        var (code, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        Assert.True(code == 0, output);

        Assert.Contains("first shown, agent running: yes", output);
        Assert.Contains("The reminder agent ended: the game is running again.", output);
        Assert.Contains("agent ended", output);
        Assert.Contains("ends (the game started again) after showing 1", output);
        // The game was back before the second one was due, and it cancelled what was left.
        Assert.True(Seconds(Match(output, @"back at ([\d.]+)")) - Seconds(Match(output, @"closed at ([\d.]+)")) < 17, output);
        Assert.Single(Arrivals(listener));
        Assert.Equal(0, PendingLeft(dir));
        // And the one the agent showed is taken down, as coming back does with the game's own.
        lock (listener.Closed)
        {
            Assert.Single(listener.Closed);
        }
        Directory.Delete(dir, recursive: true);
    }

    private static string Prepare(string name)
    {
        var dir = Directory.CreateTempSubdirectory(name).FullName;
        File.WriteAllText(Path.Combine(dir, "close.py"), WindowHabitsTests.CloseScript);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "Tutorial": { "i": 1 } }""");
        return dir;
    }

    private static int PendingLeft(string dir)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "notifications.json")));
        return doc.RootElement.GetProperty("Pending").GetArrayLength();
    }

    private static double[] Arrivals(NotificationListener listener)
    {
        lock (listener.Notified)
        {
            return listener.Notified.Select(n => (n.ArrivedUtc - DateTime.UnixEpoch).TotalSeconds).ToArray();
        }
    }

    private static double Seconds(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Match(string output, string pattern)
    {
        var m = Regex.Match(output, pattern);
        Assert.True(m.Success, $"'{pattern}' not in:\n{output}");
        return m.Groups[1].Value;
    }
}
