/*
 * Drives buttons with simulated pointer presses and checks clicks, tints and selection. Each test
 * builds a UiFixture, places buttons in canvas units, and sends Press and Release at window
 * points; both calls step the host once, so the result can be read straight after them. Tint
 * changes made outside a gesture need a further step before they are checked.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Points are given in canvas units and converted once. A covers x 150 to 450 and B covers 650
    /// to 950, both with y 860 to 1060, so Nowhere at (540, 200) misses both.
    /// </summary>
    private static readonly Vector2 OnA = UiFixture.Window(300f, 960f);
    private static readonly Vector2 OnB = UiFixture.Window(800f, 960f);
    private static readonly Vector2 OnLabel = UiFixture.Window(310f, 960f);
    private static readonly Vector2 Nowhere = UiFixture.Window(540f, 200f);

    [Theory]
    [InlineData("press and release on it", 1)]
    [InlineData("release on the other button", 0)]
    [InlineData("release on nothing", 0)]
    [InlineData("press on the label child", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("press elsewhere, release on it", 0)]
    public void A_click_is_press_and_release_on_the_same_button(string gesture, int clicks)
    {
        var f = new UiFixture();
        var a = f.AddButton("A", new Vector2(300f, 960f), new Vector2(300f, 200f));
        var b = f.AddButton("B", new Vector2(800f, 960f), new Vector2(300f, 200f));
        var label = f.Scene.CreateObject("Label", a.Transform);
        // The label lies over the whole of A and takes raycasts, so a press on A must find its way
        // from the child graphic up to the button.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<TextLabel>().RaycastTarget = true;
        var aClicks = 0;
        var bClicks = 0;
        a.AddListener(() => aClicks++);
        b.AddListener(() => bClicks++);

        // Gestures not named here press and release on A; the two disabled cases share that path
        // and differ only in the state set below.
        var (down, up) = gesture switch
        {
            "release on the other button" => (OnA, OnB),
            "release on nothing" => (OnA, Nowhere),
            "press on the label child" => (OnLabel, OnLabel),
            "press elsewhere, release on it" => (Nowhere, OnA),
            _ => (OnA, OnA),
        };
        if (gesture == "not interactable")
        {
            a.Interactable = false;
        }

        if (gesture == "group not interactable")
        {
            // The group sits on the canvas, two levels above the label, so the button has to
            // honour a setting made on an ancestor.
            f.CanvasObject.AddComponent<CanvasGroup>().Interactable = false;
        }

        f.Press(down);
        Assert.Equal(0, aClicks); // never on the press itself
        f.Release(up);
        Assert.Equal(clicks, aClicks);
        // B must stay silent even when the release lands on it, because the press began on A.
        Assert.Equal(0, bClicks);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_graphic()
    {
        var f = new UiFixture();
        var a = f.AddButton("A", new Vector2(300f, 960f), new Vector2(300f, 200f));
        var img = a.GetComponent<Image>()!;
        // A step is needed first, since the tint is checked as the result of a frame.
        f.Host.Step();
        Assert.Equal(a.NormalColor, img.StateTint);
        f.Press(OnA);
        f.Host.Step();
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedColor, img.StateTint);
        f.Release(OnA);
        a.Interactable = false;
        f.Host.Step();
        Assert.Equal(a.DisabledColor, img.StateTint);
        // Guards against the disabled check passing only because both colours are plain white.
        Assert.NotEqual(Color.White, img.StateTint);
    }

    [Fact]
    public void Selection_follows_presses_and_a_faulty_listener_does_not_stop_the_rest()
    {
        var f = new UiFixture();
        var a = f.AddButton("A", new Vector2(300f, 960f), new Vector2(300f, 200f));
        var ran = false;
        // The throwing listener is added first, so the second runs only if the exception is caught
        // for each listener. The message must still reach the log.
        a.AddListener(() => throw new InvalidOperationException("boom"));
        a.AddListener(() => ran = true);

        f.Press(OnA);
        Assert.True(f.Scene.Ui.IsUiSelected);
        Assert.Same(a.SceneObject, f.Scene.Ui.SelectedObject);
        f.Release(OnA);
        Assert.True(ran);
        Assert.Contains(f.Scene.Log.Entries, e => e.Message.Contains("boom"));
        Assert.True(f.Scene.Ui.IsUiSelected); // stays selected after the click

        // A press on empty space clears the selection; it is the press that does so, as the check
        // comes before the release.
        f.Press(Nowhere);
        Assert.False(f.Scene.Ui.IsUiSelected);
        f.Release(Nowhere);
    }
}
