using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>Keeps its object on the course line, 5 units up, level with a target.</summary>
public sealed class FollowZone : Component
{
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (target is not null)
        {
            Transform.Position = new Vector3(0f, 5f, target.Transform.Position.Z);
        }
    }

    public void ReturnPos(Vector3 pos) => Transform.Position = pos;
}
