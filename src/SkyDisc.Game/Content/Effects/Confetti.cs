using System.Numerics;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Effects;

/// <summary>Bright paper bits thrown by a burst: the loading screen's and the shop's confetti share this.</summary>
public static class Confetti
{
    private static readonly Color[] Colours =
    {
        Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3DDC97"), Color.FromHex("#4FD8FF"), Color.FromHex("#B07CFF"),
    };

    /// <summary>
    /// Fills <paramref name="holder"/> with <paramref name="count"/> bits of <paramref name="pieceSize"/>, spread on a
    /// golden-angle fan; <paramref name="velocity"/> gives each bit's start velocity from its index and fan angle.
    /// </summary>
    public static BurstEffect Fill(SceneObject holder, int count, Vector3 pieceSize, Func<int, float, Vector3> velocity, bool tumble)
    {
        var burst = holder.AddComponent<BurstEffect>();
        var piece = MeshBuilder.CreateBox(pieceSize, Color.White);
        burst.pieces = new Transform[count];
        burst.velocities = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var bit = holder.CreateChild("bit" + i);
            var renderer = bit.AddComponent<MeshRenderer>();
            renderer.Mesh = piece;
            renderer.Unlit = true;
            renderer.Tint = Colours[i % Colours.Length];
            if (tumble)
            {
                bit.Transform.LocalEulerAngles = new Vector3(i * 37f % 360f, i * 53f % 360f, i * 71f % 360f);
            }

            burst.pieces[i] = bit.Transform;
            burst.velocities[i] = velocity(i, i * 2.39996f);
        }

        return burst;
    }
}
