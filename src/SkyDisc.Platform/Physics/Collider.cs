using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

/// <summary>A shape on a scene object that takes part in contacts or, as a trigger, in overlaps.</summary>
public abstract class Collider : Component
{
}
