using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text label. Drawn in hierarchy order, parents first.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits it (and so counts as over the UI and reaches buttons above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button or slider look (pressed, disabled) multiplied in when drawn; set by the UI system.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The rectangle this graphic fills (its own, or the nearest parent's when it has none).</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
