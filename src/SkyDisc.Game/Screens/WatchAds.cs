using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class WatchAds : Component
{

}
