using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.UI;

/// <summary>A coloured picture filling its rectangle: a procedural shape or a sprite, optionally part-filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>A picture drawn tinted by the colour; none draws <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Bottom colour of <see cref="ImageShape.VerticalGradient"/>.</summary>
    public Color GradientBottom { get; set; } = Color.Black;

    /// <summary>Band width of <see cref="ImageShape.Ring"/> in canvas units.</summary>
    public float RingThickness { get; set; } = 16f;

    /// <summary>Outline drawn around the shape; width 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    /// <summary>0..1 of the image shown, cut by <see cref="FillMethod"/>. 1 shows all of it.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the right, top, or anticlockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    private float _fill = 1f;
}
