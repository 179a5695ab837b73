using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Desktop.Demo;

/// <summary>Turns its object about the world's up axis (the coins).</summary>
internal sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 120f;

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Scene.Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation;
}
