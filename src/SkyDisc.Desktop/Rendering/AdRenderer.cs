/*
 * Paints the advert state that the network reports, anew on each call: first the banner, then the
 * full-screen card, so the card covers the banner when both are shown. The places of the banner
 * and the close button come from AdLayout, and other sizes are mostly fractions of the banner's
 * height or of a screen unit, so the picture scales with the window. Text goes through one shared
 * TextLayout. Draw ends by flushing raylib's batch, and each of the two parts adds one to the
 * batch count.
 */
using System.Numerics;
using Raylib_cs;
using SkyDisc.Platform.Ads;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Draws what the ad network shows, above everything the game draws: the banner strip at the bottom and the
/// full-screen interstitial or rewarded video card, with its countdown, progress bar and close button.
/// </summary>
internal sealed class AdRenderer
{
    /// <summary>
    /// Texts for 0 to 120 seconds, built once so that a countdown makes no new string per frame.
    /// The index is clamped where it is used: 130 seconds left reads "Reward in 120 s".
    /// </summary>
    private static readonly string[] Seconds = Enumerable.Range(0, 121).Select(static s => "Reward in " + s + " s").ToArray();
    private static readonly string[] CloseIn = Enumerable.Range(0, 121).Select(static s => "Close in " + s + " s").ToArray();
    private readonly TextLayout _text;
    private readonly DrawStats _stats;

    public AdRenderer(FontSet fonts, DrawStats stats)
    {
        _text = new TextLayout(fonts);
        _stats = stats;
    }

    public void Draw(IAdNetwork network, int width, int height, double realTime)
    {
        if (network.ShownBanner is { } banner)
        {
            DrawBanner(banner, width, height, realTime);
        }

        if (network.Presented is { } advert)
        {
            DrawFullScreen(advert, width, height);
        }

        // Raylib collects shapes in a batch; sending it now puts the advert on the screen before
        // whatever is drawn next.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// With a strip 100 high, the icon is 70 square and inset by 15, and the pill is 160 by 56,
    /// starting 190 before the strip's width ends.
    /// </summary>
    private void DrawBanner(AdCreative c, int width, int height, double t)
    {
        var (min, size) = AdLayout.Banner(width, height);
        var bg = Rgb(c.Background);
        Raylib.DrawRectangleV(min, size, bg);
        Raylib.DrawRectangleV(min, new Vector2(size.X, 2f), Rgb(c.Accent));
        var h = size.Y;
        var icon = new Rectangle(min.X + h * 0.15f, min.Y + h * 0.15f, h * 0.7f, h * 0.7f);
        Raylib.DrawRectangleRounded(icon, 0.3f, 6, Rgb(c.Accent));
        // Swings between 0 and 1 about every 2.1 seconds, which takes the disc's radius from 0.2
        // to 0.28 of the icon's width.
        var pulse = 0.5f + (0.5f * MathF.Sin((float)t * 3f));
        Raylib.DrawCircleV(new Vector2(icon.X + (icon.Width * 0.5f), icon.Y + (icon.Height * 0.5f)), icon.Width * (0.2f + (0.08f * pulse)), bg);
        var x = icon.X + icon.Width + (h * 0.2f);
        Text(c.Title, new Vector2(x, min.Y + (h * 0.12f)), h * 0.36f, Color.White);
        Text(c.Tagline, new Vector2(x, min.Y + (h * 0.52f)), h * 0.26f, new Color(255, 255, 255, 200));
        var pill = new Rectangle(size.X - (h * 1.9f), min.Y + (h * 0.22f), h * 1.6f, h * 0.56f);
        Raylib.DrawRectangleRounded(pill, 0.5f, 8, Rgb(c.Accent));
        Centered("OPEN", new Vector2(pill.X + (pill.Width * 0.5f), pill.Y + (pill.Height * 0.5f)), h * 0.3f, bg);
        // Drawn after the icon, because the tag's box reaches over the icon's corner.
        Tag(new Vector2(min.X + 2f, min.Y + 2f), h * 0.22f);
        _stats.BatchDraws++;
    }

    private void DrawFullScreen(AdPresentation a, int width, int height)
    {
        var c = a.Creative;
        // The width of the largest 9:16 portrait area that fits: 1080 for a 1080 x 1920 window,
        // 607.5 for 1920 x 1080. Without the height limit the card would overflow a wide window.
        var unit = MathF.Min(width, height * 9f / 16f);
        var bg = Rgb(c.Background);
        var accent = Rgb(c.Accent);
        Raylib.DrawRectangle(0, 0, width, height, Darken(bg, 0.45f));

        // The "video": bright shapes drifting across the screen, on the advert's own clock.
        var time = (float)a.Elapsed;
        for (var i = 0; i < 7; i++)
        {
            // Each disc has its own speed (0.35 for the first, 0.77 for the last) and starting
            // angle, so they do not move in step.
            var phase = time * (0.35f + (0.07f * i)) + (i * 0.9f);
            // The centres stay within 8 to 92% of the width and 10 to 90% of the height.
            var p = new Vector2(width * (0.5f + (0.42f * MathF.Sin(phase))), height * (0.5f + (0.4f * MathF.Cos((phase * 0.7f) + i))));
            Raylib.DrawCircleV(p, unit * (0.06f + (0.02f * (i % 3))), (i % 2 == 0 ? accent : bg) with { A = 120 });
        }

        var card = new Rectangle((width - (unit * 0.82f)) * 0.5f, (height * 0.5f) - (unit * 0.55f), unit * 0.82f, unit * 1.1f);
        Raylib.DrawRectangleRounded(card, 0.08f, 10, bg);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 10, MathF.Max(2f, unit * 0.008f), accent);
        var centre = new Vector2(card.X + (card.Width * 0.5f), card.Y + (card.Height * 0.3f));
        var spin = time * 90f;
        Raylib.DrawPoly(centre, 6, unit * 0.16f, spin, accent);
        // Turns against the outer hexagon at one and a half times its speed, 135 degrees a second
        // against 90.
        Raylib.DrawPoly(centre, 6, unit * 0.1f, -spin * 1.5f, bg);
        Raylib.DrawCircleV(centre, unit * (0.045f + (0.015f * MathF.Sin(time * 4f))), accent);
        Centered(c.Title, new Vector2(centre.X, card.Y + (card.Height * 0.58f)), unit * 0.075f, Color.White);
        Centered(c.Tagline, new Vector2(centre.X, card.Y + (card.Height * 0.68f)), unit * 0.036f, new Color(255, 255, 255, 210));
        var install = new Rectangle(card.X + (card.Width * 0.18f), card.Y + (card.Height * 0.78f), card.Width * 0.64f, card.Height * 0.12f);
        Raylib.DrawRectangleRounded(install, 0.5f, 10, accent);
        Centered("INSTALL", new Vector2(install.X + (install.Width * 0.5f), install.Y + (install.Height * 0.5f)), unit * 0.055f, bg);

        Tag(new Vector2(unit * 0.04f, unit * 0.05f), unit * 0.04f);
        if (a.Format == AdFormat.Rewarded)
        {
            // Finished is tested first, so the countdown text gives way even if seconds are still
            // reported.
            var status = a.Finished ? "Reward earned!" : Seconds[Math.Clamp(a.SecondsLeft, 0, Seconds.Length - 1)];
            Text(status, new Vector2(unit * 0.16f, unit * 0.045f), unit * 0.05f, Color.White);
            var bar = new Rectangle(0f, height - (unit * 0.025f), width, unit * 0.025f);
            Raylib.DrawRectangleRec(bar, new Color(0, 0, 0, 160));
            // Progress is used as a share from 0 to 1 and is not clamped here.
            Raylib.DrawRectangleRec(bar with { Width = width * a.Progress }, accent);
            // Shown only while closing is possible but the reward is not yet earned; the line sits
            // under the close button, flush with its right edge.
            if (a.CanClose && !a.Finished)
            {
                var (cmin, csize) = AdLayout.CloseButton(width, height);
                var size = unit * 0.035f;
                var lines = _text.Get("Close now: no reward", size, 0f);
                _text.Draw(lines.Utf8[0], new Vector2(cmin.X + csize.X - lines.Width(0), cmin.Y + csize.Y + (unit * 0.015f)), size, new Color(255, 255, 255, 190));
            }
        }

        // A rewarded advert already has its countdown at the upper left, so this one is for the
        // other formats, until the close button replaces it.
        if (!a.CanClose && a.Format != AdFormat.Rewarded)
        {
            // From the first frame the player sees when the way out comes, where it will come.
            var (cmin, csize) = AdLayout.CloseButton(width, height);
            var size = unit * 0.045f;
            var lines = _text.Get(CloseIn[Math.Clamp(a.CloseSecondsLeft, 0, CloseIn.Length - 1)], size, 0f);
            _text.Draw(lines.Utf8[0], new Vector2(cmin.X + csize.X - lines.Width(0), cmin.Y + (csize.Y * 0.3f)), size, Color.White);
        }

        if (a.CanClose)
        {
            // The same rectangle that placed the countdown texts; move the button in AdLayout, so
            // that everything placed by it moves along.
            var r = AdLayout.CloseButton(width, height);
            var mid = AdLayout.Center(r);
            Raylib.DrawCircleV(mid, r.Size.X * 0.5f, new Color(0, 0, 0, 170));
            Raylib.DrawCircleLinesV(mid, r.Size.X * 0.5f, Color.White);
            // For a button 100 wide the strokes end 20 to each side of the middle, well inside the
            // circle of radius 50.
            var arm = r.Size.X * 0.2f;
            var thick = MathF.Max(2f, r.Size.X * 0.07f);
            Raylib.DrawLineEx(mid - new Vector2(arm), mid + new Vector2(arm), thick, Color.White);
            Raylib.DrawLineEx(mid + new Vector2(-arm, arm), mid + new Vector2(arm, -arm), thick, Color.White);
        }

        _stats.BatchDraws++;
    }

    private void Tag(Vector2 at, float size)
    {
        var box = new Rectangle(at.X, at.Y, size * 1.6f, size * 1.15f);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, new Color(255, 200, 40, 255));
        Centered("Ad", new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f)), size * 0.85f, Color.Black);
    }

    /// <summary>
    /// Draws the first laid-out line only, so the text has to fit on one line.
    /// </summary>
    private void Text(string s, Vector2 at, float size, Color color)
    {
        var lines = _text.Get(s, size, 0f);
        _text.Draw(lines.Utf8[0], at, size, color);
    }

    private void Centered(string s, Vector2 centre, float size, Color color)
    {
        var lines = _text.Get(s, size, 0f);
        _text.Draw(lines.Utf8[0], centre - new Vector2(lines.Width(0) * 0.5f, size * 0.5f), size, color);
    }

    /// <summary>
    /// Reads 0xRRGGBB, so 0xFF8000 becomes 255, 128, 0. A top byte is ignored and the colour is
    /// opaque.
    /// </summary>
    private static Color Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>
    /// Expects a factor from 0 to 1 and drops fractions: 201 at 0.45 gives 90. The result is opaque
    /// whatever alpha came in, so the backdrop hides the game.
    /// </summary>
    private static Color Darken(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), (byte)255);
}
