using System.Collections;
using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

public sealed partial class SDKController
{
    /// <summary>The feed's path on the cross-promotion server.</summary>
    public const string CP_PATH = "/crosspromotion/serve_ads_video.php";

    /// <summary>Settings key of the cached list (the wrapped feed text).</summary>
    public const string CP_KEY = "cpvideo";

    /// <summary>The video panel on the main screen; found in the scene when not set.</summary>
    public CPVideo? cpVideo;

    /// <summary>This app's own package identifier, sent with the feed request.</summary>
    public string packageApp = "com.skydisc.game";

    /// <summary>Platform code sent with the feed request.</summary>
    public int platform = 1;

    /// <summary>The current list of apps; null until a cached or fetched list has been read.</summary>
    public B_Apps? cpApps;

    private string urlAds = string.Empty;
    private B_App? currentCpApp;
    private int roll;
    private bool isLoaded;
    private int fetchesInFlight;

    /// <summary>The app chosen last for the panel, or null.</summary>
    public B_App? CurrentCpApp => currentCpApp;

    /// <summary>Feed requests started and not yet answered.</summary>
    public int CPFetchesInFlight => fetchesInFlight;

    /// <summary>Reads the cached cross-promotion list and starts a fresh fetch.</summary>
    public void Init()
    {
        platform = 1;
        var server = Scene.Devices.PromoServer;
        urlAds = string.IsNullOrEmpty(server) ? string.Empty : server.TrimEnd('/') + CP_PATH;
        var cached = Scene.Settings.GetString(CP_KEY, string.Empty);
        if (cached.Length > 0)
        {
            cpApps = ReadList(cached);
            if (cpApps is null)
            {
                KZL.LogWarning("The cached cross-promotion list could not be read; waiting for the server.");
            }
        }

        LoadCPVideo();
    }

    public void LoadCPVideo() => StartRoutine(Fetch());

    public void ShowCPVideo()
    {
        if (cpApps is null)
        {
            isLoaded = false;
            LoadCPVideo();
        }
        else if (!isLoaded)
        {
            LoadCPVideo();
        }

        var panel = FindPanel();
        if (panel is null || cpApps is null)
        {
            return;
        }

        var apps = cpApps.Apps;
        if (apps.Length == 0)
        {
            LoadCPVideo();
            return;
        }

        // Each drawn app is shown on two visits in a row, then a new one is drawn (maybe the same again).
        if (roll % 2 == 0 || currentCpApp is null)
        {
            currentCpApp = apps[Scene.Random.Range(0, apps.Length)];
        }

        roll++;
        panel.Play(currentCpApp.AppTitle, currentCpApp.VideoURL ?? string.Empty, currentCpApp.AppURL);
    }

    public void HideCPVideo() => FindPanel()?.Stop();

    /// <summary>
    /// Reads the wrapped feed text, each app's texts capped; null when it is not a list of app records or is
    /// larger than the game keeps.
    /// </summary>
    public static B_Apps? ReadList(string wrapped) => ReadList(wrapped, out _);

    /// <summary>As above; <paramref name="capped"/> tells whether any app's texts had to be cut.</summary>
    public static B_Apps? ReadList(string wrapped, out bool capped)
    {
        capped = false;
        if (!FeedLimits.Fits(wrapped))
        {
            return null;
        }

        var list = JsonRecords.FromJson<B_Apps>(wrapped);
        if (list?.apps is null || Array.IndexOf(list.apps, null) >= 0)
        {
            return null;
        }

        foreach (var app in list.apps)
        {
            capped |= FeedLimits.Cap(app);
        }

        return list;
    }

    private CPVideo? FindPanel()
    {
        if (cpVideo is { IsDestroyed: false })
        {
            return cpVideo;
        }

        var found = Scene.FindComponents<CPVideo>(includeInactive: true);
        cpVideo = found.Count > 0 ? found[0] : null;
        return cpVideo;
    }

    private IEnumerator Fetch()
    {
        if (urlAds.Length == 0)
        {
            KZL.Log("No cross-promotion server is set; nothing to fetch.");
            yield break;
        }

        var address = urlAds + "?pkg=" + packageApp + "&plt=" + platform.ToString(CultureInfo.InvariantCulture);
        var request = Scene.Devices.Web.GetText(address);
        fetchesInFlight++;
        yield return new WaitUntil(() => request.IsDone);
        fetchesInFlight--;
        if (request.Result is not { } body)
        {
            KZL.LogWarning("Cross-promotion fetch failed: " + request.Error);
            yield break;
        }

        var wrapped = "{\"apps\":" + body + "}";
        if (!FeedLimits.Fits(wrapped))
        {
            KZL.LogWarning("Cross-promotion feed is larger than the " + FeedLimits.MAX_FEED_BYTES + " bytes kept; keeping the current list.");
            yield break;
        }

        var list = ReadList(wrapped, out var capped);
        if (list is null)
        {
            KZL.LogWarning("Cross-promotion feed sent something that is not a list of apps; keeping the current list.");
            yield break;
        }

        // Fetches may overlap: each success replaces the list and the cache, the last to finish winning.
        cpApps = list;
        isLoaded = true;
        // What is kept is what is shown: texts cut to their limits are stored cut.
        Scene.Settings.SetString(CP_KEY, capped ? FeedLimits.Wrap(list) : wrapped);
        Scene.Settings.Flush();
    }
}
