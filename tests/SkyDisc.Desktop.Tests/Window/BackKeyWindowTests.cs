namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// The back key and the taps that close panels, played in the real window through the window system: one press
/// closes one layer, and a tap that closes a panel goes no further.
/// </summary>
public class BackKeyWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    // Shell helpers shared by the scripts: the game started on a record with the tutorial done, keys and clicks held a few frames.
    private static string Start(string dir, string log, string args) => $$"""
        set -u
        echo '{ "Tutorial": { "i": 1 } }' > '{{dir}}/settings.json'
        dotnet '{{DesktopProcess.Executable}}' --data-dir '{{dir}}' --window 540x960 {{args}} > '{{log}}' 2>&1 &
        game=$!
        wid=$(timeout 30 xdotool search --sync --name '^SkyDisc$' | head -1)
        [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
        for i in $(seq 1 200); do grep -q 'Ready to play' '{{log}}' && break; sleep 0.1; done
        sleep 0.8
        xdotool windowfocus "$wid" 2>/dev/null
        key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep 0.5; }
        tap() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.6; }
        waitfor() { for i in $(seq 1 "$2"); do grep -q "$1" '{{log}}' && return 0; sleep 0.1; done; return 1; }

        """;

    private const string Stop = """
        kill $game 2>/dev/null
        for i in $(seq 1 50); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
        kill -9 $game 2>/dev/null
        echo done
        """;

    [Fact]
    public void Esc_closes_the_settings_then_asks_to_leave_and_a_tap_beside_the_settings_starts_no_throw()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-back").FullName;
        var log = Path.Combine(dir, "log.txt");
        var script = Start(dir, log, "--no-ads") + """
            tap 485 240
            key Escape
            key Escape
            key Escape
            tap 485 240
            tap 110 560
            sleep 2
            """ + Stop;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);

        var layers = Layers(File.ReadAllText(log));
        // Gear, Esc (closes it), Esc (the leave dialog from the bare main screen), Esc (back), gear, a tap beside it.
        Assert.Equal(["main", "settings", "main", "leave", "main", "settings", "main"], layers);
        Assert.DoesNotContain("Spin begun", File.ReadAllText(log));
        Assert.Contains("done", output);
    }

    [Fact]
    public void Esc_on_the_revive_offer_goes_to_the_result()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-revive").FullName;
        var log = Path.Combine(dir, "log.txt");
        var script = Start(dir, log, "--ads fill=1,latency=0.1") + """
            key space
            sleep 1.5
            key space
            waitfor 'Top layer: revive' 600 || echo "no revive offer"
            key Escape
            waitfor 'Top layer: result' 100
            sleep 0.5
            """ + Stop;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);

        var layers = Layers(File.ReadAllText(log));
        var at = layers.IndexOf("revive");
        Assert.True(at >= 0, "the revive offer never came\n" + output + string.Join(",", layers));
        Assert.Equal("result", layers[at + 1]);
    }

    private static List<string> Layers(string log)
    {
        var list = new List<string>();
        foreach (var line in log.Split('\n'))
        {
            var at = line.IndexOf("Top layer: ", StringComparison.Ordinal);
            if (at >= 0)
            {
                list.Add(line[(at + 11)..].Trim());
            }
        }

        return list;
    }
}
