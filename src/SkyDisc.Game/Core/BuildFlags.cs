
namespace SkyDisc.Game.Core;

/// <summary>The current scene's debug switches, read by the log facade and the services controller.</summary>
internal sealed class BuildFlags
{
    /// <summary>The engine's debug-build flag as the host gave it.</summary>
    public bool hostDebugBuild;

    /// <summary>True from start-up until the analytics controller starts and sets the build's debug flag.</summary>
    public bool logDebug = true;

    private static readonly BuildFlags Defaults = new();

    /// <summary>The current scene's flags to read; without a scene, the defaults.</summary>
    public static BuildFlags Current => CurrentScene.Get()?.Singletons.GetOrAdd(static () => new BuildFlags()) ?? Defaults;

    /// <summary>The current scene's flags to change; with no scene that is a fault of the caller.</summary>
    public static BuildFlags Writable => CurrentScene.Require("The build flags").Singletons.GetOrAdd(static () => new BuildFlags());
}
