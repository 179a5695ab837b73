/*
 * Tests how SocialMedia turns base64 text, its own built-in picture or a capture of the screen
 * into bytes for the share service. Each test boots a game through the kit and casts the scene's
 * share device to its recording type, then reads back what arrived. The first two tests call
 * SocialMedia directly, while the last plays a throw and taps the button on the result screen.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Throw;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Tests.Services;

public class SharingTests
{
    /// <summary>
    /// The expected text tells two refusals apart: text that does not pass as base64, and text that
    /// decodes but whose bytes are not taken for an image. The last two rows show that a short
    /// fragment is not enough for the image check.
    /// </summary>
    [Theory]
    [InlineData("", "not valid base64")]
    [InlineData("not base64 at all!", "not valid base64")]
    [InlineData("aGVsbG8gd29ybGQ=", "not a PNG or JPEG")]
    [InlineData("/9j/", "not a PNG or JPEG")]
    [InlineData("iVBORw0KGgo=", "not a PNG or JPEG")]
    public void A_picture_that_is_not_an_image_in_base64_is_refused_with_a_log_line(string base64, string said)
    {
        var kit = GameKit.BootToMain();
        var shared = (RecordingShareService)kit.Scene.Devices.Share;

        Assert.Null(new SocialMedia(kit.Scene).ShareMe(base64));
        Assert.Empty(shared.Shared);
        Assert.True(kit.Log.Contains(said));
    }

    [Fact]
    public void The_built_in_picture_and_a_given_one_reach_the_share_service_as_they_are()
    {
        var kit = GameKit.BootToMain();
        var shared = (RecordingShareService)kit.Scene.Devices.Share;
        var social = new SocialMedia(kit.Scene);
        var png = PngEncoder.Encode(new Sprite("dot", 2, 2).Paint(static (_, _) => Color.White));

        Assert.NotNull(social.Clicked());
        Assert.NotNull(social.ShareMe(Convert.ToBase64String(png)));

        // The order of the two calls above fixes the indexes: Clicked's built-in picture is entry
        // 0 and the given one is entry 1.
        Assert.Equal(2, shared.Shared.Count);
        Assert.Equal(social.BuiltInPicture, Convert.ToBase64String(shared.Shared[0].Image));
        Assert.True(PngEncoder.LooksLikeImage(shared.Shared[0].Image));
        // The width sits in the header, bytes 16-19 (big-endian): 512.
        Assert.Equal([0, 0, 2, 0], shared.Shared[0].Image[16..20]);
        Assert.Equal(png, shared.Shared[1].Image);
    }

    [Fact]
    public void The_result_screens_share_button_shares_a_picture_of_the_screen()
    {
        var kit = ThrowSteps.Boot();
        kit.StartSpin().ReleaseAt().RunUntilFlying().RunUntilRest().RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f);
        var capture = (StandInScreenCapture)kit.Scene.Devices.ScreenCapture;

        kit.Tap("Share");

        Assert.Equal(1, capture.Captures);
        var shared = Assert.Single(((RecordingShareService)kit.Scene.Devices.Share).Shared);
        Assert.True(PngEncoder.LooksLikeImage(shared.Image));
        Assert.True(kit.Ui.resultUI!.ActiveSelf);
        // The player reads where it went.
        var toast = kit.Get<SkyDisc.Game.Screens.QuestToast>();
        // The wait allows three show times, so the share's toast need not be the first one on
        // screen.
        kit.RunUntil(() => toast.Showing == "PICTURE SAVED", "the share's toast", 3f * SkyDisc.Game.Screens.QuestToast.SHOW_SECONDS);
        Assert.Equal("shared", toast.reward!.Text);
    }
}
