using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.UI;

/// <summary>Text in a rectangle, in the game's bold font. Lines break at '\n' (and at spaces with <see cref="Wrap"/>).</summary>
public sealed class TextLabel : Graphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline around the letters; width 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font (down to half) until the text fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; }
}
