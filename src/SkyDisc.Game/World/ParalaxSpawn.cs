using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class ParalaxSpawn : Component
{
    public static ParalaxSpawn? Instance;

    public void ResetAll()
    {
    }
}
