using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// One log line whenever the layer on top changes ("Top layer: settings"), a spin begins, an advert opens or
/// closes, or an upgrade level changes, so a player's report or a window test can follow the game without a picture.
/// </summary>
public sealed class LayerLog : Component
{
    private string shown = string.Empty;
    private bool spinning;
    private bool advert;
    private int levels = -1;
    private int videoSlot = -2;
    private static readonly string[] SlotNames = ["none", "POWER", "BOUNCE", "MONEY"];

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

        var ad = Scene.Devices.Ads.Presented;
        if ((ad is not null) != advert)
        {
            advert = ad is not null;
            Scene.Log.Info(ad is null ? "Advert closed" : "Advert shown: " + ad.Format);
        }

        var sum = gm.PowerLevel + gm.BounceLevel + gm.DragLevel;
        if (sum != levels)
        {
            levels = sum;
            Scene.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Upgrade levels: {gm.PowerLevel} {gm.BounceLevel} {gm.DragLevel}"));
        }

        // Which card the free video took over, so a tap can be aimed at a card that buys.
        var slot = -1;
        for (var i = 0; i < 3 && slot < 0; i++)
        {
            slot = ui.upgradeScript?.AdButton(i) is { SceneObject.ActiveSelf: true } ? i : -1;
        }

        if (slot != videoSlot)
        {
            videoSlot = slot;
            Scene.Log.Info("Upgrade video card: " + SlotNames[slot + 1]);
        }
    }
}
