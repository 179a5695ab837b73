using System.Numerics;
using System.Runtime.InteropServices;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>
/// The scene's screen UI: lays the canvases out on the 1080 × 1920 reference canvas, answers hit tests and routes
/// the pointer to buttons and sliders. A click is a press and a release on the same control.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private ScreenInfo? _screen;
    private Selectable? _pressed;
    private SceneObject? _selected;
    private bool _orderDirty;
    private bool _pointerOver;
    private long _stamp;

    /// <summary>How much larger than designed text is drawn (the player's text size: 1 or 1.25).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Where the canvas sat in the window at the last layout.</summary>
    public CanvasMapping Mapping { get; private set; } = CanvasMapping.ForWindow(540f, 960f);

    /// <summary>The graphics of the last layout, back to front.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_items);

    /// <summary>The control held down by the pointer, if any.</summary>
    public Selectable? Pressed => _pressed;

    /// <summary>The control last pressed; pressing anywhere else (UI or not) clears it.</summary>
    public SceneObject? SelectedObject
    {
        get => _selected is { IsDestroyed: false, ActiveInHierarchy: true } ? _selected : null;
        set => _selected = value;
    }

    /// <summary>Whether a UI element is selected.</summary>
    public bool IsUiSelected => SelectedObject is not null;

    /// <summary>Whether this frame's pointer is over a UI element that catches the pointer.</summary>
    public bool IsPointerOverUi() => _pointerOver;

    /// <summary>Whether a window position is over a UI element that catches the pointer (as of the last layout).</summary>
    public bool IsPointerOverUi(Vector2 windowPosition) => Raycast(windowPosition) is not null;

    /// <summary>The topmost graphic that catches the pointer at a window position, or null.</summary>
    public Graphic? Raycast(Vector2 windowPosition)
    {
        var p = Mapping.ToCanvas(windowPosition);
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

    /// <summary>Routes this frame's pointer to the widgets (runs before the frame callbacks).</summary>
    /// <param name="input">This frame's input.</param>
    /// <param name="realSeconds">Real seconds since the last frame: a held arrow repeats its focus move on real time.</param>
    public void ProcessPointer(InputState input, float realSeconds = 0f)
    {
        if (_screen is null)
        {
            _pointerOver = false;
            return;
        }

        Layout(_screen.Width, _screen.Height);
        // A press from a key is a tap on the world wherever the mouse rests: no control under the mouse gets it.
        var keyPress = input.PressFromKeys && (input.PointerHeld || input.PointerUp);
        var hit = keyPress ? null : Raycast(input.PointerPosition);
        _pointerOver = hit is not null;
        var canvasPoint = Mapping.ToCanvas(input.PointerPosition);

        if (input.PointerDown)
        {
            var sel = hit is null ? null : FindSelectable(hit);
            _selected = sel?.SceneObject;
            if (sel is not null && IsInteractable(sel))
            {
                _pressed = sel;
                sel.IsPressed = true;
                sel.PointerPressed(canvasPoint);
            }
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            if (IsInteractable(_pressed))
            {
                _pressed.PointerDragged(canvasPoint);
            }
        }

        if (input.PointerUp && _pressed is { } released)
        {
            _pressed = null;
            released.IsPressed = false;
            var inside = hit is not null && FindSelectable(hit) == released && IsInteractable(released);
            released.PointerReleased(inside);
        }

        ProcessFocus(input, realSeconds);
    }

    /// <summary>Lays every canvas out for a window of the given size and rebuilds the draw list.</summary>
    public void Layout(float windowWidth, float windowHeight)
    {
        Mapping = CanvasMapping.ForWindow(windowWidth, windowHeight);
        _items.Clear();
        _stamp++;
        if (_orderDirty)
        {
            SortCanvases();
        }

        var root = new UiRect(Vector2.Zero, new Vector2(CanvasMapping.ReferenceWidth, CanvasMapping.ReferenceHeight));
        foreach (var canvas in _canvases)
        {
            if (!HasCanvasAbove(canvas.SceneObject))
            {
                Visit(canvas.SceneObject, root, Matrix3x2.Identity, 1f, true, true);
            }
        }

        _focusItem = FocusItemIndex();
    }

    /// <summary>Whether the control and every group above it let it be used.</summary>
    public static bool IsInteractable(Selectable s)
    {
        if (!s.Interactable || !s.IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = s.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }

    internal void AddCanvas(Canvas canvas)
    {
        _screen = canvas.Scene.Screen;
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void ForgetSelectable(Selectable s)
    {
        if (_pressed == s)
        {
            _pressed = null;
        }

        if (_focusPressed == s)
        {
            _focusPressed = null;
        }
    }

    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static Selectable? FindSelectable(Graphic hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Selectable { IsActiveAndEnabled: true } s)
                {
                    return s;
                }
            }

            if (t.SceneObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private void SortCanvases()
    {
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    private void Visit(SceneObject o, UiRect parentRect, Matrix3x2 parentMatrix, float alpha, bool interactable, bool raycast)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var comps = o.Components;
        RectTransform? rt = null;
        var extraScale = Vector2.One;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } g:
                    alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                    interactable &= g.Interactable;
                    raycast &= g.BlocksRaycasts;
                    break;
                case RectTransform { Enabled: true } r:
                    rt ??= r;
                    break;
                case Selectable { Enabled: true, IsPressed: true, PressedScale: not 1f } s:
                    extraScale = new Vector2(s.PressedScale);
                    break;
            }
        }

        var rect = parentRect;
        var matrix = parentMatrix;
        if (rt is not null)
        {
            var (r, toParent) = rt.Resolve(parentRect, extraScale);
            rect = r;
            matrix = toParent * parentMatrix;
            rt.Rect = rect;
            rt.CanvasMatrix = matrix;
            rt.LayoutStamp = _stamp;
        }

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Selectable { Enabled: true } s when s.TargetGraphic is { } target:
                    target.StateTint = s.StateColor(interactable && s.Interactable);
                    break;
                case Graphic { Enabled: true } g:
                    _items.Add(new UiDrawItem(g, rect, matrix, alpha, raycast && g.RaycastTarget));
                    break;
            }
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            Visit(o.Transform.GetChild(i).SceneObject, rect, matrix, alpha, interactable, raycast);
        }
    }
}
