using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Keeps the result card no taller than what it shows: without a video offer the card closes up under the coins
/// and the continue button, its top edge staying where it was. The card's buttons that sit on its bottom edge move
/// with it; whatever the offer part holds only counts while that part is shown.
/// </summary>
public sealed class ResultCardFit : Component
{
    public RectTransform? panel;

    /// <summary>The part of the card that holds the video offers.</summary>
    public SceneObject? offers;

    /// <summary>Height of the card with the offers shown, in canvas units.</summary>
    public float fullHeight;

    /// <summary>Height of the card without them.</summary>
    public float compactHeight;

    private bool? compact;

    protected override void OnEnabled() => Fit();

    // The offers are chosen on opening and again when a video comes back; the card follows on the same frame.
    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (panel is null)
        {
            return;
        }

        var now = offers is not { ActiveSelf: true };
        if (compact == now)
        {
            return;
        }

        compact = now;
        var height = now ? compactHeight : fullHeight;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, (fullHeight - height) * 0.5f);
    }
}
