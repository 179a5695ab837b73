using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>The current scene's debug switches, read by the log facade and the services controller.</summary>
internal sealed class BuildFlags
{
    /// <summary>The engine's debug-build flag as the host gave it.</summary>
    public bool hostDebugBuild;

    /// <summary>True from start-up until the analytics controller starts and sets the build's debug flag.</summary>
    public bool logDebug = true;

    /// <summary>The current scene's flags; without a scene, a throwaway default set.</summary>
    public static BuildFlags Current =>
        Scene.Current?.Singletons.GetOrAdd(static () => new BuildFlags()) ?? new BuildFlags();
}
