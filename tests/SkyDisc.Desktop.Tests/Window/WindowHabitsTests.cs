namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The window behaves like a desktop game's: its own title and icon, bars around the game, full screen, closing.</summary>
public class WindowHabitsTests
{
    /// <summary>
    /// Applies to a whole script run, including its waits for the window, for readiness and for the
    /// game to quit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    // Asks the window to close as a window manager's close button does (WM_DELETE_WINDOW), with libX11 from ctypes.
    internal const string CloseScript = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XFlush.argtypes = [ctypes.c_void_p]
        class Msg(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                        ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                        ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
        class Event(ctypes.Union):
            _fields_ = [("xclient", Msg), ("pad", ctypes.c_long * 24)]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(Event)]
        d = x.XOpenDisplay(None)
        w = int(sys.argv[1])
        e = Event()
        e.xclient.type = 33
        e.xclient.window = w
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.format = 32
        e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent(d, w, 0, 0, ctypes.byref(e))
        x.XFlush(d)
        """;

    [Fact]
    public void The_window_has_the_game_s_title_and_icon_goes_full_screen_on_F11_and_closing_it_saves_and_quits()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-habits").FullName;
        var log = Path.Combine(dir, "log.txt");
        var close = Path.Combine(dir, "close.py");
        File.WriteAllText(close, CloseScript);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "Tutorial": { "i": 1 } }""");
        var script = DesktopProcess.StartGame($"--data-dir '{dir}' --no-ads", log) + $$"""
            xprop -id "$wid" WM_NAME
            xprop -id "$wid" _NET_WM_ICON | head -c 60; echo
            xdotool windowfocus "$wid" 2>/dev/null
            xdotool keydown F11; sleep 0.15; xdotool keyup F11; sleep 1
            echo "full: $(xdotool getwindowgeometry "$wid" | grep Geometry)"
            xdotool keydown F11; sleep 0.15; xdotool keyup F11; sleep 1
            echo "back: $(xdotool getwindowgeometry "$wid" | grep Geometry)"
            python3 '{{close}}' "$wid"
            for i in $(seq 1 50); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            if kill -0 $game 2>/dev/null; then echo "still running"; kill $game; fi
            wait $game
            echo "exit $?"
            cat '{{log}}'
            """;
        var (_, output) = DesktopProcess.RunUnderXvfb(script, Limit);
        // Closing left the game's reminder agent waiting for tomorrow's reminder; this test is done with it.
        DesktopProcess.EndReminderAgent(dir);

        Assert.Contains("WM_NAME(STRING) = \"SkyDisc\"", output);
        Assert.Contains("Icon (64 x 64)", output);
        Assert.Matches(@"full:\s+Geometry: 1280x1024", output);
        Assert.Matches(@"back:\s+Geometry: 540x960", output);
        Assert.Contains("Full screen.", output);
        Assert.Contains("exit 0", output);
        // Quitting was going away, as the leave dialog's is: the reminders were set on the way out.
        Assert.Contains("\"Pending\": [\n    {", File.ReadAllText(Path.Combine(dir, "notifications.json")).Replace("\r", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_of_another_shape_shows_the_game_in_its_own_shape_between_black_bars()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-bars").FullName;
        var png = Path.Combine(dir, "wide.png");
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "Tutorial": { "i": 1 } }""");
        var (code, output) = DesktopProcess.RunUnderXvfb(
            $"dotnet '{DesktopProcess.Executable}' --data-dir '{dir}' --no-ads --window 960x540 --screenshot '{png}' --frames 60", Limit);
        Assert.True(code == 0, output);

        var (w, h, rgba) = PngReader.Read(png);
        // The size is checked first because the offsets and column limits below assume it.
        Assert.Equal((960, 540), (w, h));
        bool Black(int x, int y)
        {
            // Channels below 8 still count as black, which allows for slight deviations.
            var i = (y * w + x) * 4;
            return rgba[i] < 8 && rgba[i + 1] < 8 && rgba[i + 2] < 8;
        }

        // The game is 304 wide (540 × 9 / 16) in the middle; the bars either side are black all over, world
        // labels included, below the HUD's header (a strip the screens may stretch across the whole window).
        var lit = 0;
        for (var y = 80; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The centred game covers columns 328 to 631. Only columns below 320 and from 640
                // on are tested, leaving 8 pixels on each side for the edge.
                lit += (x < 320 || x >= 640) && !Black(x, y) ? 1 : 0;
            }
        }

        Assert.Equal(0, lit);
        // Without this, an entirely black picture would pass the bar check. Each row is probed at
        // columns 480 and 520, both inside the game, and fails only if both are black; row 534
        // lies close to the bottom edge.
        foreach (var y in new[] { 100, 270, 534 })
        {
            Assert.False(Black(w / 2, y) && Black(w / 2 + 40, y), $"the middle is black at row {y}");
        }
    }
}
