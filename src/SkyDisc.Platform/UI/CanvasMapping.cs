using System.Numerics;

namespace SkyDisc.Platform.UI;

/// <summary>
/// How the 1080 × 1920 reference canvas sits in a window: scaled uniformly to fit and centred (letterboxed).
/// Canvas space has its origin at the bottom-left and y up; window space has its origin at the top-left and y down.
/// </summary>
public readonly record struct CanvasMapping(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static CanvasMapping ForWindow(float width, float height)
    {
        var s = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        if (!(s > 0f) || !float.IsFinite(s))
        {
            s = 1f;
        }

        return new CanvasMapping(s, new Vector2((width - ReferenceWidth * s) * 0.5f, (height - ReferenceHeight * s) * 0.5f));
    }

    /// <summary>A window pixel to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - Offset.X) / Scale, ReferenceHeight - (window.Y - Offset.Y) / Scale);

    /// <summary>A canvas point to window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (ReferenceHeight - canvas.Y) * Scale);

    /// <summary>Whether a window pixel falls on the canvas (not in the letterbox bars).</summary>
    public bool Contains(Vector2 window)
    {
        var c = ToCanvas(window);
        return c.X >= 0f && c.Y >= 0f && c.X <= ReferenceWidth && c.Y <= ReferenceHeight;
    }
}
