/*
 * Tests the cross-promotion panel from feed request to screen, with PromoFeed as a local server
 * that gives good, broken or late answers. SDKController fetches the list, keeps it in cpApps and
 * stores it under "cpvideo", and CPVideo shows one app from it on the main screen. Start boots the
 * game and lets the fetches finish, while Visit leaves the main screen and returns, which may
 * fetch again and may change the app. A good list replaces the stored one, and a failed fetch
 * leaves it alone.
 */
using System.Text;
using SkyDisc.Game.Core;
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Services;

public class CrossPromotionTests
{
    /// <summary>
    /// Has the stored form, an object with an "apps" list, whereas the server sends the bare array.
    /// Its title matches none of the feed's, so a test can tell which list is on screen.
    /// </summary>
    private const string CACHED = "{\"apps\":[{\"Platform\":1,\"Package\":\"c.old\",\"Title\":\"Cached App\",\"Description\":\"\",\"URL\":\"https://example.com/old\",\"VideoURL\":\"https://example.com/old.mp4\"}]}";

    [Fact]
    public void The_first_start_without_the_server_shows_nothing_and_the_next_start_with_it_shows_a_video_and_caches_the_list()
    {
        var store = new MemorySettingsStore();
        // With no server and nothing stored there is no list at all, so the panel must stay hidden
        // and the cache empty.
        var offline = Start(store, PromoFeed.At(PromoFeed.Down()));
        Assert.False(Shown(offline));
        Assert.Equal(string.Empty, store.GetString("cpvideo", string.Empty));

        using var feed = new PromoFeed();
        feed.Answer(PromoFeed.THREE_APPS);
        // The same store is used again, so this stands for the player's next start.
        var online = Start(store, feed.Devices());

        Assert.True(Shown(online));
        // Only the common prefix is checked, since any of the three apps may be drawn.
        Assert.StartsWith("App ", Panel(online).gameTitle!.Text);
        // The array is wrapped, not rewritten: the server's text appears unchanged inside the
        // "apps" object.
        Assert.Equal("{\"apps\":" + PromoFeed.THREE_APPS + "}", store.GetString("cpvideo", string.Empty));
        Assert.Contains(feed.Server.Requests, r => r == SDKController.CP_PATH + "?pkg=com.skydisc.game&plt=1");
    }

    [Fact]
    public void A_cached_list_is_shown_while_the_server_fails_and_each_visit_fetches_until_one_succeeds()
    {
        var store = new MemorySettingsStore();
        store.SetString("cpvideo", CACHED);
        using var feed = new PromoFeed();
        feed.Answer("oops", status: 500);
        var kit = Start(store, feed.Devices());
        Assert.True(Shown(kit));
        Assert.Equal("Cached App", Panel(kit).gameTitle!.Text);
        // Start has already made requests, so the checks below count from here.
        var before = feed.FeedRequests;

        Visit(kit);
        Visit(kit);
        // While no fetch has succeeded, each visit makes one more request.
        Assert.Equal(before + 2, feed.FeedRequests);
        Assert.Equal(CACHED, store.GetString("cpvideo", string.Empty));

        feed.Answer(PromoFeed.THREE_APPS);
        Visit(kit);
        Visit(kit);
        Visit(kit);
        // Three more in total, not five: two failed visits, then one that succeeded. The last two
        // visits ask for nothing.
        Assert.Equal(before + 3, feed.FeedRequests);
        Assert.Contains("App ", store.GetString("cpvideo", string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_drawn_app_is_shown_on_two_visits_in_a_row_then_a_new_one_is_drawn()
    {
        using var feed = new PromoFeed();
        feed.Answer(PromoFeed.THREE_APPS);
        var kit = Start(new MemorySettingsStore(), feed.Devices());
        var titles = new List<string> { Panel(kit).gameTitle!.Text };
        // The title after start plus seven visits makes eight titles, or four draws of two
        // showings each.
        for (var i = 0; i < 7; i++)
        {
            Visit(kit);
            // The pattern fails only for a player that exists and is stopped. A panel without a
            // player passes.
            Assert.False(Panel(kit).videoPlayer is { IsPlaying: false }, "the panel's video should play");
            titles.Add(Panel(kit).gameTitle!.Text);
        }

        // Start counts as the first showing, so the pairs begin at even indexes: 0 with 1, 2 with
        // 3, and so on.
        for (var i = 0; i < titles.Count; i += 2)
        {
            Assert.Equal(titles[i], titles[i + 1]);
        }

        Assert.True(titles.Distinct().Count() > 1, "four draws never changed the app: " + string.Join(", ", titles));
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("hanging reply")]
    [InlineData("invalid JSON")]
    [InlineData("an object, not a list")]
    [InlineData("a list of numbers")]
    [InlineData("null")]
    [InlineData("huge body")]
    public void A_faulty_feed_leaves_the_cached_list_in_use_and_the_cache_untouched(string fault)
    {
        var store = new MemorySettingsStore();
        // The cache is filled beforehand so that a fault which wiped or replaced it would show.
        store.SetString("cpvideo", CACHED);
        using var feed = new PromoFeed(TimeSpan.FromSeconds(1));
        switch (fault)
        {
            case "status 500": feed.Answer(PromoFeed.THREE_APPS, 500); break;
            case "hanging reply": feed.Server.MapHang(SDKController.CP_PATH); break;
            case "invalid JSON": feed.Answer("[{\"Title\":\"Half"); break;
            case "an object, not a list": feed.Answer("{\"Title\":\"x\"}"); break;
            case "a list of numbers": feed.Answer("[1,2,3]"); break;
            case "null": feed.Answer("null"); break;
            // 8L << 20 is 8,388,608 bytes.
            case "huge body": feed.Server.MapHuge(SDKController.CP_PATH, 8L << 20); break;
        }

        var kit = Start(store, feed.Devices());
        Visit(kit);

        Assert.Equal(CACHED, store.GetString("cpvideo", string.Empty));
        Assert.Equal("Cached App", Panel(kit).gameTitle!.Text);
        Assert.True(kit.Log.Contains("Cross-promotion"), "the failure should be logged");
        // A failed fetch must also leave the game playable, not only the panel.
        PlaysOn(kit);
    }

    [Fact]
    public void An_empty_list_from_the_server_shows_nothing_and_every_visit_asks_again()
    {
        var store = new MemorySettingsStore();
        using var feed = new PromoFeed();
        // An empty array is valid JSON, so this is no fault, yet it does not count as success
        // either: fetching goes on as after a failure.
        feed.Answer("[]");
        var kit = Start(store, feed.Devices());
        Assert.False(Shown(kit));
        var before = feed.FeedRequests;

        Visit(kit);
        Visit(kit);
        Assert.False(Shown(kit));
        Assert.Equal(before + 2, feed.FeedRequests);

        feed.Answer(PromoFeed.THREE_APPS);
        // The first visit's fetch brings the list in, and the second returns to the main screen
        // with the list already there.
        Visit(kit);
        Visit(kit);
        Assert.True(Shown(kit));
        PlaysOn(kit);
    }

    [Fact]
    public void Of_two_fetches_in_flight_the_last_to_finish_wins()
    {
        var store = new MemorySettingsStore();
        using var feed = new PromoFeed();
        // Gate for the first reply: its handler waits until SetResult is called near the end of
        // the test.
        var first = new TaskCompletionSource();
        var count = 0;
        // Requests may be handled on other threads than the test's, hence the interlocked count
        // here and the volatile read below.
        feed.Server.Map(SDKController.CP_PATH, async (ctx, ct) =>
        {
            // The first request is held back and answered after the second.
            var mine = Interlocked.Increment(ref count);
            var title = mine == 1 ? "Slow" : "Quick";
            if (mine == 1)
            {
                // Waiting with the server's token lets the handler end at shutdown even if the
                // test fails before the gate opens.
                await first.Task.WaitAsync(ct);
            }

            var body = Encoding.UTF8.GetBytes("[{\"Title\":\"" + title + "\",\"URL\":\"https://example.com/" + title + "\"}]");
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body, ct);
            ctx.Response.Close();
        });

        var kit = GameKit.Boot(store, devices: feed.Devices());
        // The second fetch may start only once the first has reached the server. Otherwise the two
        // could swap numbers and the wrong one would be held.
        kit.RunUntil(() => Volatile.Read(ref count) >= 1, "the first feed request");
        SDKController.Instance.LoadCPVideo();
        // The first reply is still held back, so the one that completes here must be the second.
        Assert.True(kit.Scene.Devices.Web.WaitForAny(TimeSpan.FromSeconds(30)), "the second fetch was never answered");
        // An answered request takes effect when the game runs its frames, so the list is read only
        // after two of them.
        kit.RunFrames(2);
        Assert.Equal("Quick", SDKController.Instance.cpApps!.Apps[0].Title);

        first.SetResult();
        PromoFeed.Settle(kit);
        // The order of completion decides, not the order of asking: the older request finishes
        // last and replaces "Quick" both in memory and in the store.
        Assert.Equal("Slow", SDKController.Instance.cpApps!.Apps[0].Title);
        Assert.Contains("Slow", store.GetString("cpvideo", string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_video_panel_the_feed_is_still_fetched_and_nothing_is_shown()
    {
        using var feed = new PromoFeed();
        feed.Answer(PromoFeed.THREE_APPS);
        var kit = GameKit.Boot(new MemorySettingsStore(), devices: feed.Devices());
        PromoFeed.Settle(kit).RunUntilMain();
        // The panel is destroyed only after a good start, so the list is already loaded. What
        // follows tests a visit with a list but nothing to show it on.
        Panel(kit).SceneObject.Destroy();
        kit.RunFrames(1);
        var before = feed.FeedRequests;

        Visit(kit);
        Assert.Empty(kit.Scene.FindComponents<CPVideo>(includeInactive: true));
        Assert.NotNull(SDKController.Instance.cpApps);
        // The start's fetch succeeded, so a visit has no reason to ask again, panel or not.
        Assert.Equal(before, feed.FeedRequests);
        PlaysOn(kit);
    }

    [Fact]
    public void A_feeds_texts_are_capped_before_they_are_shown_or_stored_and_an_oversized_feed_is_not_kept()
    {
        var store = new MemorySettingsStore();
        using var feed = new PromoFeed();
        // "<" is a character that System.Text.Json escapes by default, six characters for one. The
        // stored text can therefore be much longer than the capped title.
        var title = new string('<', 5000);
        var link = "https://example.com/" + new string('a', 3000);
        feed.Answer("[{\"Platform\":1,\"Package\":\"" + new string('p', 300) + "\",\"Title\":\"" + title + "\",\"Description\":\"d\",\"URL\":\"" + link + "\",\"VideoURL\":\"https://example.com/v.mp4\"}]");
        var kit = Start(store, feed.Devices());

        Assert.True(Shown(kit));
        Assert.Equal(new string('<', FeedLimits.MAX_TEXT), Panel(kit).gameTitle!.Text);
        var app = SDKController.Instance.CurrentCpApp!;
        // Texts are cut, but a link that is too long is emptied, because a shortened address would
        // lead somewhere else. The package of 300 letters ends at MAX_TEXT, and the short video
        // address passes unchanged.
        Assert.Equal((FeedLimits.MAX_TEXT, "", "https://example.com/v.mp4"), (app.Package.Length, app.URL, app.VideoURL));
        var cached = store.GetString("cpvideo", string.Empty);
        Assert.DoesNotContain(new string('a', 2100), cached);
        // The bound of sixteen times MAX_TEXT plus 500 leaves room for the escaped title, the
        // package and the JSON around them.
        Assert.True(cached.Length < 8 * FeedLimits.MAX_TEXT * 2 + 500, $"the stored feed holds {cached.Length} characters");
        // Reading back undoes the escapes, so the title has exactly its capped length again.
        Assert.Equal(FeedLimits.MAX_TEXT, SDKController.ReadList(cached)!.Apps[0].Title.Length);

        // A feed past the stored limit is refused whole: the capped list above stays in use and in the cache.
        feed.Answer("[{\"Title\":\"big\",\"Description\":\"" + new string('x', FeedLimits.MAX_FEED_BYTES) + "\"}]");
        SDKController.Instance.LoadCPVideo();
        PromoFeed.Settle(kit);
        Assert.Equal(cached, store.GetString("cpvideo", string.Empty));
        Assert.True(kit.Log.Contains("larger than"), "the refusal should be logged");

        // A cache past the limit (left by an older version) is not read.
        Assert.Null(SDKController.ReadList("{\"apps\":[{\"Title\":\"" + new string('t', FeedLimits.MAX_FEED_BYTES) + "\"}]}"));
    }

    /// <summary>
    /// Settles twice because requests may be under way both after boot and after arriving on the
    /// main screen. On return none should be pending, so tests can compare request counts.
    /// </summary>
    internal static GameKit Start(MemorySettingsStore store, Action<Platform.Devices.DeviceServices> devices)
    {
        var kit = GameKit.Boot(store, devices: devices);
        return PromoFeed.Settle(PromoFeed.Settle(kit).RunUntilMain());
    }

    /// <summary>Leaves the main screen for the leave dialog and comes back: one more visit.</summary>
    internal static void Visit(GameKit kit)
    {
        // The first Back opens the leave dialog, which must hide the panel, and the second closes
        // it again. Settling at the end means that a fetch started by the visit is finished when
        // the caller looks.
        kit.Back();
        Assert.Equal(UIManager.STATES.LEAVE, kit.Ui.curState);
        Assert.False(Shown(kit));
        kit.Back();
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        PromoFeed.Settle(kit);
    }

    internal static CPVideo Panel(GameKit kit) => kit.Get<CPVideo>();

    /// <summary>
    /// Includes inactive objects, since a hidden panel still exists. With no panel at all the list
    /// pattern does not match and the answer is false, which the test that destroys the panel
    /// relies on.
    /// </summary>
    internal static bool Shown(GameKit kit) => kit.Scene.FindComponents<CPVideo>(includeInactive: true) is [var panel, ..] && panel.SceneObject.ActiveSelf;

    /// <summary>The game goes on: a touch on the world still starts a throw, and the panel makes way.</summary>
    private static void PlaysOn(GameKit kit)
    {
        kit.TapAt(Throw.ThrowSteps.Ground);
        Assert.True(kit.Game.isGameThrowing);
        Assert.False(Shown(kit));
    }
}
