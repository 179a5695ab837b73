using System.Numerics;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Kit;

/// <summary>
/// Boots the whole game headless and plays it like a player: tap a control by name or a screen point, hold,
/// release, back key, focus loss, run until something holds. Every step advances the virtual clock only.
/// </summary>
public sealed class GameKit
{
    private GameKit(Scene scene, MemoryAnalyticsSink events, RecordingAudioBackend audio)
    {
        Scene = scene;
        Host = new HeadlessHost(scene);
        Events = events;
        Audio = audio;
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    /// <summary>Every analytics event the game sent, in order.</summary>
    public MemoryAnalyticsSink Events { get; }

    /// <summary>Everything the game asked the audio device to do.</summary>
    public RecordingAudioBackend Audio { get; }

    public LogSink Log => Scene.Log;

    /// <summary>The ad network; unless the boot set it, loads wait until a test completes them.</summary>
    public LocalAdNetwork Ads => (LocalAdNetwork)Scene.Devices.Ads;

    public GameManager Game => Own(static () => GameManager.Instance!);

    public UIManager Ui => Own(static () => UIManager.Instance!);

    public AudioManager Sound => Own(static () => AudioManager.Instance!);

    // Single instances are found through the current scene; a test that runs two games reads each in its own.
    private T Own<T>(Func<T> find)
    {
        Scene.MakeCurrent();
        return find();
    }

    /// <summary>
    /// Boots on <paramref name="store"/> (a new in-memory one by default) or on a data folder. The host runs at
    /// the game's own frame rate unless <paramref name="frameRate"/> asks for another.
    /// </summary>
    public static GameKit Boot(ISettingsStore? store = null, string? dataFolder = null, int seed = 1, int mobileStatus = MobileAnalyticsService.AVAILABLE, int? frameRate = null,
        AdNetworkSettings? ads = null,
        Action<DeviceServices>? devices = null, Func<DateOnly>? today = null, bool adsOnTheirOwnThread = false)
    {
        var events = new MemoryAnalyticsSink();
        var scene = GameBoot.Boot(new GameBootOptions
        {
            Seed = seed,
            Settings = dataFolder is null ? store ?? new MemorySettingsStore() : store,
            DataFolder = dataFolder,
            AnalyticsSink = events,
            DebugBuild = true,
            InlineServiceChecks = true,
            MobileAnalyticsStatus = mobileStatus,
            ConfigureDevices = devices,
            LocalDate = today,
            // The network's events wait for the frame that raised them, unless the test wants them as a phone's come.
            Ads = ads is null ? null : new LocalAdNetwork(ads with { WaitForDelivery = !adsOnTheirOwnThread }),
        });
        var audio = new RecordingAudioBackend(scene.Time);
        scene.Audio.Backend = audio;
        var kit = new GameKit(scene, events, audio);
        if (frameRate is { } fps)
        {
            kit.Host.SetFrameRate(fps);
        }

        return kit;
    }

    /// <summary>A returning player's store: <paramref name="record"/> saved (a new record by default) and the first-throw tutorial done.</summary>
    public static T SavedPlayer<T>(T store, UserData? record = null)
        where T : ISettingsStore
    {
        (record ?? new UserData()).Save(store);
        store.SetInt(PlayerSettings.TUTORIAL_KEY, 1);
        return store;
    }

    /// <summary>A returning player's in-memory store (see <see cref="SavedPlayer{T}(T, UserData?)"/>).</summary>
    public static MemorySettingsStore SavedPlayer(UserData? record = null) => SavedPlayer(new MemorySettingsStore(), record);

    /// <summary>Boots and runs until the main screen is ready to throw.</summary>
    public static GameKit BootToMain(ISettingsStore? store = null, string? dataFolder = null, int? frameRate = null) =>
        Boot(store, dataFolder, frameRate: frameRate).RunUntilMain();

    public GameKit RunUntilMain(float maxSeconds = 30f) =>
        RunUntil(() => GameManager.Instance is { isDone: true } && UIManager.Instance is { curState: UIManager.STATES.MAIN, loadingUI.ActiveSelf: false },
            "the main screen after loading", maxSeconds);

    public GameKit RunUntil(Func<bool> condition, string what, float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(condition, maxSeconds), "Timed out waiting for " + what);
        return this;
    }

    public GameKit RunSeconds(float seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public GameKit RunFrames(int frames)
    {
        Host.RunFrames(frames);
        return this;
    }

    /// <summary>Taps the centre of the shown, usable button named <paramref name="name"/>, then lets the screens settle.</summary>
    public GameKit Tap(string name)
    {
        var button = FindButton(name);
        Assert.True(button is not null, "No shown button named " + name);
        Assert.True(UiSystem.IsInteractable(button), "Button " + name + " is not usable");
        var rect = button.GetComponent<RectTransform>()!;
        return TapAt(Scene.Ui.Mapping.ToWindow(rect.CanvasCenter));
    }

    /// <summary>A press and release at a window point (pixels, origin top-left), then a few frames.</summary>
    public GameKit TapAt(Vector2 window)
    {
        Host.Tap(window);
        return RunFrames(5);
    }

    public GameKit Hold(float seconds, Vector2? window = null)
    {
        if (window is { } p)
        {
            Host.PointerPosition = p;
        }

        Host.PointerHeld = true;
        Host.RunSeconds(seconds);
        return this;
    }

    public GameKit Release()
    {
        Host.PointerHeld = false;
        Host.Step();
        return this;
    }

    /// <summary>The device back key, then a few frames for the state change to finish.</summary>
    public GameKit Back()
    {
        Host.PressBack();
        Host.Step();
        return RunFrames(5);
    }

    public GameKit FocusLoss()
    {
        Scene.SetFocus(false);
        return RunFrames(1);
    }

    public GameKit FocusGain()
    {
        Scene.SetFocus(true);
        return RunFrames(1);
    }

    /// <summary>
    /// Lets <paramref name="player"/> play: before every frame it decides and its finger goes to the host;
    /// <paramref name="eachFrame"/> then looks at the frame (or changes its length). <see cref="StopDriving"/> ends it.
    /// </summary>
    public GameKit Drive(SkyDisc.Game.Autoplay.AutoPlayer player, Action<HeadlessHost>? eachFrame = null)
    {
        Host.BeforeFrame = h =>
        {
            eachFrame?.Invoke(h);
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };
        return this;
    }

    /// <summary>The scripted player lets go: no more decisions, the finger up.</summary>
    public GameKit StopDriving()
    {
        Host.BeforeFrame = null;
        Host.PointerHeld = false;
        return this;
    }

    /// <summary>The result's continue as the throw's owner and the reset take it, without the screen's button.</summary>
    public GameKit ContinueFromResult()
    {
        Scene.MakeCurrent();
        Game.session.Continue();
        Game.EndGame();
        return this;
    }

    /// <summary>The first component of type T anywhere in the scene, shown or not.</summary>
    public T Get<T>()
        where T : class
    {
        var found = Scene.FindComponents<T>(includeInactive: true);
        Assert.NotEmpty(found);
        return found[0];
    }

    /// <summary>How many times the clip of effect cue <paramref name="index"/> has been played.</summary>
    public int CuePlays(int index) => Audio.CountPlays(Sound.sfx[index].Name);

    /// <summary>How many times <paramref name="cue"/>'s clip has been played.</summary>
    public int CuePlays(SoundCue cue) => CuePlays((int)cue);

    private Button? FindButton(string name)
    {
        foreach (var b in Scene.FindComponents<Button>())
        {
            if (b.SceneObject.Name == name)
            {
                return b;
            }
        }

        return null;
    }
}
