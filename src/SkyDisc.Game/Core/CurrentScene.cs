using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// The one read of the thread's current scene in the game's code. Single instances and the per-scene sets are
/// found through it; everything else is handed its services by the scene's composition.
/// </summary>
internal static class CurrentScene
{
#pragma warning disable RS0030 // The lookup seam itself.
    /// <summary>The scene this thread plays, or null before a boot.</summary>
    public static Scene? Get() => Scene.Current;
#pragma warning restore RS0030

    /// <summary>The scene this thread plays; asking with none is a fault of the caller, said plainly.</summary>
    public static Scene Require(string what) =>
        Get() ?? throw new InvalidOperationException(what + " was asked for with no current scene: boot a game (GameScene.Build) on this thread first.");
}
