/*
 * Checks three device services through their in-memory versions, with no browser, desktop or video
 * decoder involved: which links may be opened, how reminders are scheduled and cancelled, and how
 * the video clock moves. Time is passed in as dates or as Advance calls, so nothing waits.
 */
using SkyDisc.Platform.Devices;

namespace SkyDisc.Platform.Tests.Devices;

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.org/app?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_http_and_https_links_are_opened(string url, bool allowed)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(allowed, opener.Open(url));
        // A refused link must leave no record, so the return value and the recorded list have to
        // agree.
        Assert.Equal(allowed ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void Notifications_schedule_with_fresh_ids_and_cancel()
    {
        var n = new MemoryNotifications();
        n.RegisterChannel(new NotificationChannel("ch", "Channel", "desc"));
        // Registering the same channel id again must not add a second entry; the Single check
        // below relies on it.
        n.RegisterChannel(new NotificationChannel("ch", "Channel", "desc"));
        var now = new DateTime(2030, 1, 1, 12, 0, 0);
        var a = n.Schedule("ch", "A", "a", now.AddHours(24));
        var b = n.Schedule("ch", "B", "b", now.AddHours(48));
        Assert.NotEqual(a, b);
        Assert.Single(n.Channels);
        n.Cancel(a);
        Assert.Equal(["B"], n.Pending.Select(p => p.Title));
        n.CancelAll();
        n.ClearDisplayed();
        Assert.Empty(n.Pending);
        // Clearing displayed reminders is counted separately from cancelling pending ones.
        Assert.Equal(1, n.ClearedDisplayedCount);
    }

    [Fact]
    public void Stand_in_video_runs_only_while_playing_and_loops()
    {
        var v = new StandInVideoPlayer(10.0);
        v.Play();
        Assert.False(v.IsPlaying); // nothing to play yet
        v.Url = "https://example.org/v.mp4";
        v.Play();
        v.Advance(4);
        v.Pause();
        // Time passed while paused is ignored, so the position stays at 4.
        v.Advance(100);
        Assert.Equal(4, v.Time, 6);
        v.Play();
        v.Advance(7);
        // 4 + 7 = 11 wraps round the 10 s length to 1.
        Assert.Equal(1, v.Time, 6);
        v.IsLooping = false;
        v.Advance(20);
        Assert.False(v.IsPlaying);
        // Without looping, 1 + 20 stops at the 10 s end and stays there until Stop rewinds to 0.
        Assert.Equal(10, v.Time, 6);
        v.Stop();
        Assert.Equal(0, v.Time);
    }
}
