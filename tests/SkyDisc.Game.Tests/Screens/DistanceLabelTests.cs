/*
 * Checks two small screen components in a bare scene, with no game booted. The tests build the
 * objects by hand, let a headless host step the scene at thirty frames a second, and read back the
 * label text or the marker's position. The components do their work while the host runs, so the
 * checks follow a RunSeconds call.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public sealed class DistanceLabelTests
{
    [Theory]
    [InlineData(60f, "120m")]
    [InlineData(60.25f, "120.5m")]
    [InlineData(-12.5f, "-25m")]
    public void A_distance_label_reads_twice_its_forward_place_a_fifth_of_a_real_second_after_it_comes_on(float z, string text)
    {
        var scene = new Scene(1);
        var host = new HeadlessHost(scene, 1f / 30f);
        // Created inactive so that the delay starts at SetActive, once the label and its old text
        // are in place.
        var o = scene.CreateObject("Sign", active: false);
        o.Transform.Position = new Vector3(5f, 3f, z);
        var label = o.AddComponent<TextLabel>();
        label.Text = "old";
        o.AddComponent<Distance>().distance = label;
        // Real time: a stopped game still gets its signs.
        scene.Time.TimeScale = 0f;
        o.SetActive(true);

        // 0.15 s stops short of the 0.2 s delay and another 0.1 s passes it, so the change must
        // fall between the two checks.
        host.RunSeconds(0.15f);
        Assert.Equal("old", label.Text);
        host.RunSeconds(0.1f);
        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// The marker's place is the filled length less 20: half of 400 gives 180 across, a quarter of
    /// 500 gives 105 up. The other axis keeps its starting 3 or 7.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0f, true, false, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0f, false, true, -20f, 7f)]
    [InlineData(FillMethod.Horizontal, 0.5f, true, true, 180f, 7f)]
    [InlineData(FillMethod.Vertical, 0.25f, true, true, 3f, 105f)]
    public void The_edge_marker_sits_at_the_end_of_the_fill_and_hides_on_an_empty_bar(
        FillMethod method, float fill, bool hideEmpty, bool shown, float x, float y)
    {
        var scene = new Scene(1);
        var host = new HeadlessHost(scene, 1f / 30f);
        var bar = scene.CreateObject("Bar");
        var rect = bar.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 500f);
        var image = bar.AddComponent<Image>();
        image.FillMethod = method;
        image.FillAmount = fill;
        var edge = bar.CreateChild("Edge").AddComponent<RectTransform>();
        edge.AnchoredPosition = new Vector2(3f, 7f);
        var edgeBar = bar.AddComponent<EdgeBar>();
        edgeBar.HideWhenNotFilled = hideEmpty;

        host.RunSeconds(0.1f);

        Assert.Equal(shown, edge.SceneObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(new Vector2(x, y), edge.AnchoredPosition);
        }
    }
}
