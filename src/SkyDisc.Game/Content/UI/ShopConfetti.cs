using System.Numerics;
using SkyDisc.Game.Content.Effects;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// The confetti of a skin purchase. It rides on the camera, so it bursts in the strip of sky the shop leaves
/// free above its list, wherever the camera stands.
/// </summary>
public static class ShopConfetti
{
    private const int PIECES = 36;

    /// <summary>Builds the burst under <paramref name="camera"/>, hidden until a purchase shows it.</summary>
    public static SceneObject Build(SceneObject camera)
    {
        var confetti = camera.CreateChild("ShopConfetti");
        // In camera space: 4 units ahead, a little above the middle of the picture.
        confetti.Transform.LocalPosition = new Vector3(0f, 0.6f, 4f);
        // A fan that opens sideways and a little toward the camera, rising gently before it falls.
        var burst = Confetti.Fill(confetti, PIECES, new Vector3(0.12f, 0.02f, 0.08f),
            static (i, angle) => new Vector3(MathF.Cos(angle) * 1.6f, 1.6f + i % 4 * 0.35f, MathF.Sin(angle) * 0.6f - 0.4f), tumble: true);
        burst.life = 2.5f;
        burst.gravity = 2.2f;
        burst.endScale = 0.5f;
        confetti.SetActive(false);
        return confetti;
    }
}
