using System.Numerics;

namespace SkyDisc.Platform.UI;

/// <summary>One graphic to draw, as the last layout placed it: back to front, canvases by sort order.</summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    UiRect Rect,
    Matrix3x2 CanvasMatrix,
    float Alpha,
    bool Raycast)
{
    /// <summary>The rectangle's centre in canvas units.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(Rect.Center, CanvasMatrix);

    /// <summary>The rectangle's size in canvas units after scale.</summary>
    public Vector2 CanvasSize => new(
        Rect.Size.X * new Vector2(CanvasMatrix.M11, CanvasMatrix.M12).Length(),
        Rect.Size.Y * new Vector2(CanvasMatrix.M21, CanvasMatrix.M22).Length());

    /// <summary>Rotation in degrees, counter-clockwise on the canvas.</summary>
    public float RotationDegrees => MathF.Atan2(CanvasMatrix.M12, CanvasMatrix.M11) * 180f / MathF.PI;

    /// <summary>Whether a canvas point hits this graphic's shape.</summary>
    public bool Hits(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv))
        {
            return false;
        }

        var local = Vector2.Transform(canvasPoint, inv);
        return Graphic is Image { Sprite: null, Shape: ImageShape.Circle or ImageShape.Ring } ? Rect.EllipseContains(local) : Rect.Contains(local);
    }
}
