using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Marks a side scenery layer; it has no behaviour of its own.</summary>
public sealed class LeftRightEnvironment : Component
{
}
