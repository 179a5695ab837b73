/*
 * Checks the ads manager against a local ad network whose loads, closes and events the tests
 * control. Boot brings the game to the main screen, and LoadAll finishes the pending loads and
 * runs a frame so that the manager can take them in. A test then shows an advert, raises events
 * through the network, and runs frames, since the manager runs a video's action in a later frame
 * and not inside the event. Audio, load counts and the thread of each action are checked along
 * with the outcome.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Ads;

namespace SkyDisc.Game.Tests.Services;

/// <summary>The ads manager over the local network: what each outcome runs, where, when, and how often.</summary>
public sealed class AdsManagerTests
{
    private static (GameKit Kit, AdsManager Ads) Boot()
    {
        var kit = GameKit.BootToMain();
        return (kit, kit.Game.adsManager!);
    }

    private static void LoadAll(GameKit kit)
    {
        // Completing the loads is not enough by itself; the frame after it lets the manager handle
        // the events before a test asks for an advert.
        kit.Ads.CompleteLoads();
        kit.RunFrames(1);
    }

    [Fact]
    public void Every_third_counted_opportunity_shows_the_interstitial_and_reports_it_to_both_sinks()
    {
        var (kit, ads) = Boot();
        LoadAll(kit);
        // The first two opportunities only raise the count, so nothing may be presented until the
        // third.
        for (var i = 1; i <= 2; i++)
        {
            ads.ShowInterstitial();
            kit.RunFrames(1);
            Assert.Null(kit.Ads.Presented);
        }

        ads.ShowInterstitial();
        kit.RunFrames(1);
        Assert.Equal(AdFormat.Interstitial, kit.Ads.Presented?.Format);
        Assert.True(kit.Scene.Audio.Paused);
        var design = Assert.Single(kit.Events.Events, e => e.Service == GameAnalyticsService.DESIGN && e.Name == "ShowInterstitial");
        Assert.Equal(1f, design.Value);
        var app = Assert.Single(kit.Events.Events, e => e.Service == "app_events" && e.Name == "ShowInterstitial");
        // The parameter comes back as an object, so it is converted rather than cast, and its
        // exact number type does not matter.
        Assert.Equal(1, Convert.ToInt32(app["InterstitialCount"], System.Globalization.CultureInfo.InvariantCulture));

        // Closing it brings the sound back and asks for the next one.
        kit.RunSeconds(2.5f);
        kit.Ads.CloseAd();
        kit.RunFrames(2);
        Assert.False(kit.Scene.Audio.Paused);
        Assert.True(kit.Ads.Last(AdFormat.Interstitial)!.IsLoading);
    }

    [Fact]
    public void An_opportunity_with_nothing_loaded_requests_resumes_the_audio_and_is_not_counted()
    {
        var (kit, ads) = Boot();
        // Paused by hand, so that finding it running afterwards proves that the manager resumes it
        // even when no advert appears.
        kit.Scene.Audio.Paused = true;
        var loads = kit.Ads.LoadsStarted;
        kit.Ads.FailLoads();
        kit.RunFrames(1);
        ads.ShowInterstitial();
        Assert.Equal(0, ads.intCount);
        Assert.False(kit.Scene.Audio.Paused);
        Assert.True(kit.Ads.LoadsStarted > loads);
    }

    /// <summary>
    /// The ways a shown video can end, including a reward that arrives after the close but before
    /// the next frame.
    /// </summary>
    public enum Outcome
    {
        EarnThenClose,
        CloseEarly,
        CloseThenEarnBeforeTheFrame,
        FailToShow,
    }

    /// <summary>
    /// The numbers are the expected runs of the earned and the cancelled action. A video that fails
    /// to show runs neither.
    /// </summary>
    [Theory]
    [InlineData(Outcome.EarnThenClose, 1, 0)]
    [InlineData(Outcome.CloseEarly, 0, 1)]
    [InlineData(Outcome.CloseThenEarnBeforeTheFrame, 1, 0)]
    [InlineData(Outcome.FailToShow, 0, 0)]
    public void A_video_runs_one_action_once_on_the_main_thread_in_a_later_frame(Outcome outcome, int earned, int cancelled)
    {
        var (kit, ads) = Boot();
        LoadAll(kit);
        var main = Environment.CurrentManagedThreadId;
        int e = 0, c = 0;
        var threads = new List<int>();
        Assert.True(ads.IsRewardedVideoReady());
        var video = kit.Ads.Last(AdFormat.Rewarded)!;
        ads.ShowRewardedVideo(() => { e++; threads.Add(Environment.CurrentManagedThreadId); }, () => { c++; threads.Add(Environment.CurrentManagedThreadId); });
        // Neither action may run inside the call that shows the video.
        Assert.Equal(0, e + c);
        Assert.True(kit.Scene.Audio.Paused);
        switch (outcome)
        {
            case Outcome.EarnThenClose:
                // 10.2 s is long enough for the reward to be earned before the close; the 3.5 s of
                // the next case is not.
                kit.RunSeconds(10.2f);
                kit.Ads.CloseAd();
                break;
            case Outcome.CloseEarly:
                kit.RunSeconds(3.5f);
                kit.Ads.CloseAd();
                break;
            case Outcome.CloseThenEarnBeforeTheFrame:
                // No frame runs between the close and the reward, so the manager has seen both
                // when it decides. The reward must win although it came second.
                kit.Ads.CloseAd();
                kit.Ads.Drain();
                LocalAdNetwork.Raise(video, AdEventKind.EarnedReward);
                break;
            case Outcome.FailToShow:
                LocalAdNetwork.Raise(video, AdEventKind.FailedToShow, "broken");
                break;
        }

        kit.RunFrames(3);
        // Comparing both counts at once also catches an action that ran twice and a video that ran
        // both.
        Assert.Equal((earned, cancelled), (e, c));
        Assert.All(threads, t => Assert.Equal(main, t));
        Assert.False(kit.Scene.Audio.Paused);
        // A different object here shows that the next video has already been requested, even after
        // a failure to show.
        Assert.NotSame(video, kit.Ads.Last(AdFormat.Rewarded));
    }

    [Fact]
    public void A_video_stands_still_while_the_game_is_in_the_background()
    {
        var (kit, ads) = Boot();
        LoadAll(kit);
        // Both actions may be null; this test is about the clock alone.
        ads.ShowRewardedVideo(null, null);
        kit.RunSeconds(1f).FocusLoss().RunSeconds(20f);
        // Of the 21 s run so far only the first counts, so Elapsed stays near 1; the second after
        // the focus returns brings it to about 2.
        Assert.InRange(kit.Ads.Presented!.Elapsed, 0.9, 1.2);
        kit.FocusGain().RunSeconds(1f);
        Assert.InRange(kit.Ads.Presented!.Elapsed, 1.9, 2.3);
    }

    [Fact]
    public void A_failed_load_runs_neither_action_and_the_next_show_requests_again()
    {
        var (kit, ads) = Boot();
        kit.Ads.FailLoads();
        kit.RunFrames(1);
        // Read after the failure, so that the final check counts only the request made by the
        // show.
        var loads = kit.Ads.LoadsStarted;
        var ran = 0;
        kit.Scene.Audio.Paused = true;
        // Both actions raise the same counter, so a single zero proves that neither ran.
        ads.ShowRewardedVideo(() => ran++, () => ran++);
        kit.RunFrames(3);
        Assert.Equal(0, ran);
        Assert.Null(kit.Ads.Presented);
        Assert.False(kit.Scene.Audio.Paused);
        Assert.Equal(loads + 1, kit.Ads.LoadsStarted);
    }

    [Fact]
    public void Checking_every_frame_keeps_the_load_in_progress_until_it_finishes()
    {
        // Equal bounds fix the load time at 1 s, which spans many frames and so many readiness
        // checks.
        var kit = GameKit.Boot(ads: new AdNetworkSettings { LatencyMin = 1.0, LatencyMax = 1.0 }).RunUntilMain();
        var ads = kit.Game.adsManager!;
        var ready = false;
        var loads = kit.Ads.LoadsStarted;
        kit.RunUntil(() => ready = ads.IsRewardedVideoReady(), "a video loaded under checks every frame", 3f);
        Assert.True(ready);
        // If each check started a new load, the count would grow with the frames and no load would
        // get to finish.
        Assert.True(kit.Ads.LoadsStarted <= loads + 1);
    }

    [Fact]
    public void Events_fired_from_many_threads_while_frames_run_give_each_video_exactly_one_action_on_the_main_thread()
    {
        var (kit, ads) = Boot();
        var main = Environment.CurrentManagedThreadId;
        const int rounds = 40;
        var earned = new int[rounds];
        var cancelled = new int[rounds];
        var offMain = 0;
        for (var round = 0; round < rounds; round++)
        {
            LoadAll(kit);
            // The loop variable is shared by all closures of a for loop, so each round needs its
            // own copy to index the arrays.
            var r = round;
            Assert.True(ads.IsRewardedVideoReady());
            var video = kit.Ads.Last(AdFormat.Rewarded)!;
            var noise = kit.Ads.Last(AdFormat.Interstitial)!;
            // Plain increments are enough because the actions are expected on the main thread;
            // offMain counts those that are not.
            ads.ShowRewardedVideo(
                () => { earned[r]++; offMain += Environment.CurrentManagedThreadId == main ? 0 : 1; },
                () => { cancelled[r]++; offMain += Environment.CurrentManagedThreadId == main ? 0 : 1; });
            // Even rounds earn the reward before closing and odd rounds only close, so both
            // outcomes are exercised under the same noise.
            var earns = r % 2 == 0;
            // Holds the three workers back until all have been started, so that their events
            // overlap as much as possible.
            using var go = new ManualResetEventSlim();
            var workers = new[]
            {
                new Thread(() =>
                {
                    go.Wait();
                    if (earns)
                    {
                        LocalAdNetwork.Raise(video, AdEventKind.EarnedReward);
                    }

                    LocalAdNetwork.Raise(video, AdEventKind.Closed);
                }),
                new Thread(() =>
                {
                    go.Wait();
                    // Repeated Loaded and Opening events race with the close of the same video and
                    // must not give it a second action.
                    for (var i = 0; i < 50; i++)
                    {
                        LocalAdNetwork.Raise(video, AdEventKind.Loaded);
                        LocalAdNetwork.Raise(noise, AdEventKind.Loaded);
                        LocalAdNetwork.Raise(video, AdEventKind.Opening);
                    }
                }),
                new Thread(() =>
                {
                    go.Wait();
                    for (var i = 0; i < 20; i++)
                    {
                        LocalAdNetwork.Raise(noise, AdEventKind.FailedToLoad, "No fill");
                        LocalAdNetwork.Raise(kit.Ads.Last(AdFormat.Banner)!, AdEventKind.Loaded);
                    }
                }),
            };
            foreach (var w in workers)
            {
                w.Start();
            }

            go.Set();
            // Frames keep running on this thread while the workers raise events, so events can
            // arrive at any point of a frame.
            while (workers.Any(w => w.IsAlive))
            {
                kit.RunFrames(1);
            }

            // Takes in the events raised after the last frame of the loop, before the video is
            // destroyed and the next round loads another.
            kit.RunFrames(2);
            video.Destroy();
        }

        for (var r = 0; r < rounds; r++)
        {
            // Round 4 must give (1, 0) and round 5 (0, 1): exactly one action each, and the right
            // one.
            Assert.Equal(r % 2 == 0 ? (1, 0) : (0, 1), (earned[r], cancelled[r]));
        }

        Assert.Equal(0, offMain);
        Assert.Equal(0, kit.Ads.HandlerFaults);
    }
}
