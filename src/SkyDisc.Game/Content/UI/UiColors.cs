using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.UI;

/// <summary>The screens' palette: bright sky blues, warm buttons, white text with a dark outline.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromHex("#23304A");
    public static readonly Color White = Color.White;
    // Opaque: the world behind a dialog (the launch ring, the distance sign) must not show through it.
    public static readonly Color Panel = Color.FromHex("#F7F9FC");
    public static readonly Color PanelBlue = Color.FromHex("#2F80D1");
    public static readonly Color PanelDeep = Color.FromHex("#1D4E89");
    // Opaque too: the sky's clouds drifting behind the header made it look grey and dirty.
    public static readonly Color Header = Color.FromHex("#1D4E89");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Green = Color.FromHex("#3CCB6E");
    public static readonly Color Teal = Color.FromHex("#22B8CF");
    public static readonly Color Purple = Color.FromHex("#8E6CF0");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Grey = Color.FromHex("#9AA5B1");
    public static readonly Color Dimmer = Color.FromHex("#0B1A3099");
    public static readonly Color BarBack = Color.FromHex("#0B1A3066");
    public static readonly Color Outline = Color.FromHex("#15213A");
}
