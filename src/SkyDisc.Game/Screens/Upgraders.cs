using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class Upgraders : Component
{
    public void SetUpgrades(int index) => _ = index;

    public void SetAll()
    {
    }

    public void AdCheck()
    {
    }

    public void SetFalse()
    {
    }
}
