using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle. Canvas units, y up. Anchors (0..1 of the parent) pin
/// the rectangle's corners; <see cref="SizeDelta"/> adds to the anchored size; <see cref="AnchoredPosition"/>
/// moves the pivot from its anchor point. The object's transform adds local scale and rotation (about Z, degrees,
/// counter-clockwise) around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed, scaled and rotated by, in 0..1 of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle in its own space (origin at the pivot), as of the last layout.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Own space to canvas space, as of the last layout.</summary>
    public Matrix3x2 CanvasMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The frame of the last layout that reached this rectangle (stale = not on a visible canvas).</summary>
    internal long LayoutStamp { get; set; }

    /// <summary>Fills the parent exactly (stretched on both axes with no margins).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Pinned to one anchor point of the parent with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The size in canvas units as laid out (before scale).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Computes this rectangle's own rect and the own-to-parent matrix inside a parent rect.</summary>
    public (UiRect Rect, Matrix3x2 ToParent) Resolve(UiRect parent, Vector2 extraScale)
    {
        var anchorMinPt = parent.Min + parent.Size * AnchorMin;
        var anchorMaxPt = parent.Min + parent.Size * AnchorMax;
        var span = anchorMaxPt - anchorMinPt;
        var size = span + SizeDelta;
        var pivotPos = anchorMinPt + span * Pivot + AnchoredPosition;
        var rect = new UiRect(-Pivot * size, size);
        var scale = Transform.LocalScale;
        var angle = Transform.LocalEulerAngles.Z;
        var m = Matrix3x2.CreateScale(scale.X * extraScale.X, scale.Y * extraScale.Y);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
        }

        m *= Matrix3x2.CreateTranslation(pivotPos);
        return (rect, m);
    }

    /// <summary>Whether a canvas point lies inside this rectangle as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>The centre of the rectangle in canvas units as last laid out.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(Rect.Center, CanvasMatrix);
}
