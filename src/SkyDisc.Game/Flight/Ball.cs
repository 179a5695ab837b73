using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class Ball : Component
{

}
