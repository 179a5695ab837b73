/*
 * Measures what is drawn on the main screen and in flight as rectangles in window pixels, then
 * checks that the promotion tile, toast, prompt and ad banner do not overlap the controls. Guarded
 * lists the buttons and power gauge parts to keep free, Shown finds the visible graphics under an
 * object, and Of turns a layout rectangle into window pixels. Layout has to run for the tested
 * size before anything is measured, because the rectangles follow the current layout and mapping.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Services;
using SkyDisc.Game.Tests.Throw;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>The promotion tile and the banner leave every control and gauge free, whatever the window's shape.</summary>
public class MainLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_promotion_tile_covers_no_control_and_no_gauge(int width, int height)
    {
        using var feed = new PromoFeed();
        feed.Answer(PromoFeed.THREE_APPS);
        var kit = CrossPromotionTests.Start(new MemorySettingsStore(), feed.Devices());
        Assert.True(CrossPromotionTests.Shown(kit));
        kit.Scene.Ui.Layout(width, height);

        var tile = kit.Get<CPVideo>().SceneObject;
        // ToList measures the tile now, at this layout; Shown is lazy and would otherwise measure
        // again on each pass through the list.
        var tileRects = Shown(tile).ToList();
        Assert.NotEmpty(tileRects);
        foreach (var (name, rect) in Guarded(kit, tile))
        {
            foreach (var (part, t, _) in tileRects)
            {
                Assert.False(Overlap(t, rect), $"at {width}x{height} the tile's {part} {t} covers {name} {rect}");
            }
        }

        // Nor does it cover the prompt or a toast on the main screen, and those cover no control either.
        var toast = kit.Scene.FindComponents<QuestToast>(includeInactive: true).Single();
        toast.Note("A NOTE", "on the main screen");
        kit.RunUntil(() => toast.Showing == "A NOTE", "the note on the main screen", 30f);
        // Frames have run since the last layout, so the tested size is applied again before the
        // prompt and strip are measured. It is the same size as before, which keeps the tile
        // rectangles taken earlier comparable.
        kit.Scene.Ui.Layout(width, height);
        var prompt = Of(kit, kit.Get<ThrowPrompt>().label!.SceneObject);
        var strip = Of(kit, toast.strip!);
        Assert.True(kit.Get<ThrowPrompt>().Shown);
        // The tile's own buttons are left out of Guarded, so the tile is added back as one
        // rectangle, and the prompt with it.
        foreach (var (name, rect) in Guarded(kit, tile).Append(("the tile", Of(kit, tile))).Append(("the prompt", prompt)))
        {
            Assert.False(Overlap(strip, rect), $"at {width}x{height} the toast {strip} covers {name} {rect}");
        }

        foreach (var (name, rect) in Guarded(kit, tile).Append(("the tile", Of(kit, tile))))
        {
            Assert.False(Overlap(prompt, rect), $"at {width}x{height} the prompt {prompt} covers {name} {rect}");
        }

        // The tile sits on the canvas, not in the bars beside it.
        var canvas = Window(kit, new Vector2(0f, 0f), new Vector2(CanvasMapping.ReferenceWidth, CanvasMapping.ReferenceHeight));
        Assert.All(tileRects, r => Assert.True(Inside(r.Rect, canvas), r.Name + " leaves the canvas"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    public void The_banner_in_flight_covers_no_control_and_no_gauge(int width, int height)
    {
        var kit = GameKit.Boot(GameKit.SavedPlayer(), ads: new AdNetworkSettings { Fill = 1.0 }).RunUntilMain();
        kit.StartSpin().ReleaseAt().RunUntilFlying();
        // The banner is not taken to be up as soon as the disc flies, so the test waits for it;
        // otherwise the controls could be measured at a moment without a banner.
        kit.RunUntil(() => kit.Ads.ShownBanner is not null, "the banner in flight");
        kit.Scene.Ui.Layout(width, height);

        var (min, size) = AdLayout.Banner(width, height);
        var banner = new Rect(min, min + size);
        foreach (var (name, rect) in Guarded(kit, null))
        {
            Assert.False(Overlap(banner, rect), $"at {width}x{height} the banner {banner} covers {name} {rect}");
        }
    }

    [Fact]
    public void Goals_claim_buttons_stand_beside_their_rewards_and_the_screen_has_one_name()
    {
        var kit = GameKit.BootToMain();
        kit.Tap("Trophies");
        var goals = kit.Get<QuestsUI>();
        // Single fails on a missing or a second caption, so exactly one caption is compared with
        // the goals title.
        Assert.Equal(goals.title!.Text, ((TextLabel)Shown(kit.Ui.igui!.mainUI!.SceneObject.Transform.Find("Trophies")!.SceneObject).Single(p => p.Name == "Caption").Graphic).Text);

        // Counted so that the loop cannot pass by skipping every row.
        var claims = 0;
        foreach (var row in goals.rows)
        {
            if (row.claim is not { SceneObject.ActiveInHierarchy: true } claim)
            {
                continue;
            }

            claims++;
            var c = Of(kit, claim.SceneObject);
            foreach (var label in (ReadOnlySpan<TextLabel?>)[row.name, row.reward, row.count])
            {
                Assert.False(Overlap(c, Of(kit, label!.SceneObject)), $"CLAIM covers {label.SceneObject.Name} '{label.Text}'");
            }

            // Beside the reward: level with it and just left of it.
            var r = Of(kit, row.reward!.SceneObject);
            // The gap runs from CLAIM's right edge to the reward's left edge: a button ending at
            // 300 beside a reward starting at 312 leaves 12 and passes, while a negative gap, or
            // one of 20 or more, fails. The last two comparisons ask for a shared stretch of
            // height.
            Assert.True(r.Min.X - c.Max.X is >= 0f and < 20f && c.Min.Y < r.Max.Y && r.Min.Y < c.Max.Y, $"CLAIM {c} stands beside the reward {r}");
        }

        Assert.True(claims > 0, "a new player has a login reward to claim");
    }

    /// <summary>The shown buttons and the POWER gauge (bar, bulb and title), in window pixels, less the tile's own.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Guarded(GameKit kit, SceneObject? tile)
    {
        foreach (var b in kit.Scene.FindComponents<Button>())
        {
            // A button is measured when the graphic on its own object is visible, so one faded to
            // 0.05 alpha or less does not count.
            if (b.SceneObject.ActiveInHierarchy && (tile is null || !Under(b.SceneObject, tile)) && b.SceneObject.GetComponent<Graphic>() is { Alpha: > 0.05f })
            {
                yield return (b.SceneObject.Name, Of(kit, b.SceneObject));
            }
        }

        if (kit.Ui.igui?.parentPowerBar is { SceneObject.ActiveInHierarchy: true } gauge)
        {
            foreach (var part in Shown(gauge.SceneObject))
            {
                yield return ("POWER gauge's " + part.Name, part.Rect);
            }
        }
    }

    private static IEnumerable<(string Name, Rect Rect, Graphic Graphic)> Shown(SceneObject root)
    {
        var kit = root.Scene;
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            // Empty labels are skipped because they have a rectangle but draw no text, and would
            // report overlaps that cannot be seen.
            if (g.SceneObject.ActiveInHierarchy && g.Alpha > 0.05f && g is not TextLabel { Text.Length: 0 })
            {
                yield return (g.SceneObject.Name, Of(kit, g.SceneObject), g);
            }
        }
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root)
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Of(Scene scene, SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>()!;
        var r = rt.Rect;
        var a = Vector2.Transform(r.Min, rt.CanvasMatrix);
        var b = Vector2.Transform(r.Min + r.Size, rt.CanvasMatrix);
        var m = scene.Ui.Mapping;
        var p = m.ToWindow(a);
        var q = m.ToWindow(b);
        // The mapping may turn an axis round, so the corners are sorted again; Overlap and Inside
        // need Min below Max on both axes.
        return new Rect(Vector2.Min(p, q), Vector2.Max(p, q));
    }

    private static Rect Of(GameKit kit, SceneObject o) => Of(kit.Scene, o);

    private static Rect Window(GameKit kit, Vector2 canvasMin, Vector2 canvasMax)
    {
        var m = kit.Scene.Ui.Mapping;
        var p = m.ToWindow(canvasMin);
        var q = m.ToWindow(canvasMax);
        return new Rect(Vector2.Min(p, q), Vector2.Max(p, q));
    }

    /// <summary>
    /// Half a pixel of contact is forgiven, so rounding between neighbours is no overlap: with a
    /// ending at 100, b starting at 99.5 is clear of it and b starting at 99 overlaps. Both axes
    /// must intersect.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>
    /// The same half pixel is allowed outwards on each side: with the outer edge at 540, a right
    /// edge of 540.5 is inside and 541 is not.
    /// </summary>
    private static bool Inside(Rect a, Rect outer) =>
        a.Min.X >= outer.Min.X - 0.5f && a.Min.Y >= outer.Min.Y - 0.5f && a.Max.X <= outer.Max.X + 0.5f && a.Max.Y <= outer.Max.Y + 0.5f;

    internal readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }
}
