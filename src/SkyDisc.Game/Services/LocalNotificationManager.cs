using SkyDisc.Game.Core;
using SkyDisc.Platform.Devices;

namespace SkyDisc.Game.Services;

/// <summary>
/// Reminders while the player is away: going to the background schedules three, one, two and three days later;
/// coming back (and starting the game) cancels them and takes down any already shown.
/// </summary>
public sealed class LocalNotificationManager : SingletonComponent<LocalNotificationManager>
{
    public const string channelIdAndroid = "com.qo.kzl.sdk.ANDROID";
    public const string channelIdiOS = "com.qo.kzl.sdk.IOS";
    public const int notificationId = 10019;

    /// <summary>The reminder channel: name, description and a high importance.</summary>
    public static readonly NotificationChannel Channel = new(channelIdAndroid, "KZL Channel", "This channel for KZL Games", 4);

    /// <summary>The title and body of the reminder scheduled last.</summary>
    public string title = string.Empty;
    public string body = string.Empty;

    /// <summary>Set in the scene: the reminder texts.</summary>
    public PushNotificationMessages? messages;

    public int requestAuthorizationCount;

    private ILocalNotifications Service => Scene.Devices.Notifications;

    public void RequestAuthorization() => requestAuthorizationCount++;

    public void SetNotification(string title, string body)
    {
        this.title = title;
        this.body = body;
    }

    /// <summary>Cancels everything and schedules the three reminders with independently shuffled titles and bodies.</summary>
    public void SetOneDayNotificaiton()
    {
        ClearNotification();
        var titles = Shuffle([GetitleMessage(0), GetitleMessage(1), GetitleMessage(2)]);
        var bodies = Shuffle([GetBodyMessage(0), GetBodyMessage(1), GetBodyMessage(2)]);
        CreateTimedNotification(24, titles[0], bodies[0]);
        CreateTimedNotification(48, titles[1], bodies[1]);
        CreateTimedNotification(72, titles[2], bodies[2]);
    }

    public void CreateTimedNotification(int hour, string title, string body)
    {
        SetNotification(title, body);
        Service.RegisterChannel(Channel);
        Service.Schedule(channelIdAndroid, title, body, Service.Now.AddHours(hour));
    }

    public void ClearNotification()
    {
        Service.CancelAll();
        Service.ClearDisplayed();
    }

    public string GetitleMessage(int i) => Entry(messages?.pushNotificationProperty.Title, i);

    public string GetBodyMessage(int i) => Entry(messages?.pushNotificationProperty.Body, i);

    // Starting counts as coming back: whatever the last time away left scheduled or shown goes. At the start,
    // not at creation, so a host's own notification service is in place by then. A game that is already in the
    // background when it starts has just cleared the old ones and scheduled its own; those stay.
    protected override void OnStarted()
    {
        if (Scene.Input.HasFocus)
        {
            ClearNotification();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        ClearNotification();
        if (paused)
        {
            KZL.Log("setOneDay Notification");
            SetOneDayNotificaiton();
        }
        else
        {
            KZL.Log("cancel All Notifications");
        }
    }

    private static string Entry(string?[]? list, int i) => list is not null && i >= 0 && i < list.Length && !string.IsNullOrEmpty(list[i]) ? list[i]! : string.Empty;

    /// <summary>A uniform shuffle: every element gets a fresh random key and the list is ordered by the keys.</summary>
    private List<string> Shuffle(List<string> items)
    {
        var keyed = new List<(float Key, string Item)>(items.Count);
        foreach (var item in items)
        {
            keyed.Add((Scene.Random.Value, item));
        }

        keyed.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return keyed.ConvertAll(static k => k.Item);
    }
}
