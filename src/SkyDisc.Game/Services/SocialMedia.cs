using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Services;

/// <summary>
/// Image sharing: takes a picture as base64 text and hands it to the device's share service (the desktop saves
/// it in the pictures folder). Anything that is not a PNG or JPEG in valid base64 is turned away with a log line.
/// </summary>
public sealed class SocialMedia
{
    private readonly Scene scene;
    private string? builtIn;

    public SocialMedia(Scene scene) => this.scene = scene;

    /// <summary>The game's own picture, 512 × 512, as base64 PNG text.</summary>
    public string BuiltInPicture => builtIn ??= Convert.ToBase64String(PngEncoder.Encode(PaintBuiltIn()));

    /// <summary>Shares a picture given as base64 text; returns where it went, or null when it was refused or failed.</summary>
    public string? ShareMe(string base64Img)
    {
        var text = base64Img ?? string.Empty;
        var bytes = new byte[text.Length * 3 / 4 + 3];
        if (text.Length == 0 || !Convert.TryFromBase64String(text, bytes, out var n))
        {
            scene.Log.Warning("Nothing shared: the picture is not valid base64 text.");
            return null;
        }

        if (!PngEncoder.LooksLikeImage(bytes.AsSpan(0, n)))
        {
            scene.Log.Warning("Nothing shared: the picture is not a PNG or JPEG image.");
            return null;
        }

        return scene.Devices.Share.ShareImage(bytes[..n], string.Empty);
    }

    /// <summary>Shares the built-in picture.</summary>
    public string? Clicked() => ShareMe(BuiltInPicture);

    private static Sprite PaintBuiltIn()
    {
        var sky = Color.FromBytes(110, 182, 242);
        var haze = Color.FromBytes(250, 210, 180);
        var disc = Color.FromBytes(255, 90, 95);
        var rim = Color.FromBytes(255, 201, 60);
        return new Sprite("share", 512, 512).Paint((u, v) =>
        {
            // A disc sailing up through a warm evening sky, with a streak behind it.
            var c = Color.Lerp(sky, haze, v * v);
            var dx = (u - 0.62f) / 0.26f;
            var dy = (v - 0.42f) / 0.11f;
            var r = dx * dx + dy * dy;
            var streak = v > 0.40f && v < 0.47f && u < 0.5f && u > 0.05f + (0.47f - v) * 2f;
            if (streak)
            {
                c = Color.Lerp(c, Color.White, MathF.Min(1f, 0.35f + u));
            }

            return r < 0.55f ? disc : r < 0.8f ? rim : r < 1f ? disc : c;
        });
    }
}
