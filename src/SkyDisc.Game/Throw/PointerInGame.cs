using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class PointerInGame : Component
{
    public bool phase4;
    public Zezuv? zezuv;
}
