using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The HUD's desktop extras: the fast-forward mark and the colour-safe palette of its read-outs and meter.</summary>
public static class HudExtras
{
    // A palette told apart without red and green: blue, sky blue, yellow, orange and vermillion.
    public static readonly Color SafeBlue = Color.FromHex("#0072B2");
    public static readonly Color SafeSky = Color.FromHex("#56B4E9");
    public static readonly Color SafeYellow = Color.FromHex("#F0E442");
    public static readonly Color SafeOrange = Color.FromHex("#E69F00");
    public static readonly Color SafeVermillion = Color.FromHex("#D55E00");

    public static void Build(SceneObject root, InGameUI hud)
    {
        var ff = root.AddComponent<FastForward>();
        // Top left under the distance bar: clear of the read-outs, the comments and the level-up banner.
        var mark = Box(root, "FastForward", TopLeft, new Vector2(170f, 110f), new Vector2(140f, -440f), UiColors.Outline.WithAlpha(0.6f), corner: 55f);
        mark.RaycastTarget = false;
        var text = Label(mark.SceneObject, "Mark", "»", 110f, Center, new Vector2(160f, 110f), new Vector2(0f, 8f), UiColors.Gold);
        text.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        ff.mark = mark.SceneObject;

        // Under the distance bar, below the fast-forward mark's row: what the launch carried.
        var note = root.AddComponent<LaunchNote>();
        var strip = Box(root, "LaunchNote", Top, new Vector2(760f, 100f), new Vector2(0f, -580f), UiColors.Purple.WithAlpha(0.9f), corner: 50f);
        strip.RaycastTarget = false;
        note.text = Label(strip.SceneObject, "Text", string.Empty, 48f, Center, new Vector2(720f, 90f), Vector2.Zero, UiColors.Gold);
        strip.SceneObject.SetActive(false);
        note.strip = strip.SceneObject;
        hud.launchNote = note;

        Safe(hud.coinText, SafeYellow);
        Safe(hud.gemText, SafeSky);
        Safe(hud.maxDist, SafeYellow);
        Safe(hud.powerBar?.FillImage, SafeOrange);
        Color[] gauges = [SafeSky, SafeBlue, SafeYellow, SafeVermillion];
        for (var i = 0; i < hud.gaugeVfx.Length && i < gauges.Length; i++)
        {
            Safe(hud.gaugeVfx[i]?.GetComponent<Image>(), gauges[i]);
        }

        if (root.Transform.Find("ThrowMeter/Track") is { } track)
        {
            Safe(track.Find("Edge")?.SceneObject.GetComponent<Image>(), SafeVermillion);
            Safe(track.Find("Fair")?.SceneObject.GetComponent<Image>(), SafeYellow);
            Safe(track.Find("Perfect")?.SceneObject.GetComponent<Image>(), SafeBlue);
        }
    }

    private static void Safe(Graphic? graphic, Color safe)
    {
        if (graphic is not null)
        {
            PaletteSwap.Add(graphic, safe);
        }
    }
}
