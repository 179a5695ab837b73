using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// One log line whenever the layer on top changes ("Top layer: settings") or a spin begins, so a player's report
/// or a window test can follow the screens without a picture.
/// </summary>
public sealed class LayerLog : Component
{
    private string shown = string.Empty;
    private bool spinning;

    protected override void OnFrame()
    {
        if (UIManager.Existing is not { } ui || GameManager.Existing is not { } gm || ui.loadingUI is { ActiveSelf: true })
        {
            return;
        }

        var top = ScreenLayers.TopName(ui);
        if (!ReferenceEquals(top, shown))
        {
            shown = top;
            Scene.Log.Info("Top layer: " + top);
        }

        var spin = gm.isGameStarted || ui.pIG is { SceneObject.ActiveSelf: true };
        if (spin && !spinning)
        {
            Scene.Log.Info("Spin begun");
        }

        spinning = spin;
    }
}
