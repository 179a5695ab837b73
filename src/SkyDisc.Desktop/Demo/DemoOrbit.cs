using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Desktop.Demo;

/// <summary>Flies its object round a loop and spins it, so the trail and the label have something to follow.</summary>
internal sealed class DemoOrbit : Component
{
    public Vector3 Centre { get; set; }

    public Vector2 Radius { get; set; } = new(3f, 4f);

    /// <summary>Turns of the loop per second.</summary>
    public float Speed { get; set; } = 0.25f;

    /// <summary>Spin about the object's up axis, degrees per second.</summary>
    public float Spin { get; set; } = 720f;

    protected override void OnFrame()
    {
        var t = (float)Scene.Time.Time * Speed * MathF.Tau;
        Transform.Position = Centre + new Vector3(MathF.Sin(t) * Radius.X, MathF.Sin(t * 2f) * 0.6f, MathF.Cos(t) * Radius.Y);
        Transform.Rotate(new Vector3(0f, Spin * Scene.Time.DeltaTime, 0f));
    }
}
