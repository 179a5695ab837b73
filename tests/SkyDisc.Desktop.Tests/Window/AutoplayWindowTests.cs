namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// The scripted player plays one throw in the real window, through the result screen and back home. A first start
/// plays the tutorial, whose hints the player waits for and reads, hence the frames.
/// </summary>
public class AutoplayWindowTests
{
    [Fact]
    public void An_autoplayed_throw_reaches_the_result_and_returns_to_the_main_screen()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-autoplay").FullName;
        var png = Path.Combine(dir, "end.png");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --autoplay --no-ads --seed 3 --data-dir '{dir}' --screenshot '{png}' --frames 660", TimeSpan.FromSeconds(150));
        Assert.True(code == 0, output);

        var events = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
        int IndexOf(string fragment) => Array.FindIndex(events, e => e.Contains(fragment, StringComparison.Ordinal));
        var started = IndexOf("\"event\":\"GameStart\"");
        var completed = IndexOf("\"service\":\"game.progression\",\"event\":\"complete\"");
        var home = IndexOf("\"event\":\"Back To Home\"");
        Assert.True(started >= 0 && completed > started && home > completed, string.Join('\n', events));
        Assert.True(new FileInfo(png).Length > 10_000, "the last frame looks blank");
        Assert.DoesNotContain(events, e => e.Contains("Watch Rewarded Ads", StringComparison.Ordinal));
    }

    // The network's events come on its own worker here, as a phone service's would: each rest with a video loaded
    // offers the revive, whose bomb throws the disc on; a coin video the card offers is watched and pays before the
    // continue, and none pays without being asked for. (Which offer the card draws follows the window's own pace.)
    [Fact]
    public void The_autoplayer_watches_the_revive_and_the_coin_video_to_the_end_in_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-autoplay-ads").FullName;
        var png = Path.Combine(dir, "end.png");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --autoplay --ads fill=1,latency=0.5 --seed 3 --data-dir '{dir}' --screenshot '{png}' --frames 1400", TimeSpan.FromSeconds(210));
        Assert.True(code == 0, output);

        var events = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
        int IndexOf(string fragment) => Array.FindIndex(events, e => e.Contains(fragment, StringComparison.Ordinal));
        var clicked = IndexOf("\"event\":\"Click Watch Rewarded Ads Double Coin\"");
        var paid = IndexOf("\"event\":\"Success Watch Rewarded Ads Double Coin\"");
        var home = IndexOf("\"event\":\"Back To Home\"");
        Assert.True(home >= 0 && (clicked < 0 || (paid > clicked && home > paid)), string.Join('\n', events));

        var throws = output.Split('\n').Where(l => l.StartsWith("Throw ", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(throws);
        foreach (var line in throws)
        {
            var bomb = System.Text.RegularExpressions.Regex.Match(line, @"revived: bomb (\d+) m");
            Assert.True(bomb.Success && int.Parse(bomb.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, "no revive that moved the disc on: " + line);
        }

        int Count(string fragment) => events.Count(e => e.Contains(fragment, StringComparison.Ordinal));
        Assert.Equal(Count("\"event\":\"Click Watch Rewarded Ads Double Coin\""), Count("\"event\":\"Success Watch Rewarded Ads Double Coin\""));
        Assert.Equal(Count("\"event\":\"Click Watch Rewarded Ads Triple Coin\""), Count("\"event\":\"Success Watch Rewarded Ads Triple Coin\""));
    }
}
