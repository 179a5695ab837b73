/*
 * Tests which graphic a window point hits and whether the pointer counts as being over the UI.
 * Images are placed through UiFixture, the host is stepped so that layout and order are current,
 * and then Raycast or IsPointerOverUi is asked. The cases cover drawing order, shape, and the
 * settings that let a point pass through.
 */
using System.Numerics;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Topmost_graphic_wins_and_sort_order_beats_hierarchy()
    {
        // Both images are centred on the same point, and the later sibling is on top. At x = 700
        // only the larger one, reaching from 340 to 740, is left to hit.
        var f = new UiFixture();
        var back = f.AddImage("back", new Vector2(540f, 960f), new Vector2(400f, 400f));
        var front = f.AddImage("front", new Vector2(540f, 960f), new Vector2(100f, 100f));
        var centre = UiFixture.Window(540f, 960f);
        f.Host.Step();
        Assert.Same(front, f.Scene.Ui.Raycast(centre));
        Assert.Same(back, f.Scene.Ui.Raycast(UiFixture.Window(700f, 960f)));
        Assert.Null(f.Scene.Ui.Raycast(UiFixture.Window(100f, 100f)));

        // A second canvas with a higher sort order covers both, though it was made later and lower.
        var top = f.Scene.CreateObject("Top");
        top.AddComponent<Canvas>().SortOrder = 5;
        var over = f.AddImage("over", new Vector2(540f, 960f), new Vector2(50f, 50f), top);
        // Both orders are set explicitly, 5 against 1, so the result rests on the numbers and not
        // on a default.
        f.Canvas.SortOrder = 1;
        f.Host.Step();
        Assert.Same(over, f.Scene.Ui.Raycast(centre));
        top.Transform.SetSiblingIndex(0);
        // With -1 against 1 the second canvas falls behind, so front is hit again although over
        // still lies at that point.
        top.GetComponent<Canvas>()!.SortOrder = -1;
        f.Host.Step();
        Assert.Same(front, f.Scene.Ui.Raycast(centre));
    }

    [Fact]
    public void Circles_hit_inside_the_ellipse_only()
    {
        var f = new UiFixture();
        var dot = f.AddImage("dot", new Vector2(540f, 960f), new Vector2(200f, 200f));
        dot.Shape = ImageShape.Circle;
        f.Host.Step();
        // The radius is 100, so 90 to the side is inside. The corner point is about 134 away (95 *
        // 1.414) and misses, though it lies within the 200 unit square.
        Assert.True(f.Scene.Ui.IsPointerOverUi(UiFixture.Window(540f + 90f, 960f)));
        Assert.False(f.Scene.Ui.IsPointerOverUi(UiFixture.Window(540f + 95f, 960f + 95f))); // the square's corner
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("not a target", false)]
    [InlineData("group passes rays", false)]
    [InlineData("inactive", false)]
    [InlineData("in the letterbox bar", false)]
    public void Pointer_over_ui(string setup, bool over)
    {
        // Twice the usual width adds bars of 270 pixels at the left and right, so the pixel at x =
        // 10 used below is off the canvas.
        var f = new UiFixture(width: setup == "in the letterbox bar" ? 1080 : 540);
        // The panel fills the whole canvas, so a miss can come only from the setup being tested.
        var img = f.AddImage("panel", new Vector2(540f, 960f), new Vector2(1080f, 1920f));
        var at = UiFixture.Window(540f, 960f);
        switch (setup)
        {
            case "not a target":
                img.RaycastTarget = false;
                break;
            case "group passes rays":
                f.CanvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                img.SceneObject.SetActive(false);
                break;
            case "in the letterbox bar":
                at = new Vector2(10f, 480f);
                break;
        }

        f.Host.PointerPosition = at;
        f.Host.Step();
        // The overload without a point uses the host's pointer, which the step has just passed on
        // to the scene.
        Assert.Equal(over, f.Scene.Ui.IsPointerOverUi());
    }
}
