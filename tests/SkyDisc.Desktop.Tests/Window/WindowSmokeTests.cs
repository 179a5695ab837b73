namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// The real window under a virtual display: the demo renders a picture, and a button click sent through the
/// window system reaches the button. These are the only tests that run on the wall clock (a window has no other).
/// </summary>
public class WindowSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Fact]
    public void Demo_screenshot_is_window_sized_and_shows_sky_ground_and_text()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-shot").FullName;
        var png = Path.Combine(dir, "out.png");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --scene demo --screenshot '{png}' --frames 30 --data-dir '{dir}'", Limit);
        Assert.True(code == 0, output);

        var (w, h, rgba) = PngReader.Read(png);
        Assert.Equal((540, 960), (w, h));
        (int R, int G, int B) At(int x, int y)
        {
            var i = (y * w + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }

        var colours = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4 * 7)
        {
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture looks blank");
        var sky = At(270, 260);
        Assert.True(sky.B > sky.R + 40, $"sky is not blue: {sky}");
        var grass = At(20, 650);
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"ground is not green: {grass}");
        // The title's white letters on the dark panel: both extremes on the title row.
        var bright = 0;
        var dark = 0;
        for (var x = 150; x < 390; x++)
        {
            var p = At(x, 72);
            bright += p.R > 230 && p.G > 230 && p.B > 230 ? 1 : 0;
            dark += p.R < 80 ? 1 : 0;
        }

        Assert.True(bright > 20 && dark > 20, $"title text not visible ({bright} bright, {dark} dark pixels)");
    }

    [Fact]
    public void Clicking_the_demo_button_through_the_window_runs_its_action()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-click").FullName;
        var log = Path.Combine(dir, "log.txt");
        // The button sits at canvas (540, 240): window (270, 840) at 540 × 960. Press and release a few frames
        // apart; a click inside one frame would be missed.
        var script = DesktopProcess.StartGame($"--scene demo --data-dir '{dir}'", log, ready: false) + $$"""
            sleep 1
            xdotool mousemove --window "$wid" 270 840
            sleep 0.3
            xdotool mousedown 1
            sleep 0.3
            xdotool mouseup 1
            for i in $(seq 1 100); do grep -q 'Demo button clicked (1)' '{{log}}' && break; sleep 0.1; done
            kill $game
            wait $game 2>/dev/null
            cat '{{log}}'
            """;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        Assert.Contains("Demo button clicked (1)", output);
    }
}
