using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Dev;

/// <summary>A scripted disc for the showcase: flies straight on at a constant speed with a chase camera behind it.</summary>
public sealed class ShowcaseFlight : Component
{
    /// <summary>Forward speed in units per second.</summary>
    public float speed = WorldShowcase.FLIGHT_SPEED;

    public Transform? camera;

    /// <summary>The camera's place relative to the disc.</summary>
    public Vector3 offset = new(1f, 6f, -14f);

    /// <summary>Where the camera looks, relative to the disc.</summary>
    public Vector3 lookAt = new(0f, -4f, 40f);

    protected override void OnFrame()
    {
        Transform.Position += new Vector3(0f, 0f, speed * Scene.Time.DeltaTime);
        if (camera is not null)
        {
            var p = Transform.Position;
            camera.Position = p + offset;
            camera.LookAt(p + lookAt);
        }
    }
}
