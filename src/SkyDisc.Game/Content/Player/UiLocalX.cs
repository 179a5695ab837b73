using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Content.Player;

/// <summary>Lays a UI element out where its animated local x puts it (the canvas places by anchored position).</summary>
public sealed class UiLocalX : Component
{
    private RectTransform? rect;

    protected override void OnCreated() => rect = GetComponent<RectTransform>();

    protected override void OnFrame()
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(Transform.LocalPosition.X, rect.AnchoredPosition.Y);
        }
    }
}
