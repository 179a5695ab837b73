using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Gives a prop a fresh random yaw whenever it comes on, so repeated props do not line up.</summary>
public sealed class RandomRotation : Component
{
    public void RandomizeRotation() =>
        Transform.LocalEulerAngles = new Vector3(0f, Scene.Random.Range(0, 360), 0f);

    protected override void OnCreated() => RandomizeRotation();

    protected override void OnEnabled() => RandomizeRotation();
}
