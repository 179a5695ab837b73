/*
 * Checks the promotion panel from outside the process, through screenshots and through the
 * --promo-feed option. The first test takes two shots in separate runs, uses Colours to rule out a
 * flat panel, then compares the shots pixel by pixel inside one fixed rectangle. The second needs
 * no window, as it expects a bad feed address to end the program with code 2.
 */
namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The main screen's promotion panel in the real window: the game's own feed, a real clip decoded by ffmpeg.</summary>
public class PromoPanelWindowTests
{
    // The clip's picture in a 540 × 960 window (it spans about 323-422 × 214-390), less the AD tag in its corner.
    private const int Left = 330, Top = 245, Right = 415, Bottom = 385;

    [Fact]
    public void Two_screenshots_a_second_apart_show_the_clip_moving_in_the_panel()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-promo").FullName;
        var a = Path.Combine(dir, "a.png");
        var b = Path.Combine(dir, "b.png");
        // The window runs at 30 frames a second, so 30 more frames is a second later in the clip.
        var run = $"dotnet '{DesktopProcess.Executable}' --data-dir '{dir}' --screenshot";
        // Each shot comes from its own run started from the beginning: frame 120 is 4 seconds in,
        // frame 150 is 5.
        var (code, output) = DesktopProcess.RunUnderXvfb($"{run} '{a}' --frames 120 && {run} '{b}' --frames 150", TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);
        Assert.Contains("Demo cross-promotion feed at http://127.0.0.1:", output);

        var first = PngReader.Read(a);
        var second = PngReader.Read(b);
        Assert.True(Colours(first) > 150, $"the panel looks like a flat card in the first shot ({Colours(first)} colours)");
        Assert.True(Colours(second) > 150, $"the panel looks like a flat card in the second shot ({Colours(second)} colours)");
        var changed = 0;
        var total = 0;
        for (var y = Top; y < Bottom; y++)
        {
            for (var x = Left; x < Right; x++)
            {
                // Four bytes per pixel, row by row. The first shot's width serves for both, so the
                // two must be the same size.
                var i = (y * first.Width + x) * 4;
                var d = Math.Abs(first.Rgba[i] - second.Rgba[i]) + Math.Abs(first.Rgba[i + 1] - second.Rgba[i + 1]) + Math.Abs(first.Rgba[i + 2] - second.Rgba[i + 2]);
                // The sum of three channel differences must pass 30, so a shift of 10 in each
                // channel does not count as a change.
                changed += d > 30 ? 1 : 0;
                total++;
            }
        }

        // The rectangle is 85 by 140, or 11,900 pixels, so at least 596 must change.
        Assert.True(changed > total / 20, $"only {changed} of {total} panel pixels changed in a second");
    }

    [Theory]
    [InlineData("ftp://feed.example.com")]
    [InlineData("feed.example.com")]
    [InlineData("http://feed.example.com/?pkg=x")]
    [InlineData("file:///tmp/feed")]
    public void A_feed_address_that_is_not_a_web_server_root_is_refused_at_the_door(string address)
    {
        var (code, output) = DesktopProcess.RunBash($"dotnet '{DesktopProcess.Executable}' --promo-feed '{address}'", TimeSpan.FromSeconds(60));

        Assert.Equal(2, code);
        Assert.Contains("--promo-feed needs the server's http or https address", output);
    }

    private static int Colours((int Width, int Height, byte[] Rgba) shot)
    {
        var seen = new HashSet<int>();
        for (var y = Top; y < Bottom; y += 2)
        {
            // Every second pixel both ways gives 43 by 70, or 3,010 samples, against the 150
            // colours the caller asks for.
            for (var x = Left; x < Right; x += 2)
            {
                var i = (y * shot.Width + x) * 4;
                seen.Add(shot.Rgba[i] << 16 | shot.Rgba[i + 1] << 8 | shot.Rgba[i + 2]);
            }
        }

        return seen.Count;
    }
}
