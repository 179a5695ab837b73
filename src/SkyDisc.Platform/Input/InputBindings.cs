using System.Text;

namespace SkyDisc.Platform.Input;

/// <summary>
/// The key of every <see cref="InputAction"/>. No key serves two actions: a rebinding to a key another action
/// holds is refused with a message for the player.
/// </summary>
public sealed class InputBindings
{
    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private readonly Key[] _keys = new Key[AllActions.Length];

    public InputBindings() => ResetToDefaults();

    /// <summary>Every action, in the order the controls screen lists them.</summary>
    public static ReadOnlySpan<InputAction> Actions => AllActions;

    /// <summary>Raised after any change of a key (a rebinding, a reset, a load).</summary>
    public event Action? Changed;

    public Key this[InputAction action] => _keys[(int)action];

    public static Key DefaultKey(InputAction action) => action switch
    {
        InputAction.Tap => Key.Space,
        InputAction.Select => Key.Enter,
        InputAction.Back => Key.Escape,
        InputAction.Next => Key.Tab,
        InputAction.Up => Key.Up,
        InputAction.Down => Key.Down,
        InputAction.Left => Key.Left,
        InputAction.Right => Key.Right,
        InputAction.FullScreen => Key.F11,
        _ => Key.None,
    };

    /// <summary>The action a key serves, or null.</summary>
    public InputAction? ActionOf(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key && key != Key.None)
            {
                return (InputAction)i;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key <paramref name="key"/>. Refused (false, with the reason in
    /// <paramref name="refusal"/>) when another action holds the key or the key cannot be told apart.
    /// </summary>
    public bool TryRebind(InputAction action, Key key, out string refusal)
    {
        refusal = string.Empty;
        if (key == Key.None || !Enum.IsDefined(key))
        {
            refusal = "That key cannot be used.";
            return false;
        }

        // Shift is how Next goes backwards, so it cannot be an action of its own.
        if (key is Key.LeftShift or Key.RightShift)
        {
            refusal = "Shift turns Next around; pick another key.";
            return false;
        }

        if (ActionOf(key) is { } owner && owner != action)
        {
            refusal = $"{KeyName(key)} is already used for {ActionName(owner)}.";
            return false;
        }

        if (_keys[(int)action] != key)
        {
            _keys[(int)action] = key;
            Changed?.Invoke();
        }

        return true;
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i] = DefaultKey((InputAction)i);
        }

        Changed?.Invoke();
    }

    /// <summary>The bindings as saved text: "Tap=Space;Select=Enter;…".</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(';');
            }

            sb.Append((InputAction)i).Append('=').Append(_keys[i]);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Reads saved text. Unknown names and keys are skipped; a key given to two actions keeps the first and the
    /// second action falls back to its default when that is free (else it stays as it was). Returns whether
    /// everything was read as written.
    /// </summary>
    public bool Load(string? text)
    {
        ResetToDefaultsQuiet();
        if (string.IsNullOrWhiteSpace(text))
        {
            Changed?.Invoke();
            return true;
        }

        var clean = true;
        var read = new Key[_keys.Length];
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=');
            if (eq <= 0
                || !Enum.TryParse<InputAction>(part[..eq], ignoreCase: true, out var action) || !Enum.IsDefined(action)
                || !Enum.TryParse<Key>(part[(eq + 1)..], ignoreCase: true, out var key) || !Enum.IsDefined(key) || key == Key.None
                || key is Key.LeftShift or Key.RightShift)
            {
                clean = false;
                continue;
            }

            if (Array.IndexOf(read, key) >= 0)
            {
                clean = false;
                continue;
            }

            read[(int)action] = key;
        }

        // Keys read win; the actions left out keep their defaults unless a read key took them.
        for (var i = 0; i < _keys.Length; i++)
        {
            if (read[i] != Key.None)
            {
                _keys[i] = read[i];
            }
            else if (Array.IndexOf(read, _keys[i]) >= 0)
            {
                clean = false;
                _keys[i] = FreeKey();
            }
        }

        Changed?.Invoke();
        return clean;
    }

    /// <summary>The name of an action as the player reads it.</summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.Tap => "Tap",
        InputAction.Select => "Press / tap",
        InputAction.Back => "Back",
        InputAction.Next => "Next control",
        InputAction.Up => "Focus up",
        InputAction.Down => "Focus down",
        InputAction.Left => "Focus left",
        InputAction.Right => "Focus right",
        InputAction.FullScreen => "Full screen",
        _ => action.ToString(),
    };

    /// <summary>The name of a key as printed on it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Backspace",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.KeypadEnter => "Num Enter",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Minus => "-",
        Key.Equal => "=",
        _ => key.ToString(),
    };

    private void ResetToDefaultsQuiet()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i] = DefaultKey((InputAction)i);
        }
    }

    // A key no action holds, for an action whose default a saved binding took: the function keys first.
    private Key FreeKey()
    {
        for (var k = Key.F1; k <= Key.F12; k++)
        {
            if (Array.IndexOf(_keys, k) < 0)
            {
                return k;
            }
        }

        return Key.None;
    }
}
