namespace SkyDisc.Game.Services;

/// <summary>The reminder texts: titles ("t") and bodies ("b"), two lists read independently.</summary>
public sealed class PushNotificationProperty
{
    public string?[]? t;
    public string?[]? b;

    public string?[] Title => t ?? [];

    public string?[] Body => b ?? [];
}
