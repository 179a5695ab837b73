using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class FirstSpawner : Component
{
    public void ResetEnvironment()
    {
    }
}
