using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// Keeps objects with the ball without making them its children (the ball's model spins, they must not): each
/// frame every object of <see cref="particles"/> is put at <see cref="target"/>'s position and turned as it is.
/// </summary>
public sealed class ParentBall : Component
{
    public SceneObject?[] particles = [];
    public SceneObject? target;

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }

        var t = target.Transform;
        foreach (var p in particles)
        {
            if (p is not null)
            {
                p.Transform.Position = t.Position;
                p.Transform.Rotation = t.Rotation;
            }
        }
    }
}
