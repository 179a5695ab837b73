/*
 * Checks where rectangles end up on the 1080 by 1920 canvas and how that canvas maps to a window.
 * The first two tests set up RectTransforms, call Layout by hand without stepping a host, and read
 * the result in canvas units. The last uses CanvasMapping alone, with no scene.
 */
using System.Numerics;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The anchors span a part of the parent, SizeDelta is added to that span, and the pivot sits
    /// at the anchor point plus the position. In the first row that gives 540 - 100 = 440 and 960 -
    /// 50 = 910. In the stretched row the width is 1080 - 40 = 1040, with 20 left on each side.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> canvas min corner, size (parent 1080 × 1920)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 10f, 20f, 10f, 20f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200f, 100f, -10f, -20f, 870f, 1800f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 20f, 20f, 1040f, 1880f)] // stretched with 20 margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 150f, 0f, 0f, 0f, 1770f, 1080f, 150f)] // top bar
    public void Anchors_pivot_size_and_position_place_the_rect(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float sizeX, float sizeY, float posX, float posY,
        float minX, float minY, float w, float h)
    {
        var f = new UiFixture();
        var o = f.Scene.CreateObject("r", f.CanvasObject.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pivX, pivY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        // Layout computes the rectangle and matrix read below, so it has to follow the property
        // changes.
        f.Scene.Ui.Layout(540, 960);

        // Rect is in the element's own space, so its corner has to go through CanvasMatrix before
        // it can be compared with canvas numbers.
        var min = Vector2.Transform(rt.Rect.Min, rt.CanvasMatrix);
        Assert.Equal(minX, min.X, 3);
        Assert.Equal(minY, min.Y, 3);
        Assert.Equal(w, rt.Size.X, 3);
        Assert.Equal(h, rt.Size.Y, 3);
    }

    [Fact]
    public void Children_lay_out_inside_a_scaled_rotated_parent()
    {
        var f = new UiFixture();
        var parent = f.Scene.CreateObject("p", f.CanvasObject.Transform);
        parent.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(500f, 500f));
        // Scale and rotation are applied about the parent's pivot, which Place puts at canvas
        // (500, 500).
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = f.Scene.CreateObject("c", parent.Transform).AddComponent<RectTransform>();
        // Pinned to the parent's right-middle edge.
        child.Place(new Vector2(1f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        f.Scene.Ui.Layout(540, 960);

        // Parent's local +X (100 units to its right edge) becomes canvas +Y after 90° and doubles.
        var c = child.CanvasCenter;
        Assert.Equal(500f, c.X, 2);
        // The edge is 100 units from the pivot, doubled to 200 and turned upwards: 500 + 200 =
        // 700, while X stays at 500.
        Assert.Equal(700f, c.Y, 2);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1080 by 960 that is min(1,
    /// 0.5) = 0.5, so the canvas takes 540 pixels and the other 540 are split into two bars of 270.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 960, 0.5f, 270f, 0f)] // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)] // tall: bars top and bottom
    [InlineData(2160, 3840, 2f, 0f, 0f)]
    public void Letterbox_scales_uniformly_and_centres(int w, int h, float scale, float ox, float oy)
    {
        var m = CanvasMapping.ForWindow(w, h);
        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), m.Offset);
        // Canvas corners land on the inner edges of the bars.
        Assert.Equal(new Vector2(ox, oy), m.ToWindow(new Vector2(0f, 1920f)));
        // Canvas y points up and window y down, so the canvas's bottom right corner maps to the
        // largest window x and y inside the bars.
        Assert.Equal(new Vector2(w - ox, h - oy), m.ToWindow(new Vector2(1080f, 0f)));
        var p = new Vector2(123f, 456f);
        var back = m.ToCanvas(m.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // A pixel at x = 1 and half height is outside the canvas only when there are side bars;
        // bars at top and bottom do not reach it.
        Assert.Equal(ox == 0f, m.Contains(new Vector2(1f, h / 2f)));
    }
}
