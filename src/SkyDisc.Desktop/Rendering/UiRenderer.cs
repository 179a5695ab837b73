/*
 * Paints a frame's 2D content: world labels first, then the laid-out screen items in their list
 * order, then the focus ring on top. Draw is the entry point; it runs the layout and stores the
 * canvas mapping and text scale in fields, so the helpers that read them depend on Draw having set
 * them. Both kinds of label take their lines from TextLayout and meet in DrawLines, which puts
 * outlines under fills. Images become a textured quad, a round shape through DrawRound, or a
 * rectangle. Along the way UseTexture and a few direct increments keep the batch draw count in
 * DrawStats.
 */
using System.Numerics;
using Raylib_cs;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using Image = SkyDisc.Platform.UI.Image;
using PCamera = SkyDisc.Platform.Rendering.Camera;
using PColor = SkyDisc.Platform.Rendering.Color;

namespace SkyDisc.Desktop.Rendering;

/// <summary>Draws world labels, then the screen UI letterboxed into the window, from the platform's layout.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextLayout _text;
    private readonly OutlineAtlas _outlines;
    private readonly SpriteTextures _sprites = new();
    private readonly DrawStats _stats;
    /// <summary>
    /// The texture id last given to UseTexture. Zero stands for none, so the next real texture
    /// counts as a new draw.
    /// </summary>
    private uint _lastTexture;
    private CanvasMapping _map;
    private float _textScale = 1f;

    /// <summary>
    /// The font set is shared by the layout and the outline atlas, so measured widths and drawn
    /// glyphs come from the same font. It is passed in, and Dispose leaves it to its owner.
    /// </summary>
    public UiRenderer(FontSet fonts, DrawStats stats)
    {
        _fonts = fonts;
        _text = new TextLayout(fonts);
        _outlines = new OutlineAtlas(fonts);
        _stats = stats;
    }

    /// <param name="worldView">Where the 3D view sits in the window (the whole window, or between bars).</param>
    public void Draw(Scene scene, int width, int height, Rectangle worldView)
    {
        _lastTexture = 0;
        // Layout runs for this window size before the mapping and the draw items are read; reading
        // either earlier would place things by the previous layout.
        scene.Ui.Layout(width, height);
        _map = scene.Ui.Mapping;
        _textScale = Math.Clamp(scene.Ui.TextScale, 0.5f, 2f);
        // World labels stay inside the 3D view: none spills into the bars.
        var clip = worldView.X > 0f || worldView.Y > 0f || worldView.Width < width || worldView.Height < height;
        if (clip)
        {
            Raylib.BeginScissorMode((int)worldView.X, (int)worldView.Y, (int)worldView.Width, (int)worldView.Height);
        }

        DrawWorldLabels(scene, worldView);
        if (clip)
        {
            Raylib.EndScissorMode();
        }

        foreach (ref readonly var item in scene.Ui.DrawItems)
        {
            // The state tint multiplies the graphic's own colour, then the item's alpha scales the
            // result: alpha 0.8 under an item alpha of 0.5 draws at 0.4. At 0.002, about half of
            // one 8-bit step, the graphic is skipped whole, outline included.
            var tint = item.Graphic.Color * item.Graphic.StateTint;
            var color = tint.WithAlpha(tint.A * item.Alpha);
            if (color.A <= 0.002f)
            {
                continue;
            }

            switch (item.Graphic)
            {
                case Image img:
                    DrawImage(img, item, color);
                    break;
                case TextLabel label when label.Text.Length > 0:
                    DrawLabel(label, item, color);
                    break;
            }
        }

        // Drawn after the items so that no other graphic covers the ring.
        if (scene.Ui.FocusHighlight is { } focus)
        {
            DrawFocus(focus, scene.Time.RealTime);
        }

        // Flushes what raylib still holds in its batch, so the UI is submitted before Draw
        // returns.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _outlines.Dispose();
    }

    /// <summary>
    /// Binds nothing; it keeps the count in step with raylib's batching, so call it before drawing
    /// with a texture. Font, font, default, font counts as three draws.
    /// </summary>
    private void UseTexture(uint id)
    {
        // raylib's batch starts a new draw whenever the texture changes.
        if (id != _lastTexture)
        {
            _lastTexture = id;
            _stats.BatchDraws++;
        }
    }

    // The keyboard focus: a bright ring around the button, pulsing gently so it is found at a glance.
    private void DrawFocus(in UiDrawItem item, double time)
    {
        UseTexture(Rlgl.GetTextureIdDefault());
        var centre = _map.ToWindow(item.CanvasCenter);
        var size = item.CanvasSize * _map.Scale;
        // The gap has a scaled part and a fixed part, so the ring stays clear of the button in a
        // small window: at scale 0.5 it is 5 + 3 = 8 pixels.
        var pad = 10f * _map.Scale + 3f;
        var rect = new Rectangle(centre.X - size.X * 0.5f - pad, centre.Y - size.Y * 0.5f - pad, size.X + pad * 2f, size.Y + pad * 2f);
        // Swings between 0.5 and 1 about once a second (6 radians per second), which moves the
        // green channel below between 220 and 240.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)(time * 6.0));
        var thick = MathF.Max(3f, 9f * _map.Scale);
        // The dark ring goes first and is 2 pixels thicker, so it shows as a rim beside the bright
        // one and the focus stands out on light backgrounds too.
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.35f, 12, thick + 2f, new Raylib_cs.Color(20, 30, 45, 220));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.35f, 12, thick, new Raylib_cs.Color((byte)255, (byte)(200 + 40 * pulse), (byte)40, (byte)255));
    }

    private void DrawWorldLabels(Scene scene, Rectangle view)
    {
        var labels = scene.Registry<WorldLabel>();
        var cam = PCamera.FindMain(scene);
        if (cam is null || labels.Count == 0)
        {
            return;
        }

        // The same limit WorldRenderer culls meshes by, so a label disappears at the distance
        // where the world does. Fog ending at 300 with a far plane of 1000 gives 300.
        var maxDistance = scene.Render.FogEnabled ? MathF.Min(scene.Render.FogEnd, cam.Far) : cam.Far;
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (!l.Visible || l.Text.Length == 0)
            {
                continue;
            }

            // Projected as if the view began at the window's corner, then moved by the view's own
            // offset. Z is left alone, as it serves below as the depth.
            var p = cam.WorldToScreenPoint(l.WorldPosition, view.Width, view.Height);
            p = new Vector3(p.X + view.X, p.Y + view.Y, p.Z);
            // Drops labels behind the eye or past the limit. With a positive near plane it also
            // keeps zero out of the division by depth below.
            if (p.Z < cam.Near || p.Z > maxDistance)
            {
                continue;
            }

            // A reference distance makes the label shrink with depth: at 20, a label 40 away is
            // half size and one 10 away is double. Zero or less keeps one size at any depth.
            var size = l.FontSize * _textScale * _map.Scale * (l.ReferenceDistance > 0f ? l.ReferenceDistance / p.Z : 1f);
            if (size < 4f)
            {
                continue;
            }

            // The result may share TextLayout's single-line buffer, so it must be drawn before the
            // next Get; this loop finishes each label before it asks for another. A wrap width of
            // 0 breaks only at newlines.
            var lines = _text.Get(l.Text, size, 0f);
            var h = lines.Utf8.Length * size;
            var topLeft = new Vector2(p.X - lines.MaxWidth * 0.5f, p.Y - h * 0.5f);
            if (l.BackgroundColor.A > 0f)
            {
                UseTexture(Rlgl.GetTextureIdDefault());
                var pad = size * 0.3f;
                var rect = new Rectangle(topLeft.X - pad, topLeft.Y - pad * 0.5f, lines.MaxWidth + pad * 2f, h + pad);
                Raylib.DrawRectangleRounded(rect, 0.5f, 8, RlConvert.ToRl(l.BackgroundColor));
            }

            DrawLines(lines, topLeft, size, lines.MaxWidth, TextAlignment.Center, l.Color, l.OutlineColor, l.OutlineWidth * _map.Scale);
        }
    }

    private void DrawImage(Image img, in UiDrawItem item, PColor color)
    {
        var c = RlConvert.ToRl(color);
        var centre = _map.ToWindow(item.CanvasCenter);
        var size = item.CanvasSize * _map.Scale;
        var rect = new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        // raylib turns clockwise for positive angles, so the canvas angle changes sign here.
        var rotation = -item.RotationDegrees;
        var fill = img.FillAmount;
        if (fill <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        // A sprite takes the whole branch: shape, corner radius, gradient and outline settings
        // have no effect on it.
        if (img.Sprite is { } sprite)
        {
            var tex = _sprites.Get(sprite);
            UseTexture(tex.Id);
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            // The position is the image's centre, not its corner. The half-size origin passed to
            // DrawTexturePro sets an uncropped image around that point and turns it about its
            // middle.
            var dst = new Rectangle(centre.X, centre.Y, size.X, size.Y);
            if (fill < 1f && img.FillMethod != FillMethod.Radial)
            {
                (src, dst) = CropFill(img, src, dst, fill);
            }

            Raylib.DrawTexturePro(tex, src, dst, new Vector2(size.X * 0.5f, size.Y * 0.5f), rotation, c);
            return;
        }

        UseTexture(Rlgl.GetTextureIdDefault());
        var shape = img.Shape;
        // A partial radial fill goes to DrawRound whatever the shape, so beyond this branch a fill
        // below 1 is a horizontal or vertical one.
        var radial = fill < 1f && img.FillMethod == FillMethod.Radial;
        if (shape is ImageShape.Circle or ImageShape.Ring || radial)
        {
            DrawRound(img, centre, size, fill, radial, c);
            return;
        }

        // A partly filled shape is drawn at full size and cut by a scissor, so its corners and
        // gradient keep their proportions as the fill changes. Entering scissor mode flushes
        // raylib's batch, hence the extra draw counted.
        var clipped = fill < 1f;
        if (clipped)
        {
            var f = FillRect(img, rect, fill);
            Raylib.BeginScissorMode((int)MathF.Floor(f.X), (int)MathF.Floor(f.Y), (int)MathF.Ceiling(f.Width), (int)MathF.Ceiling(f.Height));
            _stats.BatchDraws++;
        }

        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(rect, Roundness(img.CornerRadius * _map.Scale, size), 8, c);
                if (img.OutlineWidth > 0f)
                {
                    Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(img.CornerRadius * _map.Scale, size), 8, img.OutlineWidth * _map.Scale, Outline(img, item));
                }

                break;
            case ImageShape.VerticalGradient:
                // The lower colour gets the same state tint and item alpha as the upper one
                // already carries in c, so both ends fade and change state together.
                var bottom = img.GradientBottom * img.StateTint;
                Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, c,
                    RlConvert.ToRl(bottom.WithAlpha(bottom.A * item.Alpha)));
                break;
            default:
                if (rotation != 0f)
                {
                    Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), new Vector2(size.X * 0.5f, size.Y * 0.5f), rotation, c);
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, c);
                }

                if (img.OutlineWidth > 0f)
                {
                    Raylib.DrawRectangleLinesEx(rect, img.OutlineWidth * _map.Scale, Outline(img, item));
                }

                break;
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawRound(Image img, Vector2 centre, Vector2 size, float fill, bool radial, Raylib_cs.Color c)
    {
        // The shorter side sets the radius, so circles, rings and sectors stay round inside an
        // oblong box.
        var r = MathF.Min(size.X, size.Y) * 0.5f;
        // Angles in raylib run clockwise on screen from 3 o'clock; our radial fill starts at 12.
        var sweep = 360f * (radial ? fill : 1f);
        // A quarter fill sweeps 90 degrees: from -90 to 0, which is 12 to 3 o'clock, or from -180
        // to -90, which is 9 to 12, when filling from the end.
        var start = img.FillFromEnd ? -90f - sweep : -90f;
        // More segments for bigger circles, within limits: radius 10 gives 16, 50 gives 30 and 200
        // gives 64.
        var segments = Math.Clamp((int)(r * 0.6f), 16, 64);
        if (img.Shape == ImageShape.Ring)
        {
            // A thickness beyond the radius stops at an inner radius of 0, which draws a full
            // disc.
            var inner = MathF.Max(0f, r - img.RingThickness * _map.Scale);
            Raylib.DrawRing(centre, inner, r, start, start + sweep, segments, c);
        }
        else if (radial)
        {
            Raylib.DrawCircleSector(centre, r, start, start + sweep, segments, c);
        }
        else if (MathF.Abs(size.X - size.Y) < 1f)
        {
            Raylib.DrawCircleSector(centre, r, 0f, 360f, segments, c);
        }
        else
        {
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, size.X * 0.5f, size.Y * 0.5f, c);
        }

        if (img.OutlineWidth > 0f && img.Shape == ImageShape.Circle)
        {
            Raylib.DrawRing(centre, r - img.OutlineWidth * _map.Scale, r, 0f, 360f, segments, RlConvert.ToRl(img.OutlineColor));
        }
    }

    private static Raylib_cs.Color Outline(Image img, in UiDrawItem item) =>
        RlConvert.ToRl(img.OutlineColor.WithAlpha(img.OutlineColor.A * item.Alpha));

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side, not as pixels. A 10 pixel radius
    /// on a 100 by 40 box gives 20 / 40 = 0.5; 20 pixels or more gives 1. The inner minimum of 1
    /// avoids dividing by zero.
    /// </summary>
    private static float Roundness(float radiusPx, Vector2 size) => Math.Clamp(radiusPx * 2f / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 1f);

    /// <summary>
    /// The part of the shape left visible. Y grows downwards, so a vertical fill rises from the
    /// bottom unless it fills from the end: a box at Y 100, 200 high and a quarter full, keeps Y
    /// 250 to 300.
    /// </summary>
    private static Rectangle FillRect(Image img, Rectangle r, float fill) => (img.FillMethod, img.FillFromEnd) switch
    {
        (FillMethod.Horizontal, false) => new Rectangle(r.X, r.Y, r.Width * fill, r.Height),
        (FillMethod.Horizontal, true) => new Rectangle(r.X + r.Width * (1f - fill), r.Y, r.Width * fill, r.Height),
        (_, false) => new Rectangle(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill),
        _ => new Rectangle(r.X, r.Y, r.Width, r.Height * fill),
    };

    private static (Rectangle Src, Rectangle Dst) CropFill(Image img, Rectangle src, Rectangle dst, float fill)
    {
        // dst is centre-based here; shift the centre with the crop.
        if (img.FillMethod == FillMethod.Horizontal)
        {
            var cut = dst.Width * (1f - fill);
            // Takes the matching slice of the texture rather than squeezing all of it: 64 texels
            // wide at a quarter fill reads 0 to 16, or 48 to 64 from the end.
            var s = new Rectangle(img.FillFromEnd ? src.X + src.Width * (1f - fill) : src.X, src.Y, src.Width * fill, src.Height);
            return (s, new Rectangle(dst.X + (img.FillFromEnd ? cut * 0.5f : -cut * 0.5f), dst.Y, dst.Width * fill, dst.Height));
        }

        var cutY = dst.Height * (1f - fill);
        var sv = new Rectangle(src.X, img.FillFromEnd ? src.Y : src.Y + src.Height * (1f - fill), src.Width, src.Height * fill);
        return (sv, new Rectangle(dst.X, dst.Y + (img.FillFromEnd ? -cutY * 0.5f : cutY * 0.5f), dst.Width, dst.Height * fill));
    }

    private void DrawLabel(TextLabel label, in UiDrawItem item, PColor color)
    {
        var centre = _map.ToWindow(item.CanvasCenter);
        var box = item.CanvasSize * _map.Scale;
        // The player's text size grows every label; one in a tight box still shrinks to fit it.
        var size = label.FontSize * _textScale * _map.Scale * MathF.Sqrt(MathF.Abs(item.CanvasMatrix.GetDeterminant()));
        if (size < 2f)
        {
            return;
        }

        var lines = _text.Get(label.Text, size, label.Wrap ? box.X : 0f);
        if (label.ShrinkToFit && lines.MaxWidth > box.X && box.X > 0f)
        {
            // Shrinks by the overflow but to no less than half: 30 pixel text 300 wide in a 200
            // box becomes 20, while 900 wide stops at 15 and still overflows.
            size = MathF.Max(size * 0.5f, size * box.X / lines.MaxWidth);
            // Asked for again because the layout carries its own scale, and because wrapped text
            // may break differently once its letters are smaller.
            lines = _text.Get(label.Text, size, label.Wrap ? box.X : 0f);
        }

        var h = lines.Utf8.Length * size;
        var left = centre.X - box.X * 0.5f;
        var top = centre.Y - box.Y * 0.5f;
        // Places the lines as one block. A centred block taller than its box gives a negative
        // offset and spills equally above and below.
        var y = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => top,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => top + box.Y - h,
            _ => top + (box.Y - h) * 0.5f,
        };
        var outline = label.OutlineColor.WithAlpha(label.OutlineColor.A * item.Alpha);
        DrawLines(lines, new Vector2(left, y), size, box.X, label.Alignment, color, outline, label.OutlineWidth * _map.Scale);
    }

    private void DrawLines(TextLayout.Sized lines, Vector2 topLeft, float size, float boxWidth, TextAlignment align, PColor color, PColor outline, float outlinePx)
    {
        var c = RlConvert.ToRl(color);
        var oc = RlConvert.ToRl(outline);
        // Outlines of a quarter pixel or less are dropped; anything above that is drawn at least 1
        // pixel wide.
        var outlined = outlinePx > 0.25f && outline.A > 0f;
        var o = MathF.Max(1f, outlinePx);
        // Screen pixels per texel of the font, used to express the outline in texels. Size 32 from
        // a base size of 64 gives 0.5, so a 2 pixel outline reaches 4 texels.
        var texelPx = size / _fonts.Font.BaseSize;
        var reach = o / texelPx;
        if (outlined && _outlines.CanDraw(reach))
        {
            // The whole label's outline in one pass under its fill.
            _outlines.Begin(reach, texelPx);
            for (var i = 0; i < lines.Utf8.Length; i++)
            {
                _outlines.DrawLine(lines.Utf8[i], LinePosition(lines, i, topLeft, size, boxWidth, align), size, reach, texelPx, oc);
            }

            _outlines.End();
            _stats.BatchDraws++;
            // The outline pass drew with other state, so the font's next use must count as a new
            // draw. Clearing outlined then keeps the fallback copies from drawing a second
            // outline.
            _lastTexture = 0;
            outlined = false;
        }

        UseTexture(_fonts.Font.Texture.Id);
        for (var i = 0; i < lines.Utf8.Length; i++)
        {
            var pos = LinePosition(lines, i, topLeft, size, boxWidth, align);
            if (outlined)
            {
                // Wider than the outline atlas reaches (tiny text) or before it is ready: eight offset copies.
                for (var k = 0; k < 8; k++)
                {
                    // Steps of 45 degrees around the letter. The fill follows after all eight, so
                    // it covers their middle and leaves just the edge showing.
                    var a = k * MathF.PI / 4f;
                    _text.Draw(lines.Utf8[i], pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, size, oc);
                }
            }

            _text.Draw(lines.Utf8[i], pos, size, c);
        }
    }

    /// <summary>
    /// Shared by the outline pass and the fill, so both round to the same pixel and stay aligned.
    /// In a 200 wide box a 150 wide line moves 50 to sit right or 25 to sit centred.
    /// </summary>
    private static Vector2 LinePosition(TextLayout.Sized lines, int i, Vector2 topLeft, float size, float boxWidth, TextAlignment align)
    {
        var w = lines.Width(i);
        var x = align switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => topLeft.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => topLeft.X + boxWidth - w,
            _ => topLeft.X + (boxWidth - w) * 0.5f,
        };
        // Whole pixels keep the glyphs crisp.
        return new Vector2(MathF.Round(x), MathF.Round(topLeft.Y + i * size));
    }
}
