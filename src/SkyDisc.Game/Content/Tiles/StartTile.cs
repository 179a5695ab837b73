using System.Numerics;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>The launch plaza the thrower stands on: a city square with rings at the thrower's feet and a lane pointing ahead.</summary>
internal static class StartTile
{
    public static TileSketch Design()
    {
        var s = new TileSketch(1);
        s.Ground(CityTiles.Pavement);
        var spot = Zezuv.START_POSITION.Z;
        s.Patch(0f, (spot + 4f + 60f) * 0.5f, 22f, 56f - spot, Color.FromHex("#3f6fb5"));
        for (var i = 0; i < 5; i++)
        {
            s.Patch(0f, 14f + i * 10f, 10f, 1.2f, Color.FromHex("#ffffff"), 2);
        }

        // The launch spot: rings around the thrower's feet, just short of the blue lane.
        s.Mesh.Ring(3.2f, 3.6f, 0.08f, 24, Color.FromHex("#ffb020"), Matrix4x4.CreateTranslation(0f, 0.16f, spot));
        s.Mesh.Ring(1.2f, 1.5f, 0.08f, 20, Color.FromHex("#e8433a"), Matrix4x4.CreateTranslation(0f, 0.17f, spot));
        var leaf = Color.FromHex("#4f9a45");
        for (var i = 0; i < 4; i++)
        {
            var z = -45f + i * 30f;
            PropKit.RoundTree(s, -30f, z, 8f, leaf);
            PropKit.RoundTree(s, 30f, z, 8f, leaf);
            s.Box(-20f, 0f, z + 15f, 4f, 1f, 1.2f, Color.FromHex("#8a5a2b"));
            s.Box(20f, 0f, z + 15f, 4f, 1f, 1.2f, Color.FromHex("#8a5a2b"));
        }

        // Low walls behind and to the sides keep the square framed without blocking the throw.
        s.SolidBox(0f, 0f, -56f, 100f, 3f, 3f, Color.FromHex("#d9c7a3"));
        s.SolidBox(-56f, 0f, -20f, 3f, 3f, 70f, Color.FromHex("#d9c7a3"));
        s.SolidBox(56f, 0f, -20f, 3f, 3f, 70f, Color.FromHex("#d9c7a3"));
        s.Blocks[0] = new(-40f, 0f, -35f);
        s.Blocks[1] = new(40f, 0f, -35f);
        s.Blocks[2] = new(-42f, 0f, 40f);
        return s;
    }
}
