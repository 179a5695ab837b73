using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class SetBestSprite : Component
{
    public void SetPos()
    {
    }
}
