using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>A control the pointer can press: a button or a slider. Its look tints its target graphic.</summary>
public abstract class Selectable : Component
{
    /// <summary>False shows the disabled look and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; defaults to the image on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? GetComponent<Image>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>Scale while held down (1 = none).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>The pointer went down on this control and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    private Graphic? _target;

    /// <summary>The pointer went down on this control (canvas point).</summary>
    internal virtual void PointerPressed(System.Numerics.Vector2 canvasPoint)
    {
    }

    /// <summary>The pointer moved while this control is held.</summary>
    internal virtual void PointerDragged(System.Numerics.Vector2 canvasPoint)
    {
    }

    /// <summary>Released; <paramref name="inside"/> when the pointer is still over this control.</summary>
    internal virtual void PointerReleased(bool inside)
    {
    }

    internal Color StateColor(bool interactable) => !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        Scene.Ui.ForgetSelectable(this);
    }
}
