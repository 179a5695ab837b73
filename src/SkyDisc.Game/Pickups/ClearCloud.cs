using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>A plain trigger box near the clouds; overlaps do nothing.</summary>
public sealed class ClearCloud : Component
{
    public SceneObject? target;

    public SceneObject? cloudParent;

    protected override void OnStarted()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }
    }
}
