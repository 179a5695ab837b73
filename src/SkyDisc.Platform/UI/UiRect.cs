using System.Numerics;

namespace SkyDisc.Platform.UI;

/// <summary>An axis-aligned rectangle: <see cref="Min"/> is the bottom-left corner (y up).</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>Whether a point lies in the ellipse inscribed in the rectangle.</summary>
    public bool EllipseContains(Vector2 p)
    {
        if (Size.X <= 0f || Size.Y <= 0f)
        {
            return false;
        }

        var d = (p - Center) / (Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
