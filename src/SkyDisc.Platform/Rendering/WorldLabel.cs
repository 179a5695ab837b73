using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// Text shown at the on-screen position of its object (plus <see cref="Offset"/>), above the 3D scene and below
/// the screen UI: the distance label over the disc, the marker at the best distance.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in canvas reference pixels (the 1080 × 1920 canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Outline around the letters; width 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>A rounded plate behind the text; fully transparent draws none.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>
    /// When above 0 the text shrinks with distance: at this many units from the camera it has
    /// <see cref="FontSize"/>. 0 keeps a constant size.
    /// </summary>
    public float ReferenceDistance { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Where the label anchors in the world.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    protected internal override void OnEnabled() => Scene.Registry<WorldLabel>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<WorldLabel>().Remove(this);
}
