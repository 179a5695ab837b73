using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services;

/// <summary>Reminder notifications; scheduling comes with the reminders.</summary>
public sealed class LocalNotificationManager : SingletonComponent<LocalNotificationManager>
{
    public void RequestAuthorization()
    {
    }
}
