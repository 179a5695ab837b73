/*
 * Follows analytics events from the game's calls to the services that receive them. Most tests
 * boot through GameKit and read its recorded events. One boots through GameBoot with a data folder
 * so that the real events file is written, and the last uses a bare scene to see how
 * SDKController.Instance finds its component. An app event goes to two services: "app_events" gets
 * the value with its type, while "mobile" gets it as text and only after its start-up check has
 * passed.
 */
using System.Text.Json;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Hosting;

namespace SkyDisc.Game.Tests.Services;

public class AnalyticsTests
{
    [Theory]
    [InlineData(false, "False")]
    [InlineData(true, "True")]
    [InlineData(7, "7")]
    [InlineData("Some Game", "Some Game")]
    public void An_app_event_reaches_both_services_with_the_value_as_text_for_mobile(object value, string text)
    {
        var kit = GameKit.BootToMain();
        // Start-up sends events of its own, so they are cleared to make the count of two below
        // mean this call alone.
        kit.Events.Clear();

        SDKController.Instance.SendAppEventAnalytic("Sound", "Sound", value);

        var events = kit.Events.Events;
        Assert.Equal(2, events.Count);
        // The comparison includes the runtime type: 7 must arrive as an int here, and as the
        // string "7" in the mobile event that follows.
        Assert.Equal(("app_events", "Sound", value), (events[0].Service, events[0].Name, events[0]["Sound"]));
        Assert.Equal(("mobile", "Sound", (object)text), (events[1].Service, events[1].Name, events[1]["Sound"]!));
    }

    [Fact]
    public void Before_the_mobile_check_completes_its_events_are_dropped()
    {
        // Status 2 makes the mobile check fail. The game must still reach the main screen, with
        // the status code in the log.
        var kit = GameKit.Boot(mobileStatus: 2).RunUntilMain();
        kit.Events.Clear();

        SDKController.Instance.SendAppEventAnalytic("LevelUp", "Level", 2);

        // One event where a ready service would give two: the mobile copy is dropped while the
        // other still goes out.
        Assert.Single(kit.Events.Events);
        Assert.False(SDKController.Instance.IsMobileAnalyticsReady);
        Assert.Contains(kit.Log.Entries, e => e.Message.Contains("mobile analytics dependencies: 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_activates_the_app_and_starts_the_other_services()
    {
        var kit = GameKit.BootToMain();
        Assert.Contains(kit.Events.Events, e => e is { Service: "app_events", Name: "activate_app" });
        Assert.Contains(kit.Events.Events, e => e is { Service: "attribution", Name: "start" });
        Assert.True(Analytics.Game.IsInitialized);
        Assert.Same(kit.Get<AdsManager>(), kit.Game.adsManager);
        // The manager is present from the start, but no video is ready yet, so callers must ask
        // before offering one.
        Assert.False(kit.Game.adsManager!.IsRewardedVideoReady());
    }

    [Fact]
    public void Result_and_level_up_screens_send_their_events()
    {
        var kit = GameKit.BootToMain();
        kit.Game.distance = 321;
        kit.Ui.StateUpdate(UIManager.STATES.LEVELUP);
        // The frames let the level-up screen open and send its events before the next state
        // replaces it.
        kit.RunFrames(5);
        kit.Ui.StateUpdate(UIManager.STATES.RESULT);
        kit.RunFrames(5);

        var events = kit.Events.Events;
        Assert.Contains(events, e => e is { Service: "game.design", Name: "Level Up", Value: 1f });
        Assert.Contains(events, e => e is { Service: "app_events", Name: "LevelUp" } && Equals(e["Level"], 1));
        // Level and distance travel as text, the distance with its unit: 321 becomes "321m".
        Assert.Contains(events, e => e is { Service: "game.progression", Name: "complete" } && Equals(e["progression1"], "1") && Equals(e["progression2"], "321m"));
        Assert.Contains(events, e => e is { Service: "app_events", Name: "GameComplete" } && Equals(e["Level"], 1));
    }

    [Fact]
    public void The_events_file_holds_one_json_object_per_line()
    {
        using var folder = new TempFolder();
        // The service checks run inline, so the mobile service can be ready by the time the
        // purchase below is reported.
        var scene = GameBoot.Boot(new GameBootOptions { DataFolder = folder.Path, InlineServiceChecks = true });
        new HeadlessHost(scene).RunUntil(() => GameManager.Instance!.isDone, 30f);
        GameManager.Instance!.BuyPower();

        // JsonDocument.Parse throws on a broken or partial line, so reading the whole file this
        // way already proves the format.
        var lines = File.ReadAllLines(folder.File(GameBoot.EVENTS_FILE)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // ToDictionary throws on a repeated key, so a service that reported the purchase twice
        // would fail here.
        var upgrade = lines.Where(e => e.GetProperty("event").GetString() == "UpgradePower").ToDictionary(e => e.GetProperty("service").GetString()!);
        // GetInt32 throws on a JSON string and GetString on a number, so these two lines also
        // check that each service keeps its own form in the file.
        Assert.Equal(2, upgrade["app_events"].GetProperty("params").GetProperty("Power").GetInt32());
        Assert.Equal("2", upgrade["mobile"].GetProperty("params").GetProperty("Power").GetString());
    }

    [Fact]
    public void Asking_for_the_controller_finds_the_added_one_and_names_a_missing_one()
    {
        var scene = new Platform.Scenes.Scene();
        var missing = Assert.Throws<InvalidOperationException>(() => SDKController.Instance);
        Assert.Contains("no SDKController", missing.Message);
        // The failed request must not have added a controller behind the caller's back.
        Assert.Empty(scene.FindComponents<SDKController>(includeInactive: true));
        // The object is inactive, which shows that the lookup also finds a controller that has not
        // been activated.
        var added = scene.CreateObject("Services", null, active: false).AddComponent<SDKController>();
        Assert.Same(added, SDKController.Instance);
    }
}
