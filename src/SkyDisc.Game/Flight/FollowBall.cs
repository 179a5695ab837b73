/*
 * Copies the disc's X and Z each frame while the started flag is set, with height fixed at 5;
 * otherwise the object stays where it last was.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>Keeps its object 5 units up, above the flying disc.</summary>
public sealed class FollowBall : Component
{
    protected override void OnFrame()
    {
        if (GameManager.Instance is { isGameStarted: true } && ResourceManager.Instance?.discGO is { } disc)
        {
            var p = disc.Transform.Position;
            Transform.Position = new Vector3(p.X, 5f, p.Z);
        }
    }
}
