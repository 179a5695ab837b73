
namespace SkyDisc.Game.Core;

/// <summary>The game's log facade: information and warnings only in debug builds, errors always.</summary>
public static class KZL
{
    /// <summary>True from start-up until the analytics controller starts and sets the build's debug flag.</summary>
    public static bool isDebugBuild
    {
        get => BuildFlags.Current.logDebug;
        set => BuildFlags.Writable.logDebug = value;
    }

    public static void Log(object? obj)
    {
        if (isDebugBuild)
        {
            CurrentScene.Get()?.Log.Info(obj?.ToString() ?? "Null");
        }
    }

    public static void LogWarning(object? obj)
    {
        if (isDebugBuild)
        {
            CurrentScene.Get()?.Log.Warning(obj?.ToString() ?? "Null");
        }
    }

    public static void LogError(object? obj) => CurrentScene.Get()?.Log.Error(obj?.ToString() ?? "Null");
}
