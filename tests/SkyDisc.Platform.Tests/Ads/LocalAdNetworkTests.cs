/*
 * Tests the simulated ad network: parsing its settings, how loads end, rewarded videos, input
 * capture and banner retries. Time moves only when a test calls Advance, so latencies and waits
 * can be crossed exactly. Events are raised on worker threads, so Seen records them under a lock,
 * and a test calls Drain before it reads the list. With Manual settings, loads finish when
 * CompleteLoads is called.
 */
using System.Numerics;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// Records an ad's events in order, with the message and the thread that raised each one.
    /// </summary>
    private sealed class Seen
    {
        public readonly List<(AdEventKind Kind, string Message, int Thread)> Events = new();

        public void Watch(IAd ad)
        {
            ad.Loaded += (_, e) => Add(AdEventKind.Loaded, e);
            ad.FailedToLoad += (_, e) => Add(AdEventKind.FailedToLoad, e);
            ad.Opening += (_, e) => Add(AdEventKind.Opening, e);
            ad.Closed += (_, e) => Add(AdEventKind.Closed, e);
            // Rewarded ads have two more events, which the common interface lacks.
            if (ad is IRewardedAd r)
            {
                r.EarnedReward += (_, e) => Add(AdEventKind.EarnedReward, e);
                r.FailedToShow += (_, e) => Add(AdEventKind.FailedToShow, e);
            }
        }

        public List<AdEventKind> Kinds
        {
            get
            {
                lock (Events)
                {
                    // Copied inside the lock, so the caller can go through the result while events
                    // are still arriving.
                    return Events.Select(e => e.Kind).ToList();
                }
            }
        }

        private void Add(AdEventKind kind, AdEventArgs e)
        {
            lock (Events)
            {
                // The thread id has to be taken here, inside the handler; the test thread could
                // not find it out later.
                Events.Add((kind, e.Message, Environment.CurrentManagedThreadId));
            }
        }
    }

    private static void Run(LocalAdNetwork net, double seconds)
    {
        // The small tolerance absorbs rounding. Nine additions of 0.1 give slightly less than 0.9,
        // so without it Run(0.9) would take a tenth step and reach a latency of 1 second too
        // early.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.1)
        {
            net.Advance(0.1);
        }

        // Waits for the events raised so far, so assertions after Run see them all.
        net.Drain();
    }

    /// <summary>
    /// Spaces around names and values are accepted, and a setting may be given as one value or as a
    /// range. A refused text returns no settings at all, along with the reason.
    /// </summary>
    [Theory]
    [InlineData("fill=0.5", null)]
    [InlineData("fill=1,latency=0.2-3,failure=0.1", null)]
    [InlineData(" latency = 2 ", null)]
    [InlineData("fill=2", "fill needs a number from 0 to 1")]
    [InlineData("latency=3-1", "latency needs seconds (0 to 60), one value or MIN-MAX")]
    [InlineData("colour=red", "unknown ad setting 'colour' (known: fill, latency, failure)")]
    [InlineData("fill", "'fill' is not name=value")]
    public void Settings_are_read_or_refused_with_a_reason(string text, string? error)
    {
        var s = AdNetworkSettings.Parse(text, new AdNetworkSettings(), out var why);
        Assert.Equal(error, why);
        Assert.Equal(error is null, s is not null);
    }

    [Theory]
    [InlineData(1.0, 0.0, AdEventKind.Loaded, "")]
    [InlineData(0.0, 0.0, AdEventKind.FailedToLoad, "No fill")]
    [InlineData(1.0, 1.0, AdEventKind.FailedToLoad, "Network error")]
    public void A_load_ends_after_its_latency_by_fill_and_failure_with_its_event_on_a_worker_thread(double fill, double failure, AdEventKind outcome, string message)
    {
        // Equal limits fix the latency at 1 second, and a fill or failure of 0 or 1 takes the
        // chance out of the outcome.
        var net = new LocalAdNetwork(new AdNetworkSettings { Fill = fill, Failure = failure, LatencyMin = 1, LatencyMax = 1 });
        var seen = new Seen();
        var ad = net.CreateInterstitial("unit");
        seen.Watch(ad);
        ad.Load();
        Run(net, 0.9);
        Assert.True(ad.IsLoading);
        Assert.Empty(seen.Kinds);
        // 0.9 + 0.2 = 1.1 seconds, just past the latency.
        Run(net, 0.2);
        Assert.False(ad.IsLoading);
        Assert.Equal(outcome == AdEventKind.Loaded, ad.IsLoaded);
        var e = Assert.Single(seen.Events);
        Assert.Equal((outcome, message), (e.Kind, e.Message));
        Assert.NotEqual(Environment.CurrentManagedThreadId, e.Thread);
    }

    /// <summary>
    /// The close button is still locked after 2 seconds and open by 4, well before the video ends.
    /// Closing at 4 seconds is therefore allowed but earns nothing, while 10.5 seconds counts as
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(10.5, true)]
    [InlineData(4.0, false)]
    public void A_video_earns_only_when_watched_to_the_end_and_its_close_button_waits(double watched, bool earns)
    {
        var net = new LocalAdNetwork(new AdNetworkSettings { Manual = true });
        var seen = new Seen();
        var video = net.CreateRewarded("unit");
        seen.Watch(video);
        video.Load();
        net.CompleteLoads();
        video.Show();
        Run(net, 2.0);
        Assert.False(net.Presented!.CanClose);
        Run(net, watched - 2.0);
        Assert.True(net.Presented!.CanClose);
        Assert.Equal(earns, net.Presented.Finished);
        net.CloseAd();
        net.Drain();
        Assert.Null(net.Presented);
        // The reward has to arrive before Closed, so a listener that acts on closing already knows
        // whether it was earned.
        var expected = earns
            ? new[] { AdEventKind.Loaded, AdEventKind.Opening, AdEventKind.EarnedReward, AdEventKind.Closed }
            : new[] { AdEventKind.Loaded, AdEventKind.Opening, AdEventKind.Closed };
        Assert.Equal(expected, seen.Kinds);
    }

    [Fact]
    public void Showing_what_is_not_loaded_fails_to_show()
    {
        var net = new LocalAdNetwork(new AdNetworkSettings { Manual = true });
        var seen = new Seen();
        var video = net.CreateRewarded("unit");
        seen.Watch(video);
        video.Show();
        // The failure is reported as an event on another thread, so it must be waited for even
        // though nothing was shown.
        net.Drain();
        Assert.Null(net.Presented);
        Assert.Equal([AdEventKind.FailedToShow], seen.Kinds);
    }

    [Fact]
    public void The_advert_on_screen_takes_every_press_and_closes_on_its_button_once_allowed_and_the_banner_takes_its_own()
    {
        var net = new LocalAdNetwork(new AdNetworkSettings { Manual = true });
        var input = new InputState();
        var close = AdLayout.Center(AdLayout.CloseButton(540, 960));
        // Simulates a press frame followed by a release frame, and returns true if the network
        // took both.
        bool Press(Vector2 at)
        {
            input.BeginFrame(true, at, false, false);
            var taken = net.CaptureInput(input, 540, 960);
            input.BeginFrame(false, at, false, false);
            // CaptureInput stands first in the condition so that the release is delivered even
            // when the press was not taken; the other way round, && would skip it.
            return net.CaptureInput(input, 540, 960) && taken;
        }

        var banner = net.CreateBanner("b");
        banner.Load();
        var ad = net.CreateInterstitial("i");
        ad.Load();
        net.CompleteLoads();
        // The banner is loaded but not shown yet, so it must not take presses in its area near the
        // bottom.
        Assert.False(Press(new Vector2(270, 930)));
        banner.Show();
        Assert.True(Press(new Vector2(270, 930)));
        Assert.False(Press(new Vector2(270, 400)));

        ad.Show();
        Assert.True(Press(new Vector2(270, 400)));
        // The button takes the press but does nothing yet, so the advert must still be up on the
        // next line.
        Assert.True(Press(close));
        Assert.NotNull(net.Presented);
        // The wait before closing is over after 2.1 seconds.
        net.Advance(2.1);
        Assert.True(Press(close));
        Assert.Null(net.Presented);
        // With the advert gone, a press in the middle of the screen reaches the game again.
        Assert.False(Press(new Vector2(270, 400)));
    }

    [Fact]
    public void A_banner_that_failed_to_load_tries_again_by_itself()
    {
        // A fill of 0 makes every load fail, and zero latency ends it within the first step.
        var net = new LocalAdNetwork(new AdNetworkSettings { Fill = 0, LatencyMin = 0, LatencyMax = 0 });
        var banner = net.CreateBanner("b");
        banner.Load();
        net.Advance(0.1);
        Assert.False(banner.IsLoaded || banner.IsLoading);
        // Read after the first failure, so a higher count later can come only from a retry the
        // banner started itself.
        var loads = net.LoadsStarted;
        Run(net, LocalAdNetwork.BannerRetrySeconds + 0.5);
        Assert.True(net.LoadsStarted > loads);
    }
}
