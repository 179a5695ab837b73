using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>A trigger that leaps 720 ahead each time the disc passes through it.</summary>
public sealed class CheckingBall : Component
{
    public const float LEAP = 720f;

    protected override void OnOverlapBegin(Collider other) => Passed(other.SceneObject);

    /// <summary>Moves ahead when <paramref name="other"/> is the disc; anything else is ignored.</summary>
    internal void Passed(SceneObject other)
    {
        if (other.CompareTag("Ball"))
        {
            Transform.LocalPosition = new Vector3(0f, 0f, Transform.Position.Z + LEAP);
        }
    }
}
