namespace SkyDisc.Game.Services;

/// <summary>The cross-promotion list: the feed's array, read through the wrapper object {"apps": [...]}.</summary>
public sealed class B_Apps
{
    public B_App[]? apps;

    public B_App[] Apps => apps ?? [];
}
