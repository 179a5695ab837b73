using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

/// <summary>The message asset of the reminders, read from its text asset.</summary>
public sealed class PushNotificationMessages
{
    public const string PATH = "TextAsset/Notifications/Reminders";

    public PushNotificationProperty pushNotificationProperty = new();

    /// <summary>The messages in <paramref name="asset"/>; null when there is none or it is not readable.</summary>
    public static PushNotificationMessages? From(TextAsset? asset) =>
        JsonRecords.FromJson<PushNotificationMessages>(asset?.Text) is { pushNotificationProperty: not null } m ? m : null;
}
