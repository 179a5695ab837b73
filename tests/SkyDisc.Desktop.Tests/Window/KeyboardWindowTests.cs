using System.Text.Json;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// The real window played with key presses only, sent through the window system: a throw, its result, the next
/// throw, and leaving through the leave dialog.
/// </summary>
public class KeyboardWindowTests
{
    /// <summary>
    /// The script's own waits can add up to about 110 s: 30 for the window, 20 for readiness, 30
    /// for the coins, about 17 for three tries at the continue button and some 12 in pauses.
    /// Lengthening one may need a higher limit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public void A_throw_is_played_and_the_game_left_with_the_keyboard_only()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-keys").FullName;
        var log = Path.Combine(dir, "log.txt");
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, """{ "Tutorial": { "i": 1 } }""");
        // Keys are held a few frames: a press inside one frame would be missed, as a click would.
        var script = DesktopProcess.StartGame($"--data-dir '{dir}' --no-ads", log) + $$"""
            sleep 0.5
            xdotool windowfocus "$wid" 2>/dev/null
            saved() { grep -q "$1" '{{settings}}' 2>/dev/null; }
            key space
            sleep 1.5
            key space
            # The result pays: wait for the coins to be saved.
            for i in $(seq 1 300); do saved 'money\\u0022:1[0-9][0-9][0-9],' && ! saved 'money\\u0022:1000,' && break; sleep 0.1; done
            echo "after the result: $(grep -o 'money[^,]*' '{{settings}}')"
            # The result's buttons come in after its animation; a player who presses too early presses again.
            for attempt in 1 2 3; do
              sleep 2
              key Tab
              key Return
              for i in $(seq 1 30); do saved 'bestDistance\\u0022:[1-9]' && break; sleep 0.1; done
              saved 'bestDistance\\u0022:[1-9]' && break
            done
            echo "after the continue: $(grep -o 'bestDistance[^,]*' '{{settings}}')"
            sleep 2.5
            key Escape
            sleep 1
            key Tab
            key Tab
            key Return
            for i in $(seq 1 50); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            if kill -0 $game 2>/dev/null; then echo "still running"; kill $game; fi
            wait $game
            echo "exit $?"
            """;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        // Leaving left the game's reminder agent waiting for tomorrow's reminder; this test is done with it.
        DesktopProcess.EndReminderAgent(dir);

        Assert.Contains("exit 0", output);
        var text = File.ReadAllText(settings);
        using var doc = JsonDocument.Parse(text);
        using var record = JsonDocument.Parse(doc.RootElement.GetProperty("_data").GetProperty("s").GetString()!);
        var best = record.RootElement.GetProperty("bestDistance").GetInt32();
        var money = record.RootElement.GetProperty("money").GetInt32();
        Assert.True(best > 0 && money > 1000, $"best {best}, money {money}\n{output}");
    }
}
