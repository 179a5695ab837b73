/*
 * Checks the rules InputBindings keeps: two actions do not share a key, and a refused or damaged
 * change still leaves a usable table. One theory rebinds a single action through TryRebind and
 * compares the refusal text; the other feeds saved text to Load and looks at the keys that result.
 * Format serves both, as a snapshot that reveals changes and as the text for a round trip.
 */
using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.Tests.Input;

public class BindingTests
{
    [Theory]
    [InlineData(InputAction.Tap, Key.K, true, "")]
    [InlineData(InputAction.Tap, Key.Space, true, "")]
    [InlineData(InputAction.Select, Key.Space, false, "Space is already used for Tap.")]
    [InlineData(InputAction.Back, Key.F11, false, "F11 is already used for Full screen.")]
    [InlineData(InputAction.Next, Key.LeftShift, false, "Shift turns Next around; pick another key.")]
    [InlineData(InputAction.Tap, Key.None, false, "That key cannot be used.")]
    [InlineData(InputAction.Tap, (Key)999, false, "That key cannot be used.")]
    public void A_key_serves_one_action_and_a_taken_key_is_refused_with_a_message(InputAction action, Key key, bool ok, string message)
    {
        var b = new InputBindings();
        // The formatted text stands for the whole table, so comparing it after a refusal shows
        // that no other action was touched either.
        var before = b.Format();

        Assert.Equal(ok, b.TryRebind(action, key, out var refusal));

        Assert.Equal(message, refusal);
        if (ok)
        {
            Assert.Equal(key, b[action]);
        }
        else
        {
            Assert.Equal(before, b.Format());
        }
    }

    [Theory]
    [InlineData("Tap=K;Back=Backspace", true, Key.K, Key.Backspace)]
    [InlineData("", true, Key.Space, Key.Escape)]
    [InlineData("Tap=NoSuchKey;Bogus=A;Back", false, Key.Space, Key.Escape)]
    // A key saved twice keeps its first action.
    [InlineData("Tap=K;Back=K", false, Key.K, Key.Escape)]
    // A saved key that is another action's default sends that action to a free key.
    [InlineData("Tap=Escape", false, Key.Escape, Key.F1)]
    public void Saved_bindings_are_read_back_and_bad_parts_fall_back_without_a_key_taken_twice(string text, bool clean, Key tap, Key back)
    {
        var b = new InputBindings();

        // False reports that some part was dropped or moved, but the good parts still apply:
        // "Tap=K;Back=K" gives K to Tap and leaves Back on Escape.
        Assert.Equal(clean, b.Load(text));

        Assert.Equal((tap, back), (b[InputAction.Tap], b[InputAction.Back]));
        var keys = InputBindings.Actions.ToArray().Select(a => b[a]).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Whatever Load had to repair, the result must format to text that a fresh table accepts
        // as clean.
        var copy = new InputBindings();
        Assert.True(copy.Load(b.Format()));
        Assert.Equal(b.Format(), copy.Format());
    }
}
