using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>A prop that quietly shatters into chunks when the disc flies into it.</summary>
public sealed class FractureHit : Component
{
    /// <summary>The prop's fracture, with its chunks cut ahead of time.</summary>
    public Platform.Fracture.Fracture? fractureScript;

    protected override void OnOverlapBegin(Collider other)
    {
        if (other.CompareTag("Ball"))
        {
            fractureScript?.Break(other.Transform.Position);
        }
    }
}
