namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The scripted player plays one throw in the real window, through the result screen and back home.</summary>
public class AutoplayWindowTests
{
    [Fact]
    public void An_autoplayed_throw_reaches_the_result_and_returns_to_the_main_screen()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-autoplay").FullName;
        var png = Path.Combine(dir, "end.png");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --autoplay --seed 3 --data-dir '{dir}' --screenshot '{png}' --frames 420", TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);

        var events = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
        int IndexOf(string fragment) => Array.FindIndex(events, e => e.Contains(fragment, StringComparison.Ordinal));
        var started = IndexOf("\"event\":\"GameStart\"");
        var completed = IndexOf("\"service\":\"game.progression\",\"event\":\"complete\"");
        var home = IndexOf("\"event\":\"Back To Home\"");
        Assert.True(started >= 0 && completed > started && home > completed, string.Join('\n', events));
        Assert.True(new FileInfo(png).Length > 10_000, "the last frame looks blank");
    }
}
