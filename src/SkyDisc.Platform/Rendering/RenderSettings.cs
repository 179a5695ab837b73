namespace SkyDisc.Platform.Rendering;

/// <summary>Scene-wide drawing settings: sky, fog and ambient light, and which camera and light to use.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky colour at the top of the view.</summary>
    public Color SkyColor { get; set; } = new(0.42f, 0.7f, 0.95f);

    /// <summary>The sky colour at the bottom of the view; the sky is a vertical blend of the two.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.8f, 0.9f, 0.98f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.8f, 0.9f, 0.98f);

    /// <summary>Distance from the camera where linear fog begins, in world units.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog is total; nothing beyond it is drawn.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>
    /// Meshes wholly beyond this distance from the eye are drawn in their far form, without their small parts
    /// (see <see cref="FarDetailSize"/>); 0 or less draws every mesh in full.
    /// </summary>
    public float FarDetailDistance { get; set; } = 200f;

    /// <summary>Parts smaller than this across (world units) are left out of far meshes.</summary>
    public float FarDetailSize { get; set; } = 8f;

    /// <summary>Light that reaches every face regardless of the sun (the shadow-side brightness).</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.55f);

    /// <summary>The camera to draw through; null = the first enabled camera.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The light to shade with; null = the first enabled light.</summary>
    public Light? Sun { get; set; }
}
