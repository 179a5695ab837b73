using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class EnviPooling : Component
{
    public static EnviPooling? Instance;

    /// <summary>True once the tile templates are loaded.</summary>
    public bool EnvironmentLoad = true;
}
