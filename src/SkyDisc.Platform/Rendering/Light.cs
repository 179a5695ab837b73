using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Rendering;

/// <summary>A directional light shining along its transform's forward. The scene is lit by the first live one.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Multiplies <see cref="Color"/>; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels (world space, unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The scene's sun: the chosen one if it is live, else the first enabled light.</summary>
    public static Light? FindMain(Scene scene)
    {
        if (scene.Render.Sun is { IsActiveAndEnabled: true } sun)
        {
            return sun;
        }

        var all = scene.Registry<Light>();
        return all.Count > 0 ? all[0] : null;
    }

    protected internal override void OnEnabled() => Scene.Registry<Light>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<Light>().Remove(this);
}
