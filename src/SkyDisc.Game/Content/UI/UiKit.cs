using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// Small builders for screen templates. Canvas units on the 1080 × 1920 reference canvas, y up; an anchor is a
/// point of the parent in 0..1, the position moves the pivot away from it.
/// </summary>
public static class UiKit
{
    /// <summary>Extra canvas units a cover reaches past the canvas, split over both sides.</summary>
    public const float BEYOND_CANVAS = 40000f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Makes a template's root fill the canvas.</summary>
    public static RectTransform Root(SceneObject root) => root.AddComponent<RectTransform>().Stretch();

    /// <summary>An empty rectangle.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, bool active = true)
    {
        var o = parent.CreateChild(name, active);
        o.AddComponent<RectTransform>().Place(anchor, size, pos);
        return o;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, bool active = true)
    {
        var o = parent.CreateChild(name, active);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A coloured shape.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, float corner = 32f)
    {
        var o = Node(parent, name, anchor, size, pos);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Shape = shape;
        img.CornerRadius = corner;
        return img;
    }

    /// <summary>
    /// A full-screen colour (dimmers, fades); it catches the pointer so taps do not fall through. It reaches far
    /// past the canvas so a letterboxed window is covered edge to edge, bars included.
    /// </summary>
    public static Image Cover(SceneObject parent, string name, Color color)
    {
        var o = Fill(parent, name);
        o.GetComponent<RectTransform>()!.SizeDelta = new Vector2(BEYOND_CANVAS, BEYOND_CANVAS);
        var img = o.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A text label with the house outline.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 pos, Color? color = null, TextAlignment align = TextAlignment.Center, bool outline = true)
    {
        var o = Node(parent, name, anchor, size, pos);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiColors.White;
        label.Alignment = align;
        label.ShrinkToFit = true;
        if (outline)
        {
            label.OutlineColor = UiColors.Outline;
            label.OutlineWidth = fontSize >= 60f ? 5f : 3f;
        }

        return label;
    }

    /// <summary>A rounded button with an optional caption.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, Color color,
        string? caption = null, float fontSize = 56f, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var img = Box(parent, name, anchor, size, pos, color, shape, MathF.Min(size.Y * 0.3f, 40f));
        img.OutlineColor = UiColors.Outline.WithAlpha(0.35f);
        img.OutlineWidth = 4f;
        var button = img.SceneObject.AddComponent<Button>();

        // Greyed, not faded: a see-through card let the world show through it.
        button.DisabledColor = new Color(0.66f, 0.66f, 0.66f);
        if (caption is not null)
        {
            Label(img.SceneObject, "Text", caption, fontSize, Center, size - new Vector2(24f, 8f), Vector2.Zero);
        }

        return button;
    }

    /// <summary>A picture from a sprite, tinted white.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        var img = Box(parent, name, anchor, size, pos, UiColors.White, ImageShape.Rectangle, 0f);
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A horizontal bar: a track and a fill that follows the slider's value.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 pos, Color fill,
        SliderDirection direction = SliderDirection.LeftToRight)
    {
        var track = Box(parent, name, anchor, size, pos, UiColors.BarBack, ImageShape.RoundedRectangle, size.Y * 0.5f);
        track.RaycastTarget = false;
        var fillImg = Box(track.SceneObject, "Fill", Center, size - new Vector2(12f, 12f), Vector2.Zero, fill,
            ImageShape.RoundedRectangle, (size.Y - 12f) * 0.5f);
        fillImg.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Direction = direction;
        slider.FillImage = fillImg;
        slider.TargetGraphic = fillImg;
        slider.DisabledColor = Color.White;
        return slider;
    }
}
