using System.Numerics;

namespace SkyDisc.Platform.Input;

/// <summary>
/// This frame's input as the backend saw it. The backend calls <see cref="BeginFrame"/> once per frame before
/// anything else runs; game code only reads.
/// </summary>
/// <remarks>
/// Two kinds of edge. <see cref="PointerDown"/> and <see cref="PointerUp"/> last one frame: frame callbacks and
/// the UI read them. Physics steps do not run in every frame (at 60 fps with a 50 Hz step, one frame in six
/// has none; in slow motion most have none), so a step reads <see cref="StepPointerDowns"/> and
/// <see cref="StepPointerUps"/> instead: the edges since the previous step, which the scene clears after each
/// step. The first step after a press or release sees it, exactly once, however many frames came between.
/// <para>
/// Keys and gamepad buttons join the pointer through <see cref="Bindings"/>: the Tap key (and Select or A while no
/// focus is shown) holds the primary press as a finger would, so the game hears one kind of tap whatever made it;
/// <see cref="PressFromKeys"/> tells the UI that such a press has no place on the screen.
/// </para>
/// </remarks>
public sealed class InputState
{
    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Presses of the primary pointer since the previous physics step: for physics step callbacks.</summary>
    public int StepPointerDowns { get; private set; }

    /// <summary>Releases of the primary pointer since the previous physics step: for physics step callbacks.</summary>
    public int StepPointerUps { get; private set; }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Esc on the desktop) went down this frame.</summary>
    public bool BackDown { get; private set; }

    /// <summary>The space key went down this frame.</summary>
    public bool SpaceDown { get; private set; }

    /// <summary>Whether the application has focus (false = in the background).</summary>
    public bool HasFocus { get; internal set; } = true;

    /// <summary>Which key does what; the settings screen changes them, the game saves them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// The press now down (or just released) came from a key or a gamepad button, not the mouse: it is a tap on
    /// the world wherever the mouse stands, so the UI does not route it to a control.
    /// </summary>
    public bool PressFromKeys { get; private set; }

    /// <summary>The first key that went down this frame (any key, bound or not), or <see cref="Key.None"/>.</summary>
    public Key KeyPressed { get; private set; }

    /// <summary>While set (a rebinding waits for its key) keys and gamepad buttons do nothing but report <see cref="KeyPressed"/>.</summary>
    public bool CapturingKey { get; set; }

    /// <summary>The focus moves asked for this frame by Tab, the arrows or the d-pad.</summary>
    public FocusMove FocusMove { get; private set; }

    /// <summary>Select (or gamepad A) went down this frame while a focus was shown: press the focused control.</summary>
    public bool FocusPressDown { get; private set; }

    /// <summary>The select that pressed the focused control was let go this frame.</summary>
    public bool FocusPressUp { get; private set; }

    /// <summary>The UI shows a focus; written by the UI each frame, read when the next frame's keys are mapped.</summary>
    public bool FocusShown { get; set; }

    /// <summary>The characters typed this frame, in order (for a text field; keys still count as keys).</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    private const int KeySlots = 512;
    private const int TypedSlots = 32;
    private readonly char[] _typed = new char[TypedSlots];
    private readonly char[] _typedNext = new char[TypedSlots];
    private int _typedCount;
    private int _typedNextCount;
    private const int PadSlots = 32;
    private readonly bool[] _rawKeys = new bool[KeySlots];
    private readonly bool[] _rawPad = new bool[PadSlots];
    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _prevKeys = new bool[KeySlots];
    private readonly bool[] _pad = new bool[PadSlots];
    private readonly bool[] _prevPad = new bool[PadSlots];
    private bool _rawHeld;

    // Select went down with no focus shown: until it is let go it is a held tap, not a control press.
    private bool _selectTaps;
    private bool _selectPresses;
    private bool _padSelectTaps;
    private bool _padSelectPresses;

    /// <summary>Sets a key's state; it stays until set again and counts from the next <see cref="BeginFrame"/>.</summary>
    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (i > 0 && i < KeySlots)
        {
            _rawKeys[i] = down;
        }
    }

    /// <summary>A character the keyboard typed; it counts in the next <see cref="BeginFrame"/> (extra ones in one frame are dropped).</summary>
    public void AddTypedChar(char c)
    {
        if (_typedNextCount < TypedSlots && !char.IsControl(c))
        {
            _typedNext[_typedNextCount++] = c;
        }
    }

    /// <summary>Sets a gamepad button's state; it stays until set again.</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        var i = (int)button;
        if (i > 0 && i < PadSlots)
        {
            _rawPad[i] = down;
        }
    }

    public bool IsKeyDown(Key key) => (int)key is > 0 and < KeySlots && _keys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => (int)key is > 0 and < KeySlots && _keys[(int)key] && !_prevKeys[(int)key];

    public bool IsPadDown(PadButton button) => (int)button is > 0 and < PadSlots && _pad[(int)button];

    public bool WasPadPressed(PadButton button) => (int)button is > 0 and < PadSlots && _pad[(int)button] && !_prevPad[(int)button];

    /// <summary>The action's key went down this frame (never while a rebinding waits for its key).</summary>
    public bool ActionPressed(InputAction action) => !CapturingKey && WasKeyPressed(Bindings[action]);

    /// <summary>The key or d-pad button that makes <paramref name="move"/> is still held down.</summary>
    public bool IsFocusMoveHeld(FocusMove move) => !CapturingKey && move switch
    {
        FocusMove.Next or FocusMove.Previous => IsKeyDown(Bindings[InputAction.Next]),
        FocusMove.Up => IsKeyDown(Bindings[InputAction.Up]) || IsPadDown(PadButton.DpadUp),
        FocusMove.Down => IsKeyDown(Bindings[InputAction.Down]) || IsPadDown(PadButton.DpadDown),
        FocusMove.Left => IsKeyDown(Bindings[InputAction.Left]) || IsPadDown(PadButton.DpadLeft),
        FocusMove.Right => IsKeyDown(Bindings[InputAction.Right]) || IsPadDown(PadButton.DpadRight),
        _ => false,
    };

    /// <summary>The action's key is down.</summary>
    public bool ActionHeld(InputAction action) => !CapturingKey && IsKeyDown(Bindings[action]);

    /// <summary>
    /// Writes this frame's raw state; edges are derived from the previous frame's held flag. The keys and gamepad
    /// buttons set before this call join in through <see cref="Bindings"/>: Tap (and Select or A with no focus
    /// shown) hold the primary press as a finger would, Back and B / Back are the back key.
    /// </summary>
    public void BeginFrame(bool pointerHeld, Vector2 pointerPosition, bool backDown, bool spaceDown)
    {
        // This frame's keys against the last frame's: the edges hold for the whole frame.
        Array.Copy(_keys, _prevKeys, KeySlots);
        Array.Copy(_pad, _prevPad, PadSlots);
        Array.Copy(_rawKeys, _keys, KeySlots);
        Array.Copy(_rawPad, _pad, PadSlots);
        KeyPressed = FirstKeyPressed();
        Array.Copy(_typedNext, _typed, _typedNextCount);
        _typedCount = _typedNextCount;
        _typedNextCount = 0;
        var keysHeld = MapKeys(out var keyBack);
        var held = pointerHeld || keysHeld;
        PointerDown = held && !_rawHeld;
        PointerUp = !held && _rawHeld;
        if (PointerDown)
        {
            PressFromKeys = !pointerHeld;
        }

        _rawHeld = held;
        PointerHeld = held;
        PointerPosition = pointerPosition;
        BackDown = backDown || keyBack;
        SpaceDown = spaceDown;
        if (PointerDown)
        {
            StepPointerDowns++;
        }

        if (PointerUp)
        {
            StepPointerUps++;
        }
    }

    /// <summary>A physics step has seen the latched edges (or the game is held and they belong to the UI).</summary>
    internal void ClearStepEdges()
    {
        StepPointerDowns = 0;
        StepPointerUps = 0;
    }

    /// <summary>Hides this frame's pointer and keys from the game: an overlay above it (an advert) took them.</summary>
    public void Swallow()
    {
        // Take back the edges this frame latched for the steps (a held game may have cleared them already).
        StepPointerDowns = Math.Max(0, StepPointerDowns - (PointerDown ? 1 : 0));
        StepPointerUps = Math.Max(0, StepPointerUps - (PointerUp ? 1 : 0));
        PointerDown = PointerUp = PointerHeld = BackDown = SpaceDown = false;
        FocusMove = FocusMove.None;
        FocusPressDown = FocusPressUp = false;
        KeyPressed = Key.None;
        _typedCount = 0;
    }

    private Key FirstKeyPressed()
    {
        for (var i = 1; i < KeySlots; i++)
        {
            if (_keys[i] && !_prevKeys[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    // Turns this frame's keys and buttons into the held tap, the back key, focus moves and focus presses.
    private bool MapKeys(out bool back)
    {
        FocusMove = FocusMove.None;
        FocusPressDown = FocusPressUp = false;
        back = false;
        if (CapturingKey)
        {
            _selectTaps = _selectPresses = _padSelectTaps = _padSelectPresses = false;
            return false;
        }

        back = ActionPressed(InputAction.Back) || WasPadPressed(PadButton.B) || WasPadPressed(PadButton.Back);
        FocusMove = ActionPressed(InputAction.Next)
            ? IsKeyDown(Key.LeftShift) || IsKeyDown(Key.RightShift) ? FocusMove.Previous : FocusMove.Next
            : ActionPressed(InputAction.Up) || WasPadPressed(PadButton.DpadUp) ? FocusMove.Up
            : ActionPressed(InputAction.Down) || WasPadPressed(PadButton.DpadDown) ? FocusMove.Down
            : ActionPressed(InputAction.Left) || WasPadPressed(PadButton.DpadLeft) ? FocusMove.Left
            : ActionPressed(InputAction.Right) || WasPadPressed(PadButton.DpadRight) ? FocusMove.Right
            : FocusMove.None;

        var keySelect = Select(ActionPressed(InputAction.Select), ActionHeld(InputAction.Select), ref _selectTaps, ref _selectPresses);
        var padSelect = Select(WasPadPressed(PadButton.A), IsPadDown(PadButton.A), ref _padSelectTaps, ref _padSelectPresses);
        return ActionHeld(InputAction.Tap) || keySelect || padSelect;
    }

    // One select source (the Select key or A): the focus press edges, and whether it holds a tap.
    private bool Select(bool pressed, bool held, ref bool taps, ref bool presses)
    {
        if (pressed)
        {
            taps = !FocusShown;
            presses = FocusShown;
            FocusPressDown |= presses;
        }

        if (!held)
        {
            FocusPressUp |= presses;
            taps = presses = false;
        }

        return taps;
    }
}
