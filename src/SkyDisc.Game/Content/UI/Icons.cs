/*
 * Holds the icons as lazily painted sprites: a property's first read runs its recipe through
 * IconPainter, and later reads return the same sprite. Simple icons are written out in their
 * fields, while Speaker, Phone and Gear build those that come in two versions or need a loop. In a
 * recipe the order counts, since later layers cover earlier ones. As the sprites are shared, a
 * change made to one shows wherever it is used.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;
using static SkyDisc.Game.Content.UI.IconPainter;

namespace SkyDisc.Game.Content.UI;

/// <summary>The screens' icons, painted once per run and shared by every screen that shows them.</summary>
public static class Icons
{
    private static readonly Color Shade = Color.FromHex("#00000040");
    private static readonly Color Dark = UiColors.Outline;
    private static readonly Color GoldDeep = Color.FromHex("#E09B12");

    /// <summary>
    /// The shade peeks out at the lower right. The gold face sits 0.04 higher than the disc, so the
    /// rim is 0.18 wide at the bottom and 0.1 at the top.
    /// </summary>
    private static readonly Lazy<Sprite> _coin = new(() => new IconPainter()
        .Add(Circle(0.04f, -0.06f, 0.9f), Shade)
        .Add(Circle(0f, 0f, 0.9f), GoldDeep)
        .Add(Circle(0f, 0.04f, 0.76f), UiColors.Gold)
        .Add(Box(0f, 0.04f, 0.14f, 0.42f, 0.1f), GoldDeep)
        .Paint("coin"));

    /// <summary>
    /// The lighter, smaller stone lies inside the darker one and leaves it visible as a border.
    /// </summary>
    private static readonly Lazy<Sprite> _gem = new(() => new IconPainter()
        .Add(Polygon(new(-0.8f, 0.3f), new(-0.4f, 0.75f), new(0.4f, 0.75f), new(0.8f, 0.3f), new(0f, -0.85f)), Color.FromHex("#1A9FD6"))
        .Add(Polygon(new(-0.45f, 0.3f), new(-0.2f, 0.62f), new(0.2f, 0.62f), new(0.45f, 0.3f), new(0f, -0.5f)), Color.FromHex("#7FE3FF"))
        .Paint("gem"));

    private static readonly Lazy<Sprite> _soundOn = new(() => Speaker(true));
    private static readonly Lazy<Sprite> _soundOff = new(() => Speaker(false));
    private static readonly Lazy<Sprite> _vibrateOn = new(() => Phone(true));
    private static readonly Lazy<Sprite> _vibrateOff = new(() => Phone(false));

    /// <summary>
    /// The handle is cut off at y = 0.2 and the bag reaches up to 0.36, so the bag, added later,
    /// hides the cut ends.
    /// </summary>
    private static readonly Lazy<Sprite> _shop = new(() => new IconPainter()
        .Add(Above(Ring(0f, 0.25f, 0.38f, 0.14f), 0.2f), Dark)
        .Add(Box(0f, -0.2f, 0.72f, 0.56f, 0.14f), UiColors.White)
        .Add(Circle(-0.3f, 0.1f, 0.08f), Dark)
        .Add(Circle(0.3f, 0.1f, 0.08f), Dark)
        .Paint("shop"));

    private static readonly Lazy<Sprite> _settings = new(() => Gear());

    /// <summary>
    /// Two triangles pointing opposite ways make the bolt; the box covers the strip where they
    /// overlap, from y = -0.07 to 0.11.
    /// </summary>
    private static readonly Lazy<Sprite> _power = new(() => new IconPainter()
        .Add(Polygon(new(0.15f, 0.95f), new(-0.6f, -0.05f), new(0.05f, -0.05f)), UiColors.Gold)
        .Add(Polygon(new(-0.05f, 0.1f), new(0.6f, 0.1f), new(-0.15f, -0.95f)), UiColors.Gold)
        .Add(Box(0f, 0.02f, 0.3f, 0.09f), UiColors.Gold)
        .Paint("power"));

    private static readonly Lazy<Sprite> _bounce = new(() => new IconPainter()
        .Add(Box(0f, -0.82f, 0.8f, 0.09f, 0.05f), UiColors.White)
        .Add(Polygon(new(0f, 0.9f), new(0.62f, 0.2f), new(-0.62f, 0.2f)), Color.FromHex("#7CFFB2"))
        .Add(Box(0f, -0.2f, 0.22f, 0.42f, 0.05f), Color.FromHex("#7CFFB2"))
        .Paint("bounce"));

    /// <summary>
    /// The bars are 0.32 high and 0.32 apart, so they touch; the change of colour is what tells
    /// them apart. A rounding equal to the half height gives them fully round ends.
    /// </summary>
    private static readonly Lazy<Sprite> _money = new(() => new IconPainter()
        .Add(Box(0f, -0.62f, 0.7f, 0.16f, 0.16f), GoldDeep)
        .Add(Box(0f, -0.3f, 0.7f, 0.16f, 0.16f), UiColors.Gold)
        .Add(Box(0f, 0.02f, 0.7f, 0.16f, 0.16f), GoldDeep)
        .Add(Circle(0.1f, 0.5f, 0.42f), UiColors.Gold)
        .Add(Box(0.1f, 0.5f, 0.08f, 0.24f, 0.05f), GoldDeep)
        .Paint("money"));

    /// <summary>
    /// The two strokes of each arrow share their top point, where the round ends merge into a
    /// smooth tip.
    /// </summary>
    private static readonly Lazy<Sprite> _boost = new(() => new IconPainter()
        .Add(Segment(-0.6f, -0.05f, 0f, 0.55f, 0.3f), UiColors.Orange)
        .Add(Segment(0f, 0.55f, 0.6f, -0.05f, 0.3f), UiColors.Orange)
        .Add(Segment(-0.6f, -0.6f, 0f, 0f, 0.3f), UiColors.Gold)
        .Add(Segment(0f, 0f, 0.6f, -0.6f, 0.3f), UiColors.Gold)
        .Paint("boost"));

    private static readonly Lazy<Sprite> _check = new(() => new IconPainter()
        .Add(Segment(-0.55f, 0f, -0.15f, -0.45f, 0.28f), UiColors.White)
        .Add(Segment(-0.15f, -0.45f, 0.6f, 0.5f, 0.28f), UiColors.White)
        .Paint("check"));

    /// <summary>
    /// The shackle is cut at y = 0.1, just under the body's top at 0.15, so no gap shows between
    /// them.
    /// </summary>
    private static readonly Lazy<Sprite> _lock = new(() => new IconPainter()
        .Add(Above(Ring(0f, 0.15f, 0.36f, 0.16f), 0.1f), UiColors.White)
        .Add(Box(0f, -0.3f, 0.6f, 0.45f, 0.12f), UiColors.White)
        .Add(Circle(0f, -0.25f, 0.12f), Dark)
        .Paint("lock"));

    public static Sprite Coin => _coin.Value;
    public static Sprite Gem => _gem.Value;
    public static Sprite SoundOn => _soundOn.Value;
    public static Sprite SoundOff => _soundOff.Value;
    public static Sprite VibrateOn => _vibrateOn.Value;
    public static Sprite VibrateOff => _vibrateOff.Value;
    public static Sprite Shop => _shop.Value;
    public static Sprite Settings => _settings.Value;
    public static Sprite Power => _power.Value;
    public static Sprite Bounce => _bounce.Value;
    public static Sprite Money => _money.Value;
    public static Sprite Boost => _boost.Value;
    public static Sprite Check => _check.Value;
    public static Sprite Lock => _lock.Value;

    private static Sprite Speaker(bool on)
    {
        var p = new IconPainter()
            .Add(Box(-0.5f, 0f, 0.18f, 0.24f, 0.04f), UiColors.White)
            .Add(Polygon(new(-0.42f, 0.24f), new(0.05f, 0.65f), new(0.05f, -0.65f), new(-0.42f, -0.24f)), UiColors.White);
        if (on)
        {
            // Add changes p itself, so the returned painter can be dropped. Cutting the rings at x
            // = 0.25 and 0.35 leaves just the arcs in front of the cone.
            p.Add(RightOf(Ring(0.02f, 0f, 0.42f, 0.13f), 0.25f), UiColors.White)
                .Add(RightOf(Ring(0.02f, 0f, 0.72f, 0.13f), 0.35f), UiColors.White);
        }
        else
        {
            p.Add(Segment(0.3f, 0.3f, 0.8f, -0.3f, 0.16f), UiColors.Red)
                .Add(Segment(0.3f, -0.3f, 0.8f, 0.3f, 0.16f), UiColors.Red);
        }

        return p.Paint(on ? "sound_on" : "sound_off");
    }

    private static Sprite Phone(bool on)
    {
        var p = new IconPainter()
            .Add(Box(0f, 0f, 0.34f, 0.62f, 0.12f), UiColors.White)
            .Add(Box(0f, 0.02f, 0.24f, 0.46f, 0.04f), UiColors.PanelBlue);
        if (on)
        {
            // Two strokes on each side, mirrored about x = 0, the outer ones shorter: 0.44 against
            // 0.7 for the inner.
            p.Add(Segment(-0.55f, 0.35f, -0.55f, -0.35f, 0.12f), UiColors.White)
                .Add(Segment(-0.78f, 0.22f, -0.78f, -0.22f, 0.12f), UiColors.White)
                .Add(Segment(0.55f, 0.35f, 0.55f, -0.35f, 0.12f), UiColors.White)
                .Add(Segment(0.78f, 0.22f, 0.78f, -0.22f, 0.12f), UiColors.White);
        }
        else
        {
            // Added after the phone so that the stroke runs across it.
            p.Add(Segment(-0.7f, -0.7f, 0.7f, 0.7f, 0.16f), UiColors.Red);
        }

        return p.Paint(on ? "vibrate_on" : "vibrate_off");
    }

    private static Sprite Gear()
    {
        var p = new IconPainter();
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart; for i = 1 the tooth ends at about (0.55, 0.55).
            var a = MathF.Tau * i / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.78f;
            // Each tooth is a stroke from the centre. Its round end reaches 0.78 + 0.15 = 0.93, so
            // it stays inside the icon and stands out 0.35 beyond the disc.
            p.Add(Segment(0f, 0f, d.X, d.Y, 0.3f), UiColors.White);
        }

        // The disc hides the inner ends of the strokes. Layers can only add paint, so the hole is
        // a blue dot and not a see-through one, and it looks like a hole only on a ground of that
        // blue.
        return p.Add(Circle(0f, 0f, 0.58f), UiColors.White)
            .Add(Circle(0f, 0f, 0.24f), UiColors.PanelBlue)
            .Paint("settings");
    }
}
