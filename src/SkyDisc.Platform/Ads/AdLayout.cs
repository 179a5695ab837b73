using System.Numerics;

namespace SkyDisc.Platform.Ads;

/// <summary>Where the network's adverts sit in a window (pixels, origin top-left), for drawing and for taps.</summary>
public static class AdLayout
{
    /// <summary>The banner strip: the full width at the bottom, its height after the screen's height.</summary>
    public static (Vector2 Min, Vector2 Size) Banner(int width, int height)
    {
        var h = Math.Clamp(MathF.Round(height * 0.065f), 32f, 120f);
        return (new Vector2(0f, height - h), new Vector2(width, h));
    }

    /// <summary>The full-screen advert's close button, a square in the top-right corner.</summary>
    public static (Vector2 Min, Vector2 Size) CloseButton(int width, int height)
    {
        var unit = MathF.Min(width, height * 9f / 16f);
        var side = MathF.Max(44f, unit * 0.12f);
        var margin = unit * 0.04f;
        return (new Vector2(width - side - margin, margin), new Vector2(side, side));
    }

    public static Vector2 Center((Vector2 Min, Vector2 Size) r) => r.Min + r.Size * 0.5f;

    public static bool Contains((Vector2 Min, Vector2 Size) r, Vector2 p) =>
        p.X >= r.Min.X && p.Y >= r.Min.Y && p.X <= r.Min.X + r.Size.X && p.Y <= r.Min.Y + r.Size.Y;
}
