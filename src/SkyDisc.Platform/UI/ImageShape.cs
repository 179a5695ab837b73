namespace SkyDisc.Platform.UI;

/// <summary>The procedural picture an image draws when it has no sprite.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Circle,

    /// <summary>A vertical blend from <see cref="Graphic.Color"/> at the top to <see cref="Image.GradientBottom"/>.</summary>
    VerticalGradient,

    /// <summary>A circular band of <see cref="Image.RingThickness"/> (a progress ring with radial fill).</summary>
    Ring,
}
