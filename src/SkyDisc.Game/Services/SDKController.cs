using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Services;

/// <summary>
/// Starts the outside services and is the game's sink for app events (one name, one named parameter).
/// </summary>
public sealed partial class SDKController : Component
{
    /// <summary>Set in the scene: the advertising component, handed to the game controller at creation.</summary>
    public AdsManager? adsManager;

    public string ATTRIBUTION_SDK_KEY = string.Empty;
    public string ATTRIBUTION_PACKAGE_ANDROID = string.Empty;

    private volatile bool mobileReady;

    /// <summary>The scene's controller, which its composition adds; a scene without one is a composition fault.</summary>
    public static SDKController Instance =>
        CurrentScene.Require(nameof(SDKController)).Singletons.Get<SDKController>() is { } held
            ? held
            : throw new InvalidOperationException("This scene has no SDKController: the scene's composition (GameScene.Build) must add it.");

    /// <summary>True once the mobile analytics check reported its dependencies available.</summary>
    public bool IsMobileAnalyticsReady
    {
        get => mobileReady;
        private set => mobileReady = value;
    }

    /// <summary>The engine's debug-build flag, given by the host.</summary>
    public static bool isDebugBuild
    {
        get => BuildFlags.Current.hostDebugBuild;
        set => BuildFlags.Writable.hostDebugBuild = value;
    }

    // The slot is taken as the controller is added, so a lookup before its creation finds it too.
    protected override void OnAttached()
    {
        if (Scene.Singletons.Get<SDKController>() is not { IsDestroyed: false })
        {
            Scene.Singletons.Set(this);
        }
    }

    protected override void OnCreated()
    {
        Init();
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.adsManager = adsManager;
        }

        Scene.Time.TargetFrameRate = GameRates.FRAME_RATE;
        var appEvents = Analytics.AppEvents;
        if (appEvents.IsInitialized)
        {
            appEvents.ActivateApp();
        }
        else
        {
            appEvents.Initialize(InitCallback, OnHideGame);
        }

        Analytics.Mobile.CheckAndFixDependencies(OnMobileChecked);
    }

    protected override void OnStarted()
    {
        Analytics.Game.Initialize();
        var attribution = Analytics.Attribution;
        attribution.SetDeveloperKey(ATTRIBUTION_SDK_KEY);
        KZL.isDebugBuild = isDebugBuild;
        attribution.SetDebug(isDebugBuild);
        attribution.SetAppId(ATTRIBUTION_PACKAGE_ANDROID);
        attribution.Start(ATTRIBUTION_SDK_KEY, SceneObject.Name);
    }

    /// <summary>Sends one app event; the mobile analytics gets it too, with the value as text.</summary>
    public void SendAppEventAnalytic(string eventName, string parameterName, object parameterValue)
    {
        Analytics.AppEvents.LogAppEvent(eventName, null, [new(parameterName, parameterValue)]);
        SendMobileAnalytics(eventName, parameterName, AsText(parameterValue));
    }

    public void SendMobileAnalytics(string eventName, string parameterName, string parameterValue)
    {
        if (IsMobileAnalyticsReady)
        {
            Analytics.Mobile.LogEvent(eventName, parameterName, parameterValue);
        }
    }

    /// <summary>Whole numbers as decimal text, booleans as "True"/"False", strings as they are.</summary>
    public static string AsText(object value) => value switch
    {
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };


    private void InitCallback()
    {
        if (Analytics.AppEvents.IsInitialized)
        {
            Analytics.AppEvents.ActivateApp();
        }
        else
        {
            KZL.Log("Failed to Initialize the App Event SDK");
        }
    }

    private void OnHideGame(bool isGameShown) => Scene.Time.TimeScale = isGameShown ? 1f : 0f;

    // May run on a worker thread: it writes the flag and nothing else of the game.
    private void OnMobileChecked(int status)
    {
        IsMobileAnalyticsReady = status == MobileAnalyticsService.AVAILABLE;
        if (!IsMobileAnalyticsReady)
        {
            Scene.Log.Error("Could not resolve all mobile analytics dependencies: " + status.ToString(CultureInfo.InvariantCulture));
        }
    }
}
