using Raylib_cs;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.UI;

namespace SkyDisc.Desktop.Window;

/// <summary>The window's habits: its title and icon, its game-shaped view between bars, full screen on a key.</summary>
internal static class GameWindow
{
    public const string TITLE = "SkyDisc";
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;
    private const int IconSize = 64;

    /// <summary>The part of a window the game's 9:16 view fills, centred, with bars on the spare sides.</summary>
    public static Rectangle View(int width, int height)
    {
        var map = CanvasMapping.ForWindow(width, height);
        var w = CanvasMapping.ReferenceWidth * map.Scale;
        var h = CanvasMapping.ReferenceHeight * map.Scale;
        // Whole pixels, so a window of the game's own shape is filled exactly.
        var x = MathF.Round(map.Offset.X);
        var y = MathF.Round(map.Offset.Y);
        return new Rectangle(x, y, MathF.Min(width - x, MathF.Round(w)), MathF.Min(height - y, MathF.Round(h)));
    }

    /// <summary>
    /// Full screen without changing the display's mode (a borderless window over the whole screen), and back to
    /// the window the player had.
    /// </summary>
    public static void ToggleFullScreen(LogSink log)
    {
        Raylib.ToggleBorderlessWindowed();
        log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen." : "Back to a window.");
    }

    /// <summary>The game's icon: the disc in flight over a sky-blue tile, drawn here so no file is needed.</summary>
    public static void SetIcon()
    {
        var img = Raylib.GenImageGradientLinear(IconSize, IconSize, 0, new Color(88, 190, 255, 255), new Color(30, 120, 220, 255));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        const int cx = IconSize / 2;
        const int cy = IconSize / 2 + 4;
        // The trail, then the disc: a flat ellipse with a rim and a bright centre.
        Raylib.ImageDrawRectangle(ref img, 6, cy - 3, cx - 10, 6, new Color(255, 255, 255, 150));
        DrawEllipse(ref img, cx + 6, cy, 22, 10, new Color(20, 40, 70, 255));
        DrawEllipse(ref img, cx + 6, cy - 1, 20, 8, new Color(255, 122, 31, 255));
        DrawEllipse(ref img, cx + 6, cy - 2, 8, 3, new Color(255, 225, 77, 255));
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }

    private static void DrawEllipse(ref Raylib_cs.Image img, int cx, int cy, int rx, int ry, Color color)
    {
        for (var y = -ry; y <= ry; y++)
        {
            var half = (int)MathF.Round(rx * MathF.Sqrt(1f - y * y / (float)(ry * ry)));
            Raylib.ImageDrawRectangle(ref img, cx - half, cy + y, half * 2 + 1, 1, color);
        }
    }
}
