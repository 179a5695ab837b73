using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>Keeps an edge marker (the bar's first child) at the end of a filled bar image.</summary>
public sealed class EdgeBar : Component
{
    /// <summary>Room kept between the end of the fill and the marker, in canvas units.</summary>
    public float EdgeMargin = 20f;

    /// <summary>Hides the marker while the bar is empty.</summary>
    public bool HideWhenNotFilled = true;

    private Image? _image;
    private RectTransform? _imgRect;
    private RectTransform? _edgeRect;

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _imgRect = GetComponent<RectTransform>();
        _edgeRect = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<RectTransform>() : null;
    }

    protected override void OnFrame()
    {
        if (_image is null || _imgRect is null || _edgeRect is null)
        {
            return;
        }

        var fill = _image.FillAmount;
        _edgeRect.SceneObject.SetActive(fill != 0f || !HideWhenNotFilled);

        // The marker follows the fill along the axis the bar fills on (the width for a bar filling sideways,
        // the height for one filling upwards) and keeps its place on the other.
        var p = _edgeRect.AnchoredPosition;
        var size = _imgRect.Size == Vector2.Zero ? _imgRect.SizeDelta : _imgRect.Size;
        _edgeRect.AnchoredPosition = _image.FillMethod == FillMethod.Vertical
            ? new Vector2(p.X, fill * size.Y - EdgeMargin)
            : new Vector2(fill * size.X - EdgeMargin, p.Y);
    }
}
