namespace SkyDisc.Platform.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's sky (<see cref="RenderSettings.SkyColor"/> fading to the horizon colour).</summary>
    Sky,

    /// <summary>The camera's own <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}
