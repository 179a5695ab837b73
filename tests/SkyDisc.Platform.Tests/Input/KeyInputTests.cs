/*
 * Checks how keys, pad buttons and the mouse become press and back flags in the scene's input
 * state. Each test sets up a fresh UiFixture, changes a key, button or pointer, calls Host.Step
 * and then reads the flags, because a change shows up with the step that follows it. PointerDown
 * and BackDown last for one step while PointerHeld stays set, which is why the tests step again
 * before a second look.
 */
using System.Numerics;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Tests.UI;

namespace SkyDisc.Platform.Tests.Input;

public class KeyInputTests
{
    private static readonly Vector2 OnButton = UiFixture.Window(300f, 960f);

    [Theory]
    [InlineData("space")]
    [InlineData("enter")]
    [InlineData("pad A")]
    public void A_tap_key_is_a_press_on_the_world_even_with_the_mouse_over_a_button(string source)
    {
        var f = new UiFixture();
        var button = f.AddButton("A", new Vector2(300f, 960f), new Vector2(300f, 200f));
        var clicks = 0;
        button.AddListener(() => clicks++);
        // With the mouse parked on the button, a press that used the pointer position would count
        // as over the UI and could click the button.
        f.Host.PointerPosition = OnButton;
        var input = f.Scene.Input;

        Hold(f, source, true);
        f.Host.Step();
        // PressFromKeys tells this press from a mouse press, and StepPointerDowns stays at 0
        // because no real pointer went down.
        Assert.True(input is { PointerDown: true, PointerHeld: true, PressFromKeys: true, StepPointerDowns: 0 });
        Assert.False(f.Scene.Ui.IsPointerOverUi());
        f.Host.Step();
        Assert.True(input is { PointerDown: false, PointerHeld: true });

        Hold(f, source, false);
        f.Host.Step();
        Assert.True(input is { PointerUp: true, PointerHeld: false });
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Keys_alone_change_nothing_for_the_mouse()
    {
        var f = new UiFixture();
        var input = f.Scene.Input;
        f.Host.PointerHeld = true;
        f.Host.Step();
        Assert.True(input is { PointerDown: true, PressFromKeys: false });

        // Space held with the mouse already down makes no second press, and lifting it ends nothing.
        f.Host.HoldKey(Key.Space);
        f.Host.Step();
        f.Host.ReleaseKey(Key.Space);
        f.Host.Step();
        Assert.True(input is { PointerDown: false, PointerUp: false, PointerHeld: true });
    }

    [Theory]
    [InlineData("esc", true)]
    [InlineData("pad B", true)]
    [InlineData("pad Back", true)]
    [InlineData("esc while a rebinding waits", false)]
    public void Esc_and_the_pad_s_B_or_Back_are_the_back_key(string source, bool back)
    {
        var f = new UiFixture();
        var input = f.Scene.Input;
        // True just for the last case, which then falls to the default branch below and presses
        // Escape like the plain "esc" case.
        input.CapturingKey = source.Contains("waits", StringComparison.Ordinal);
        switch (source)
        {
            case "pad B":
                f.Host.HoldPad(PadButton.B);
                break;
            case "pad Back":
                f.Host.HoldPad(PadButton.Back);
                break;
            default:
                f.Host.HoldKey(Key.Escape);
                break;
        }

        f.Host.Step();

        Assert.Equal(back, input.BackDown);
        // The var pattern matches anything, so the source name alone decides. Both esc cases
        // expect Escape, so a waiting rebinding still sees the key though BackDown is withheld;
        // the pad cases expect None.
        Assert.Equal(Key.Escape is var esc && source.StartsWith("esc", StringComparison.Ordinal) ? esc : Key.None, input.KeyPressed);
        f.Host.Step();
        Assert.False(input.BackDown);
    }

    private static void Hold(UiFixture f, string source, bool down)
    {
        switch (source)
        {
            case "space":
                f.Scene.Input.SetKey(Key.Space, down);
                break;
            case "enter":
                f.Scene.Input.SetKey(Key.Enter, down);
                break;
            default:
                f.Scene.Input.SetPadButton(PadButton.A, down);
                break;
        }
    }
}
