using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// The pieces along the launch line ahead of the start block: a lane with flags and gates over wide meadow.
/// Their ground sits a little below the tiles' ground, so the endless tiles laid on the same cells during a
/// throw cover it; they carry no colliders for the same reason.
/// </summary>
internal static class FrontPieces
{
    private static readonly Color[] Accents =
        [Color.FromHex("#e8433a"), Color.FromHex("#ff9a1f"), Color.FromHex("#ffd447"), Color.FromHex("#39b36b"), Color.FromHex("#2f7fe0"), Color.FromHex("#8c5bd6")];

    public static Mesh Design(int n)
    {
        var b = new MeshBuilder("front" + n);
        var accent = Accents[(n - 1) % Accents.Length];
        const float sunk = -0.6f;
        b.Box(new Vector3(360f, 2f, 120f), Color.FromHex("#78b04a"), Matrix4x4.CreateTranslation(0f, sunk - 1f, 0f));
        b.Plane(30f, 120f, Color.FromHex("#5a6068"), Matrix4x4.CreateTranslation(0f, sunk + 0.02f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var z = -45f + i * 30f;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * 22f;
                b.Cylinder(0.25f, 0.25f, 8f, 6, Color.FromHex("#e9ecef"), Matrix4x4.CreateTranslation(x, 4f, z));
                Span<Vector2> flag = [new(0f, 0f), new(3.5f * side, -1f), new(0f, -2f)];
                b.Extrude(flag, 0.1f, accent, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 8f, z));
            }
        }

        if (n % 3 == 0)
        {
            // A gate high over the lane: tall posts, a banner well above the disc's skid.
            b.Box(new Vector3(1.5f, 30f, 1.5f), accent, Matrix4x4.CreateTranslation(-26f, 15f, 0f));
            b.Box(new Vector3(1.5f, 30f, 1.5f), accent, Matrix4x4.CreateTranslation(26f, 15f, 0f));
            b.Box(new Vector3(54f, 4f, 1f), Color.FromHex("#ffffff"), Matrix4x4.CreateTranslation(0f, 30f, 0f));
        }

        return b.Mesh;
    }
}
