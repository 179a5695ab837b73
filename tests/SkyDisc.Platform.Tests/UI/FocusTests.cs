/*
 * Exercises keyboard and gamepad focus on a small menu. The nested Screen builds three buttons and
 * records click names, and its Key method sends a key through the headless host, after which
 * Focused tells where the focus went. Tests cover the first landing place, reading order and
 * direction, key repeat, pressing the focused button, and how the mouse, a covering dialog or a
 * hidden button takes the focus away. Nothing is focused until a key or pad button asks for it.
 */
using System.Numerics;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

public class FocusTests
{
    // Three buttons: two side by side at the top, one below; a dialog can cover them.
    private sealed class Screen
    {
        public Screen()
        {
            F = new UiFixture();
            // The buttons hang under their own stretched Menu object, so a dialog added to the
            // canvas later becomes its sibling and is drawn over it.
            var menu = F.Scene.CreateObject("Menu", F.CanvasObject.Transform);
            menu.AddComponent<RectTransform>().Stretch();
            Left = F.AddButton("Left", new Vector2(300f, 1500f), new Vector2(300f, 200f), menu);
            Right = F.AddButton("Right", new Vector2(800f, 1500f), new Vector2(300f, 200f), menu);
            Low = F.AddButton("Low", new Vector2(300f, 600f), new Vector2(300f, 200f), menu);
            foreach (var b in new[] { Left, Right, Low })
            {
                // Each button logs its own name, which lets a test see both that a click happened
                // and that no other button got one.
                b.AddListener(() => Clicks.Add(b.Name));
            }
        }

        public UiFixture F { get; }

        public Button Left { get; }

        public Button Right { get; }

        public Button Low { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// Null means no focus at all, which several tests expect and which differs from a focused
        /// button with some other name.
        /// </summary>
        public string? Focused => F.Scene.Ui.Focused?.Name;

        public void Key(Key key)
        {
            F.Host.PressKey(key);
        }
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void The_first_move_lands_on_the_screens_main_action_when_it_has_one(Key key)
    {
        var s = new Screen();
        // Low is last in reading order, so a first Tab could reach it only through this flag.
        s.Low.FocusFirst = true;
        s.Key(key);
        Assert.Equal("Low", s.Focused);
        // The flag matters just for the first move. From Low, the last button, Tab wraps round to
        // Left.
        s.Key(Key.Tab);
        Assert.Equal("Left", s.Focused);
    }

    /// <summary>
    /// Tab goes Left, Right, Low and wraps, so four presses end on Left. The first arrow only picks
    /// a starting point: Down enters at Left, Up at Low. From then on arrows go by position, so
    /// Down from Right reaches Low although it is not straight below.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "Left")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "Right")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Left")]
    [InlineData(new[] { Key.Down }, "Left")]
    [InlineData(new[] { Key.Down, Key.Down }, "Low")]
    [InlineData(new[] { Key.Down, Key.Right }, "Right")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down }, "Low")]
    [InlineData(new[] { Key.Up }, "Low")]
    [InlineData(new[] { Key.Down, Key.Up }, "Left")]
    public void Tab_and_the_arrows_move_the_focus_in_reading_order_and_by_direction(Key[] keys, string focused)
    {
        var s = new Screen();
        Assert.Null(s.Focused);
        Assert.Null(s.F.Scene.Ui.FocusHighlight);

        foreach (var k in keys)
        {
            s.Key(k);
        }

        Assert.Equal(focused, s.Focused);
        // The highlight must be drawn on the same button that holds the focus, not merely exist.
        Assert.Equal(focused, s.F.Scene.Ui.FocusHighlight?.Graphic.Name);
    }

    [Fact]
    public void A_held_tab_repeats_after_a_pause_on_real_time()
    {
        var s = new Screen();
        var moves = 0;
        string? last = null;
        s.F.Host.HoldKey(Key.Tab);
        for (var frame = 1; frame <= 30; frame++)
        {
            s.F.Host.Step();
            // Moves are counted as changes of focus. With three buttons in the cycle one repeat
            // always changes the name, so none is missed unless two fall in one frame.
            if (s.Focused != last)
            {
                moves++;
                last = s.Focused;
            }

            if (frame == 12)
            {
                // 0.4 s: still only the press itself.
                Assert.Equal(1, moves);
            }
        }

        // One second: the press, then a repeat every 0.12 s from 0.45 s on.
        Assert.InRange(moves, 5, 7);
        // After the release ten more frames must pass without a move, which shows that the repeat
        // ends with the key.
        s.F.Host.ReleaseKey(Key.Tab);
        s.F.Host.RunFrames(10);
        Assert.Equal(last, s.Focused);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("pad")]
    public void Select_presses_the_focused_button_and_only_that_one(string how)
    {
        var s = new Screen();
        var input = s.F.Scene.Input;
        // Both ways end on Low: Down enters at Left and then drops to Low, while Tab needs three
        // presses to walk there. The select button is then held, not tapped, so the pressed state
        // can be seen.
        if (how == "pad")
        {
            s.F.Host.PressPad(PadButton.DpadDown);
            s.F.Host.PressPad(PadButton.DpadDown);
            s.F.Host.HoldPad(PadButton.A);
        }
        else
        {
            s.Key(Key.Tab);
            s.Key(Key.Tab);
            s.Key(Key.Tab);
            s.F.Host.HoldKey(Key.Enter);
        }

        s.F.Host.Step();
        // Held down it looks pressed and is no tap on the world.
        Assert.True(s.Low.IsPressed);
        Assert.False(input.PointerHeld);
        // As with the pointer, the click comes on release, so nothing may be recorded while the
        // button is held.
        Assert.Empty(s.Clicks);
        // Both are released whichever one was held, which keeps the rest of the test the same for
        // the two cases.
        s.F.Host.ReleaseKey(Key.Enter);
        s.F.Host.ReleasePad(PadButton.A);
        s.F.Host.Step();

        Assert.Equal(["Low"], s.Clicks);
        Assert.False(s.Low.IsPressed);
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_enter_is_a_tap_again()
    {
        var s = new Screen();
        s.Key(Key.Tab);
        Assert.Equal("Left", s.Focused);

        // The point is on empty canvas, so the focus is lost because the mouse was used and not
        // because another button was pressed.
        s.F.Press(UiFixture.Window(540f, 200f));
        s.F.Release(UiFixture.Window(540f, 200f));
        Assert.Null(s.Focused);

        s.F.Host.HoldKey(Key.Enter);
        s.F.Host.Step();
        // With no focused button to press, Enter turns into a pointer press on the world, marked
        // as coming from the keys.
        Assert.True(s.F.Scene.Input is { PointerDown: true, PressFromKeys: true });
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void A_dialog_s_cover_keeps_the_focus_on_its_own_buttons_and_a_hidden_button_loses_it()
    {
        var s = new Screen();
        s.Key(Key.Tab);
        var dialog = s.F.Scene.CreateObject("Dialog", s.F.CanvasObject.Transform);
        dialog.AddComponent<RectTransform>().Stretch();
        // At 4000 units square the cover reaches past the 1080 by 1920 canvas and hides the whole
        // menu. It is made before Ok, so Ok lies on top of it and stays reachable.
        var cover = s.F.AddImage("Cover", new Vector2(540f, 960f), new Vector2(4000f, 4000f), dialog);
        cover.Color = Color.Black.WithAlpha(0.5f);
        var ok = s.F.AddButton("Ok", new Vector2(540f, 900f), new Vector2(300f, 150f), dialog);

        s.F.Host.Step();
        // Left is still active but now covered, and that alone must cost it the focus.
        Assert.Null(s.Focused);
        s.Key(Key.Tab);
        Assert.Equal("Ok", s.Focused);
        // Ok is the only reachable button, so Tab wraps back to it instead of slipping to the menu
        // behind.
        s.Key(Key.Tab);
        Assert.Equal("Ok", s.Focused);

        // Hiding the dialog also hides the focused Ok. The focus goes to nothing, and the next Tab
        // starts over at Left.
        dialog.SetActive(false);
        s.F.Host.Step();
        Assert.Null(s.Focused);
        s.Key(Key.Tab);
        Assert.Equal("Left", s.Focused);
    }
}
