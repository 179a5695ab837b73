using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>Pops its object's children in, to their full size, with the game's scale pop.</summary>
public sealed class Shrink : Component
{
    public const float DURATION = 0.5f;

    public void Growth() => AnimationObjectManager.Growth(Transform, Vector3.One, DURATION, true, null);
}
