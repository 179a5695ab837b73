/*
 * Drives the published desktop game from a bash script under a virtual display, then judges the
 * clip it wrote. The script throws, waits for the result, clicks through to the replay and its
 * save button, and times the saving; the game's log and the script's output are the only channels
 * back to C#. The assertions then read the file path and flight length from the log, the elapsed
 * time from the output, and the codec, size and duration from ffprobe. The script polls the log
 * for each stage, so the game's log wording and the click positions are part of what this test
 * depends on.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// SAVE CLIP in the real window: a throw, its replay, then the clip the window's own frames make through ffmpeg,
/// checked with ffprobe.
/// </summary>
public class ReplayClipWindowTests(Xunit.Abstractions.ITestOutputHelper report)
{
    // A pictures "folder" that is a plain file cannot take the clip: it goes into the data folder instead.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Save_clip_on_the_replay_writes_an_h264_mp4_of_the_view_as_long_as_the_flight_in_under_three_times_its_length(bool picturesBlocked)
    {
        Assert.True(File.Exists("/usr/bin/ffprobe"), "ffmpeg's ffprobe is needed for this test");
        // Each case gets a fresh folder that serves as home, data folder and log location, so
        // settings and clips of the two cases cannot mix.
        var dir = Directory.CreateTempSubdirectory("skydisc-clip").FullName;
        var log = Path.Combine(dir, "log.txt");
        // HOME points into the test's folder, so the clip lands in its own Pictures folder.
        var script = $$"""
            set -u
            export HOME='{{dir}}'
            echo '{ "Tutorial": { "i": 1 } }' > '{{dir}}/settings.json'
            {{(picturesBlocked ? $"touch '{dir}/Pictures'" : "")}}
            dotnet '{{DesktopProcess.Executable}}' --data-dir '{{dir}}' --window 540x960 --no-ads > '{{log}}' 2>&1 &
            game=$!
            wid=$(timeout 30 xdotool search --sync --name '^SkyDisc$' | head -1)
            [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
            for i in $(seq 1 200); do grep -q 'Ready to play' '{{log}}' && break; sleep 0.1; done
            sleep 0.8
            xdotool windowfocus "$wid" 2>/dev/null
            key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep 0.5; }
            tap() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; }
            waitfor() { for i in $(seq 1 "$2"); do grep -q "$1" '{{log}}' && return 0; sleep 0.05; done; return 1; }
            key space
            sleep 1.5
            key space
            waitfor 'Top layer: result' 1800 || echo "no result"
            sleep 2
            tap 95 642
            sleep 0.6
            tap 270 222
            waitfor 'Clip of the replay begun' 100 || echo "no clip begun"
            start=$(date +%s.%N)
            waitfor 'Clip saved to\|clip could not' 1200 || echo "no clip saved"
            echo "wall $(awk "BEGIN { print $(date +%s.%N) - $start }")"
            kill $game 2>/dev/null
            for i in $(seq 1 50); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            kill -9 $game 2>/dev/null
            echo done
            """;
        // The exit code is dropped: the script carries on after a missed stage and only echoes a
        // note such as "no result", so the log decides the outcome.
        var (_, output) = DesktopProcess.RunUnderXvfb(script, TimeSpan.FromSeconds(150));
        var text = File.ReadAllText(log);

        var saved = Regex.Match(text, @"Clip saved to (\S+\.mp4)");
        // Both texts go into the failure message, since the script's notes tell which stage was
        // missed.
        Assert.True(saved.Success, output + text);
        var file = saved.Groups[1].Value;
        // With pictures blocked, Pictures exists as a plain file, so the clip must lie directly in
        // the data folder.
        Assert.Equal(picturesBlocked ? dir : Path.Combine(dir, "Pictures"), Path.GetDirectoryName(file));
        var flight = Number(Regex.Match(text, @"Clip of the replay begun: ([\d.]+) s of flight"));
        // Measured in the shell from seeing the "begun" line to seeing the "saved" line, each
        // polled about every 0.05 s.
        var wall = Number(Regex.Match(output, @"wall ([\d.]+)"));

        var (code, probe) = DesktopProcess.RunBash(
            $"ffprobe -v error -select_streams v:0 -show_entries stream=codec_name,width,height:format=duration -of default=nw=1 '{file}'",
            TimeSpan.FromSeconds(30));
        Assert.True(code == 0, probe);
        Assert.Contains("codec_name=h264", probe);
        Assert.Contains("width=540", probe);
        Assert.Contains("height=960", probe);
        var length = Number(Regex.Match(probe, @"duration=([\d.]+)"));
        // Only a lower bound: a clip may outlast its flight but never cut it short.
        Assert.True(length >= flight, $"clip {length} s, flight {flight} s");
        // A flight of 8 s may take up to 24 s to save.
        Assert.True(wall <= 3 * flight, $"saving took {wall} s for {flight} s of flight");
        report.WriteLine($"clip: flight {flight} s, clip {length} s, saved in {wall} s; {probe.ReplaceLineEndings(" ")}");
    }

    /// <summary>
    /// Reads the first captured group and fails the test if the pattern did not match. The
    /// invariant culture makes "12.5" parse alike on every machine.
    /// </summary>
    private static double Number(Match m)
    {
        Assert.True(m.Success, "a figure is missing from the log");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
