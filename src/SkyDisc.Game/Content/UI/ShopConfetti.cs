using System.Numerics;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Rendering;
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
        var burst = confetti.AddComponent<BurstEffect>();
        var colours = new[] { Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3DDC97"), Color.FromHex("#4FD8FF"), Color.FromHex("#B07CFF") };
        var piece = MeshBuilder.CreateBox(new Vector3(0.12f, 0.02f, 0.08f), Color.White);
        burst.pieces = new Transform[PIECES];
        burst.velocities = new Vector3[PIECES];
        burst.life = 2.5f;
        burst.gravity = 2.2f;
        burst.endScale = 0.5f;
        for (var i = 0; i < PIECES; i++)
        {
            var bit = confetti.CreateChild("bit" + i);
            var renderer = bit.AddComponent<MeshRenderer>();
            renderer.Mesh = piece;
            renderer.Unlit = true;
            renderer.Tint = colours[i % colours.Length];
            var angle = i * 2.39996f;
            bit.Transform.LocalEulerAngles = new Vector3(i * 37f % 360f, i * 53f % 360f, i * 71f % 360f);
            burst.pieces[i] = bit.Transform;
            // A fan that opens sideways and a little toward the camera, rising gently before it falls.
            burst.velocities[i] = new Vector3(MathF.Cos(angle) * 1.6f, 1.6f + i % 4 * 0.35f, MathF.Sin(angle) * 0.6f - 0.4f);
        }

        confetti.SetActive(false);
        return confetti;
    }
}
