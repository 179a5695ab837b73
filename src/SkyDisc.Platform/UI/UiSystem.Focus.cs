using System.Numerics;
using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus: Tab, the arrows or the d-pad move it over the buttons on top (those the
/// mouse could press), Select or A presses the one it is on. The mouse hides it again; a player who never touches those keys never
/// sees it.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Button> _focusables = new();
    private Button? _focus;
    private Button? _focusPressed;
    private int _focusItem = -1;
    private Comparison<Button>? _readingOrder;
    private FocusMove _heldMove;
    private float _heldFor;

    /// <summary>Real seconds a focus key is held before it repeats, and between repeats.</summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.12f;

    /// <summary>The button with the focus, or null when no focus is shown.</summary>
    public Button? Focused => _focus is { IsDestroyed: false, IsActiveAndEnabled: true } f ? f : null;

    /// <summary>Where the focused button was drawn at the last layout, for the highlight; null without a focus.</summary>
    public UiDrawItem? FocusHighlight => _focus is not null && _focusItem >= 0 && _focusItem < _items.Count ? _items[_focusItem] : null;

    /// <summary>Puts the focus on a button (or clears it with null).</summary>
    public void SetFocus(Button? button) => _focus = button;

    private void ProcessFocus(InputState input, float realSeconds)
    {
        var move = Repeat(input, realSeconds);
        if (input.PointerDown && !input.PressFromKeys)
        {
            _focus = null;
        }

        if (_focus is not null || move != FocusMove.None)
        {
            CollectFocusables();
            if (_focus is not null && !_focusables.Contains(_focus))
            {
                _focus = null;
            }

            if (move != FocusMove.None)
            {
                MoveFocus(move);
            }
        }

        if (input.FocusPressDown && _focus is { } f && IsInteractable(f))
        {
            _focusPressed = f;
            f.IsPressed = true;
            _selected = f.SceneObject;
        }

        if (input.FocusPressUp && _focusPressed is { } pressed)
        {
            _focusPressed = null;
            pressed.IsPressed = false;
            pressed.PointerReleased(pressed == Focused && IsInteractable(pressed));
        }

        input.FocusShown = Focused is not null;
        _focusItem = FocusItemIndex();
    }

    // A focus move held down repeats, as text cursors do: after a pause, then steadily.
    private FocusMove Repeat(InputState input, float realSeconds)
    {
        if (input.FocusMove != FocusMove.None)
        {
            _heldMove = input.FocusMove;
            _heldFor = 0f;
            return input.FocusMove;
        }

        if (_heldMove == FocusMove.None || !input.IsFocusMoveHeld(_heldMove))
        {
            _heldMove = FocusMove.None;
            return FocusMove.None;
        }

        _heldFor += realSeconds;
        if (_heldFor < RepeatDelay)
        {
            return FocusMove.None;
        }

        _heldFor -= RepeatEvery;
        return _heldMove;
    }

    private void MoveFocus(FocusMove move)
    {
        if (_focusables.Count == 0)
        {
            _focus = null;
            return;
        }

        var current = _focus is null ? -1 : _focusables.IndexOf(_focus);
        if (current < 0)
        {
            _focus = PreferredFocus() ?? (move is FocusMove.Previous or FocusMove.Up or FocusMove.Left ? _focusables[^1] : _focusables[0]);
            return;
        }

        switch (move)
        {
            case FocusMove.Next:
                _focus = _focusables[(current + 1) % _focusables.Count];
                return;
            case FocusMove.Previous:
                _focus = _focusables[(current - 1 + _focusables.Count) % _focusables.Count];
                return;
        }

        // The arrows go to the nearest button that way, favouring the ones straight ahead.
        var from = CenterOf(_focusables[current]);
        var dir = move switch
        {
            FocusMove.Up => new Vector2(0f, 1f),
            FocusMove.Down => new Vector2(0f, -1f),
            FocusMove.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _focusables.Count; i++)
        {
            var d = CenterOf(_focusables[i]) - from;
            var along = Vector2.Dot(d, dir);
            if (i == current || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = _focusables[i];
            }
        }

        if (best is not null)
        {
            _focus = best;
        }
    }

    private Button? PreferredFocus()
    {
        for (var i = 0; i < _focusables.Count; i++)
        {
            if (_focusables[i].FocusFirst)
            {
                return _focusables[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The buttons on top that can be pressed, in reading order (top to bottom, left to right): those a click at
    /// their centre would reach. A dialog's dimmer therefore leaves only the dialog's own buttons, and a panel
    /// hides whatever lies under it.
    /// </summary>
    private void CollectFocusables()
    {
        _focusables.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.Raycast || FindSelectable(item.Graphic) is not Button b || !IsInteractable(b) || _focusables.Contains(b))
            {
                continue;
            }

            if (RaycastCanvas(item.CanvasCenter) is { } hit && FindSelectable(hit) == b)
            {
                _focusables.Add(b);
            }
        }

        _focusables.Sort(_readingOrder ??= ReadingOrder);
    }

    private int ReadingOrder(Button a, Button b)
    {
        var ca = CenterOf(a);
        var cb = CenterOf(b);
        return MathF.Abs(ca.Y - cb.Y) > 20f ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
    }

    private Graphic? RaycastCanvas(Vector2 p)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Raycast && item.Hits(p))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    private Vector2 CenterOf(Button b)
    {
        var g = b.TargetGraphic ?? b.GetComponent<Graphic>();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Graphic == g)
            {
                return _items[i].CanvasCenter;
            }
        }

        return Vector2.Zero;
    }

    private int FocusItemIndex()
    {
        if (Focused is not { } f)
        {
            return -1;
        }

        var g = f.TargetGraphic ?? f.GetComponent<Graphic>();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Graphic == g)
            {
                return i;
            }
        }

        return -1;
    }
}
