using Raylib_cs;
using SkyDisc.Platform.Input;

namespace SkyDisc.Desktop.Input;

/// <summary>
/// Writes raylib's keyboard and gamepad into the platform's input every frame; what each key does is the
/// platform's bindings' business, not this class's.
/// </summary>
internal static class RaylibInput
{
    private const int MaxPads = 4;
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    /// <summary>Polls every key and the first gamepad that is plugged in.</summary>
    public static void Poll(InputState input)
    {
        foreach (var key in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key));
        }

        // What the keyboard typed, for the text fields (the profile name); characters beyond one UTF-16 unit
        // have no glyph in the game's font anyway.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (ch is > 0 and <= 0xFFFF)
            {
                input.AddTypedChar((char)ch);
            }
        }

        var pad = -1;
        for (var i = 0; i < MaxPads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                pad = i;
                break;
            }
        }

        foreach (var button in Buttons)
        {
            input.SetPadButton(button, pad >= 0 && Raylib.IsGamepadButtonDown(pad, (GamepadButton)button));
        }
    }
}
