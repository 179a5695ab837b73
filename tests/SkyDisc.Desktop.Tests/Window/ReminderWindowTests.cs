/*
 * Checks a reminder from end to end: a private session bus carries it, a listener records it, and
 * the real game sends it once its window is hidden. The listener is started before the game so
 * that it is there for the first notification. The script waits for readiness before unmapping the
 * window, then for the log to report the reminder.
 */
using SkyDisc.Platform.Tests.Devices;

namespace SkyDisc.Desktop.Tests.Window;

public class ReminderWindowTests
{
    [Fact]
    public async Task A_hidden_window_shows_its_first_reminder_on_the_session_bus()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.StartAsync(bus.Address);
        var dir = Directory.CreateTempSubdirectory("skydisc-remind").FullName;
        var log = Path.Combine(dir, "log.txt");
        // 0.00001 turns the 24 hours of the first reminder into 0.86 s.
        var script = $$"""
            set -u
            export DBUS_SESSION_BUS_ADDRESS='{{bus.Address}}'
            dotnet '{{DesktopProcess.Executable}}' --data-dir '{{dir}}' --reminder-hours 0.00001 > '{{log}}' 2>&1 &
            game=$!
            wid=$(timeout 30 xdotool search --sync --name '^SkyDisc$' | head -1)
            [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
            for i in $(seq 1 150); do grep -q 'Ready to play' '{{log}}' && break; sleep 0.2; done
            xdotool windowunmap "$wid"
            for i in $(seq 1 100); do grep -q 'Reminder shown' '{{log}}' && break; sleep 0.1; done
            kill $game
            wait $game 2>/dev/null
            cat '{{log}}'
            """;
        // The script kills the game itself, so its exit code says nothing; the log it prints at
        // the end is what gets checked.
        var (_, output) = DesktopProcess.RunUnderXvfb(script, TimeSpan.FromSeconds(90));

        Assert.Contains("The window went to the background", output);
        Assert.Contains("Reminder shown on the desktop", output);
        NotificationListener.Shown first;
        lock (listener.Notified)
        {
            first = listener.Notified[0];
        }

        Assert.Equal("SkyDisc", first.App);
        // Any of the three titles will do, since the test does not fix which one is picked.
        Assert.Contains(first.Summary, new[] { "The sky misses you!", "Your disc is getting restless", "Zezuv is waiting at the launch spot" });
        Assert.NotEmpty(first.Body);
        // Reached only when the assertions pass, so a failed run leaves its folder and log behind.
        Directory.Delete(dir, recursive: true);
    }
}
