/*
 * Plays three rounds of the game in a real window under Xvfb and checks that taps on an upgrade
 * card still count right after the third continue. The test seeds a data folder, then runs one
 * shell script that starts the game, steers it with xdotool and follows its progress by searching
 * the log the game writes. The script prints labelled lines, which `Field` picks out by prefix and
 * `Sum` turns into level totals for the asserts. The labels in the script and in the asserts must
 * therefore change together.
 */
using System.Globalization;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// The interstitial at the third continue, played in the real window: it comes at the continue itself, and every
/// upgrade tap sent after it until six seconds on lands (the levels rise by the count of taps).
/// </summary>
public class AdBreakWindowTests
{
    /// <summary>
    /// One budget for the whole script; a single round may already poll 900 times at 0.1 s for its
    /// result.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    [Fact]
    public void Upgrade_taps_after_the_third_continue_all_land()
    {
        // A new folder per run keeps the log empty at the start, which the script's line counts
        // rely on.
        var dir = Directory.CreateTempSubdirectory("skydisc-adbreak").FullName;
        var log = Path.Combine(dir, "log.txt");
        // A record with the tutorial done and coins enough for every tap.
        File.WriteAllText(Path.Combine(dir, "settings.json"), """
            { "Tutorial": { "i": 1 }, "_data": { "s": "{\"levelPlayer\":1,\"levelPower\":1,\"levelDrag\":1,\"levelBoost\":1,\"money\":1000000}" } }
            """);
        // Double braces insert C# values, so single ones stay plain shell and awk. `mains` is
        // counted before Escape goes down, so only a new main layer ends the wait. `t0` keeps the
        // third continue's time, and taps start between 0.2 and 6 s after it. With the 2.1 s
        // advert wait, about 3.7 s remain; at 0.38 s or more per tap that is ten taps at most.
        var script = DesktopProcess.StartGame($"--data-dir '{dir}' --window 540x960 --seed 3 --ads fill=1", log) + $$"""
            sleep 0.8
            xdotool windowfocus "$wid" 2>/dev/null
            now() { date +%s.%N; }
            top() { grep -o 'Top layer: [a-z]*' '{{log}}' | tail -1 | cut -d' ' -f3; }
            count() { grep -c "$1" '{{log}}'; }
            before() { awk -v a="$(now)" -v b="$1" 'BEGIN { exit !(a < b) }'; }
            tap() { xdotool mousemove --window "$wid" "$1" "$2"; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; }
            for n in 1 2 3; do
              for i in $(seq 1 100); do [ "$(top)" = main ] && break; sleep 0.1; done
              sleep 2
              key space; sleep 1.5; key space
              for i in $(seq 1 900); do
                case "$(top)" in
                  revive|levelup) sleep 0.8; key Escape ;;
                  result) break ;;
                esac
                sleep 0.1
              done
              sleep 1.2
              mains=$(count 'Top layer: main')
              xdotool keydown Escape; t0=$(now); sleep 0.12; xdotool keyup Escape
              for i in $(seq 1 100); do [ "$(count 'Top layer: main')" -gt "$mains" ] && break; sleep 0.05; done
              echo "continue $n at $t0"
            done
            # The advert of this break, closed as soon as its close shows.
            if grep -q 'Advert shown: Interstitial' '{{log}}'; then
              echo "advert at continue: yes"
              sleep 2.1
              for i in 1 2 3 4 5; do key Escape; grep -q 'Advert closed' '{{log}}' && break; done
            fi
            echo "levels before: $(grep 'Upgrade levels' '{{log}}' | tail -1)"
            # A card that buys: the free video takes one card's place.
            video=$(grep -o 'Upgrade video card: [A-Z]*' '{{log}}' | tail -1 | cut -d' ' -f4)
            x=97; [ "$video" = POWER ] && x=270
            echo "video card: $video, tapping at $x"
            taps=0
            from=$(awk -v t="$t0" 'BEGIN { printf "%.3f", t + 0.2 }')
            until=$(awk -v t="$t0" 'BEGIN { printf "%.3f", t + 6 }')
            while before "$from"; do sleep 0.02; done
            while before "$until"; do
              tap $x 835; taps=$((taps + 1)); sleep 0.3
            done
            sleep 1.5
            echo "taps: $taps"
            echo "levels after: $(grep 'Upgrade levels' '{{log}}' | tail -1)"
            echo "adverts: $(count 'Advert shown')"
            kill $game 2>/dev/null
            for i in $(seq 1 50); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            kill -9 $game 2>/dev/null
            echo done
            """;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        var context = output + "\n" + File.ReadAllText(log);

        Assert.Contains("continue 3", output);
        var taps = int.Parse(Field(output, "taps: "), CultureInfo.InvariantCulture);
        // Without a floor, zero taps and unchanged levels would pass the sum check below.
        Assert.True(taps >= 5, context);
        // Totals make the check independent of which card was tapped: 4 before and 9 taps must
        // give 13.
        var before = Sum(Field(output, "levels before: "));
        var after = Sum(Field(output, "levels after: "));
        Assert.True(before + taps == after, $"{taps} taps, levels {before} -> {after}\n{context}");
        // One advert in the whole run, at the third continue, and none that came later over the upgrade taps.
        Assert.Contains("advert at continue: yes", output);
        Assert.Equal("1", Field(output, "adverts: "));
    }

    /// <summary>
    /// Takes the first line that starts with the label, and throws when there is none.
    /// </summary>
    private static string Field(string output, string name)
    {
        var line = output.Split('\n').First(l => l.StartsWith(name, StringComparison.Ordinal));
        return line[name.Length..].Trim();
    }

    // "... Upgrade levels: 3 1 1" -> 5
    private static int Sum(string line)
    {
        // The log's own prefix is skipped; 16 is the length of the searched label.
        var at = line.IndexOf("Upgrade levels: ", StringComparison.Ordinal);
        Assert.True(at >= 0, "no upgrade levels in the log: " + line);
        return line[(at + 16)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(p => int.Parse(p, CultureInfo.InvariantCulture));
    }
}
