using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// Screens loaded before the HUD or the upgrade panel would be drawn under them; when shown, this moves its
/// screen to just above both, leaving anything loaded later (pause, loading) on top.
/// </summary>
public sealed class RaiseAboveHud : Component
{
    protected override void OnEnabled()
    {
        var ui = UIManager.Instance;
        if (ui is null || Transform.Parent is null)
        {
            return;
        }

        var above = Math.Max(Index(ui.ingameUI), Index(ui.upgradeUI));
        if (above >= 0 && Transform.GetSiblingIndex() < above)
        {
            Transform.SetSiblingIndex(above);
        }
    }

    private int Index(SceneObject? o) => o is not null && o.Transform.Parent == Transform.Parent ? o.Transform.GetSiblingIndex() : -1;
}
