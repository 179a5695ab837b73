/*
 * Taps the cross-promotion panel and checks which links reach the device's URL opener, and whether
 * a ClickCPVideo event is reported. ShowApp puts one app record in the settings store, starts the
 * game with a recording opener and confirms that the panel is showing; each test then taps it and
 * reads the opener, the events and the log.
 */
using System.Text.Json;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Services;

public class PromoClickTests
{
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/store/app")]
    [InlineData("store.example.com/app")]
    [InlineData("ftp://store.example.com/app")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("https://store.example.com/a\nb")]
    [InlineData("https://store.example.com/\u0000app")]
    [InlineData("http://")]
    [InlineData("--help")]
    public void A_link_that_is_not_a_plain_web_address_is_refused_with_a_log_line_and_no_event(string url)
    {
        var (kit, opener) = ShowApp(url);
        kit.Tap("CPVideo");

        Assert.Empty(opener.Opened);
        Assert.DoesNotContain(kit.Events.Events, e => e.Name == "ClickCPVideo");
        Assert.True(kit.Log.Contains("Refused to open the promoted link"));
    }

    [Theory]
    [InlineData("https://store.example.com/app?id=7", "https://store.example.com/app?id=7")]
    [InlineData("http://store.example.com/app", "http://store.example.com/app")]
    // Handed over as one escaped address, never to a shell, so the rest is just part of the path.
    [InlineData("https://store.example.com/app; rm -rf ~", "https://store.example.com/app;%20rm%20-rf%20~")]
    public void A_web_link_is_opened_and_the_click_is_reported_with_the_game_name(string url, string opened)
    {
        var (kit, opener) = ShowApp(url);
        kit.Tap("CPVideo");

        Assert.Equal([opened], opener.Opened);
        var clicks = kit.Events.Events.Where(e => e.Name == "ClickCPVideo").ToList();
        // Assert.All passes on an empty list, so this check is what proves that a click was
        // reported.
        Assert.NotEmpty(clicks);
        Assert.All(clicks, c => Assert.Equal("Promo Game", c["GameName"]?.ToString()));
    }

    [Fact]
    public void An_empty_link_does_nothing()
    {
        var (kit, opener) = ShowApp(string.Empty);
        kit.Tap("CPVideo");

        Assert.Empty(opener.Opened);
        // An empty link is not even counted as refused, and it leaves no log line, unlike the bad
        // links above.
        Assert.Empty(opener.Refused);
        Assert.DoesNotContain(kit.Events.Events, e => e.Name == "ClickCPVideo");
        Assert.False(kit.Log.Contains("Refused to open"));
    }

    private static (GameKit Kit, RecordingUrlOpener Opener) ShowApp(string url)
    {
        var opener = new RecordingUrlOpener();
        var store = new MemorySettingsStore();
        // The record goes through the serializer so that the line break and the null character in
        // some test links are escaped and the stored JSON stays valid.
        var record = new Dictionary<string, object> { ["Title"] = "Promo Game", ["URL"] = url, ["VideoURL"] = "https://example.com/v.mp4" };
        store.SetString("cpvideo", "{\"apps\":[" + JsonSerializer.Serialize(record) + "]}");
        var kit = CrossPromotionTests.Start(store, PromoFeed.At(PromoFeed.Down(), d => d.UrlOpener = opener));
        // Without this check, the tests that expect nothing to open would also pass when no panel
        // was there to tap.
        Assert.True(CrossPromotionTests.Shown(kit));
        return (kit, opener);
    }
}
