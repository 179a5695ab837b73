using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class ZezuvEquipment : Component
{
    public void LoadEq()
    {
    }
}
