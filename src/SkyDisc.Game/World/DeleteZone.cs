using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Turns the box on its object into a trigger zone when it starts.</summary>
public sealed class DeleteZone : Component
{
    protected override void OnStarted()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }
    }
}
