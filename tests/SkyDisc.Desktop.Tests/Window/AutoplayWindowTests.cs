namespace SkyDisc.Desktop.Tests.Window;

/// <summary>One throw played by the autoplay driver in the real window: to its result screen and back.</summary>
public class AutoplayWindowTests
{
    [Fact]
    public void An_autoplayed_throw_reaches_its_result_and_comes_back_to_the_main_screen()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-autoplay").FullName;
        var png = Path.Combine(dir, "end.png");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --autoplay --screenshot '{png}' --frames 450 --data-dir '{dir}'", TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);
        Assert.Matches(@"Autoplay throw 1: \d+ m, \d+ coins", output);
        Assert.Contains("Autoplay throw 1: back at the main screen", output);
    }
}
