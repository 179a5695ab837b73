using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree on the 1080 × 1920 reference canvas. Canvases draw in ascending
/// <see cref="SortOrder"/> (ties in the order they were enabled); a canvas inside another canvas's tree is
/// simply part of it.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Scene.Ui.MarkOrderDirty();
            }
        }
    }

    protected internal override void OnEnabled() => Scene.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Scene.Ui.RemoveCanvas(this);
}
