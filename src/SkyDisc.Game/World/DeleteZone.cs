using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// Where pieces leave the world: its box becomes a trigger when it starts, and a loose piece of a broken prop
/// that falls into it (off the edge of the laid tiles, or through one taken away beneath it) is switched off
/// instead of falling, and costing physics, for ever. Its prop puts it back when it is made whole again.
/// </summary>
public sealed class DeleteZone : Component
{
    /// <summary>Pieces switched off here so far.</summary>
    public int Removed { get; private set; }

    protected override void OnStarted()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (other.SceneObject.Layer == GameLayers.DEBRIS && other.AttachedRigidbody is { } piece)
        {
            piece.SceneObject.SetActive(false);
            Removed++;
        }
    }
}
