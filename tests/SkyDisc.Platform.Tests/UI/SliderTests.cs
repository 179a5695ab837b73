/*
 * Tests a slider from 0 to 10 whose value shows as the fill amount of a child image. Make builds
 * the bar, slider and fill; the tests then set the value directly, drag with simulated presses, or
 * tween it on the host's clock.
 */
using System.Numerics;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The slider shares an object with the bar image, which gives it something for the pointer to
    /// hit, while the fill is a stretched child.
    /// </summary>
    private static (UiFixture F, Slider S, Image Fill) Make()
    {
        var f = new UiFixture();
        var bar = f.AddImage("Bar", new Vector2(540f, 960f), new Vector2(800f, 80f));
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fill = f.Scene.CreateObject("Fill", bar.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        slider.FillImage = fill.AddComponent<Image>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        return (f, slider, slider.FillImage);
    }

    /// <summary>
    /// Out-of-range values stop at the nearer end, and NaN, which plain comparisons would let
    /// through, becomes the minimum.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, 0.4f)]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(25f, 10f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Value_is_clamped_and_drives_the_fill(float set, float value, float fill)
    {
        var (_, s, img) = Make();
        s.Value = set;
        Assert.Equal(value, s.Value);
        Assert.Equal(fill, img.FillAmount, 4);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_notifies()
    {
        var (f, s, _) = Make();
        var seen = new List<float>();
        s.AddListener(seen.Add);
        // The bar spans canvas x 140..940.
        f.Press(UiFixture.Window(340f, 960f));
        // The press is 200 units into a bar of 800, and 200 / 800 * 10 = 2.5.
        Assert.Equal(2.5f, s.Value, 3);
        f.Press(UiFixture.Window(1040f, 960f)); // dragged past the end, still held
        Assert.Equal(10f, s.Value, 3);
        f.Release(UiFixture.Window(1040f, 960f));
        // Two notices, not three: the release happens at the same place and leaves the value at
        // 10, so listeners are not called again.
        Assert.Equal([2.5f, 10f], seen);

        s.Interactable = false;
        // This press would set 2.5 if the slider still reacted; the value staying at 10 shows it
        // is ignored.
        f.Press(UiFixture.Window(340f, 960f));
        Assert.Equal(10f, s.Value, 3);
    }

    [Fact]
    public void Value_tween_runs_on_the_scene_clock()
    {
        var (f, s, img) = Make();
        s.TweenValue(10f, 1f).SetEase(SkyDisc.Platform.Tweening.Ease.Linear);
        f.Host.RunSeconds(0.5f);
        // Half of a linear 1 s tween gives about 5, and the margin allows for whole frames.
        Assert.InRange(s.Value, 4.5f, 5.5f);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(10f, s.Value);
        Assert.Equal(1f, img.FillAmount);
    }
}
