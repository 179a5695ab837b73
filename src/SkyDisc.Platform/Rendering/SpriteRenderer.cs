using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Rendering;

/// <summary>A flat picture in the world that always faces the camera (markers, signs), sized in world units.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; none draws a plain square of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units (scaled by the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Visible { get; set; } = true;

    protected internal override void OnEnabled() => Scene.Registry<SpriteRenderer>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<SpriteRenderer>().Remove(this);
}
