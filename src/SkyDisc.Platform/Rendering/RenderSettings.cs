namespace SkyDisc.Platform.Rendering;

/// <summary>Scene-wide drawing settings: sky, fog and ambient light.</summary>
public sealed class RenderSettings
{
}
