using System.Numerics;

namespace SkyDisc.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill image (its fill amount)
/// and/or a fill rectangle and a handle (their anchors). With <see cref="Selectable.Interactable"/> it can be dragged.
/// </summary>
public sealed class Slider : Selectable
{
    private readonly List<Action<float>> _onValueChanged = new();
    private float _value;
    private float _min;
    private float _max = 1f;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Its fill amount follows the normalised value.</summary>
    public Image? FillImage { get; set; }

    /// <summary>Its far anchor follows the normalised value (a bar that grows).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Its anchors sit at the normalised value (a knob).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value, clamped to the range; setting it notifies the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<Action<float>> OnValueChanged => _onValueChanged;

    public void AddListener(Action<float> action) => _onValueChanged.Add(action);

    public void RemoveAllListeners() => _onValueChanged.Clear();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override void PointerPressed(Vector2 canvasPoint) => PointerDragged(canvasPoint);

    internal override void PointerDragged(Vector2 canvasPoint)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || !Matrix3x2.Invert(rt.CanvasMatrix, out var inv))
        {
            return;
        }

        var local = Vector2.Transform(canvasPoint, inv);
        var r = rt.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.Min.X) / r.Size.X,
            SliderDirection.RightToLeft => 1f - (local.X - r.Min.X) / r.Size.X,
            SliderDirection.BottomToTop => (local.Y - r.Min.Y) / r.Size.Y,
            _ => 1f - (local.Y - r.Min.Y) / r.Size.Y,
        };
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    protected internal override void OnCreated() => UpdateVisuals();

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsFinite(value) ? Math.Clamp(value, lo, hi) : lo;
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            // Listeners may change the list; run the ones present now.
            var n = _onValueChanged.Count;
            for (var i = 0; i < n && i < _onValueChanged.Count; i++)
            {
                _onValueChanged[i](v);
            }
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillImage is { } img)
        {
            img.FillAmount = t;
            img.FillMethod = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? FillMethod.Horizontal : FillMethod.Vertical;
            img.FillFromEnd = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        }

        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            var a = reverse ? 1f - t : 0f;
            var b = reverse ? 1f : t;
            fill.AnchorMin = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            fill.AnchorMax = horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
        }

        if (HandleRect is { } handle)
        {
            var p = reverse ? 1f - t : t;
            handle.AnchorMin = horizontal ? new Vector2(p, 0f) : new Vector2(0f, p);
            handle.AnchorMax = horizontal ? new Vector2(p, 1f) : new Vector2(1f, p);
        }
    }
}
