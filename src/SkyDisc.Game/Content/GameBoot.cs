/*
 * Turns a GameBootOptions into a running Scene. Boot picks the log, settings store and analytics
 * sink, falling back from an explicit option to the data folder and then to memory. It registers
 * the content and sets up devices and services before GameScene.Build, which uses them, and only
 * then reaches the quest tracker and challenge run that Build has created.
 */
using SkyDisc.Game.Content.Core;
using SkyDisc.Game.Content.Effects;
using SkyDisc.Game.Content.Player;
using SkyDisc.Game.Content.Sounds;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.Content.UI;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Content;

/// <summary>Starts a game: a clean slate, the content registered, the services set up and the scene built.</summary>
public static class GameBoot
{
    public const string SETTINGS_FILE = "settings.json";
    public const string EVENTS_FILE = "events.jsonl";

    public static Scene Boot(GameBootOptions options)
    {
        var log = options.Log ?? new Platform.Diagnostics.LogSink();
        var settings = options.Settings
            ?? (options.DataFolder is { } folder ? new FileSettingsStore(Path.Combine(folder, SETTINGS_FILE), log) : new MemorySettingsStore());
        var scene = new Scene(options.Seed, settings, log);
        Platform.Physics.PhysicsWorld.PrepareInBackground(scene);
        scene.Screen.Width = options.ScreenWidth;
        scene.Screen.Height = options.ScreenHeight;
        if (options.Ads is { } ads)
        {
            scene.Devices.Ads = ads;
        }

        // Has to come before GameScene.Build, which loads the reminder text and creates the skin
        // catalogue from these resources.
        RegisterContent(scene.Resources);
        // Runs after the Ads option is applied, so a host callback that sets Devices.Ads has the
        // last word.
        options.ConfigureDevices?.Invoke(scene.Devices);

        // These service settings are static, so a second Boot in the same process replaces them
        // for the first scene too.
        Analytics.Sink = options.AnalyticsSink
            ?? (options.DataFolder is { } dir ? new JsonLinesAnalyticsSink(Path.Combine(dir, EVENTS_FILE), EventsProblem(log, settings)) : new MemoryAnalyticsSink());
        Analytics.Mobile.CompleteInline = options.InlineServiceChecks;
        Analytics.Mobile.CheckStatus = options.MobileAnalyticsStatus;
        SDKController.isDebugBuild = options.DebugBuild;

        GameScene.Build(scene);
        if (options.LocalDate is { } today && Services.Quests.QuestTracker.Existing is { } tracker)
        {
            // The delegate is handed over, not a date, so the day can be asked for again while the
            // game runs.
            tracker.Today = today;
        }

        if (Services.Challenges.ChallengeRun.Existing is { } challenges)
        {
            challenges.Folder = options.DataFolder;
            challenges.OpenAtStart = options.Challenge;
        }

        return scene;
    }

    /// <summary>Told once when the events file cannot be written (a pipe or a device in its place, a full disk).</summary>
    public const string EVENTS_NOTICE = "The game's event log could not be written; play goes on without it.";

    /// <summary>
    /// Returns a handler bound to this boot's log and settings: the detailed message goes to the
    /// log, while the notice carries only the fixed text.
    /// </summary>
    private static Action<string> EventsProblem(Platform.Diagnostics.LogSink log, ISettingsStore settings) => message =>
    {
        log.Warning(message);
        settings.Notify(EVENTS_NOTICE);
    };

    /// <summary>Every template, clip and text asset the game loads by path.</summary>
    public static void RegisterContent(ResourceRegistry resources)
    {
        CoreTemplates.RegisterAll(resources);
        EffectTemplates.RegisterAll(resources);
        PlayerTemplates.RegisterAll(resources);
        TileTemplates.RegisterAll(resources);
        SoundLibrary.RegisterAll(resources);
        UiTemplates.RegisterAll(resources);
        TextAssets.RegisterAll(resources);
    }
}
