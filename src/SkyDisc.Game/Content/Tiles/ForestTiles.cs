/*
 * Draws the forest tile in one of four layouts: dense woods, a clearing with a pond, planted pine
 * rows, and a default with a path along the launch line. Design lays the floor, runs the layout,
 * then strews mushrooms over whichever one was chosen. Scatter and Tree supply the random
 * planting, and PropKit decides by height which trees are solid.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>Forest: deep green floor, dense pines and round trees, fallen logs, stumps, bushes and mushrooms.</summary>
internal static class ForestTiles
{
    public static readonly Color Floor = Color.FromHex("#3e6e35");
    private static readonly Color Pine = Color.FromHex("#1f5a34");
    private static readonly Color Oak = Color.FromHex("#3f8a3a");
    private static readonly Color Moss = Color.FromHex("#5a8f3c");
    private static readonly Color Log = Color.FromHex("#7a5230");
    private static readonly Color Path = Color.FromHex("#8a6a45");

    public static TileSketch Design(int variant)
    {
        var s = new TileSketch(300 + variant);
        s.Ground(Floor);
        switch (variant)
        {
            case 1:
                Scatter(s, 26, clear: 0f);
                Logs(s, 3);
                break;
            case 2:
                // A clearing with a pond ringed by trees.
                s.Patch(0f, 0f, 50f, 50f, Moss);
                s.Patch(0f, 0f, 22f, 16f, Color.FromHex("#4a8fc2"), 2);
                for (var i = 0; i < 14; i++)
                {
                    // The angles split a full circle into 14 equal steps, and the random radius
                    // roughens the ring. Its least value, 34, is far outside the pond, which
                    // reaches 11 by 8.
                    var a = i * MathF.PI * 2f / 14f;
                    var r = s.Range(34f, 52f);
                    Tree(s, MathF.Cos(a) * r, MathF.Sin(a) * r);
                }

                Logs(s, 2);
                break;
            case 3:
                // Planted rows of pines.
                for (var row = 0; row < 5; row++)
                {
                    for (var col = 0; col < 5; col++)
                    {
                        // The grid runs from -48 to 48 in both directions. With heights from 14
                        // up, each pine passes the limit of 12 and is solid.
                        PropKit.Pine(s, -48f + col * 24f, -48f + row * 24f, s.Range(14f, 22f), Pine);
                    }
                }

                Logs(s, 2);
                break;
            default:
                // Launch line: a woodland path, trees kept off the middle.
                s.Patch(0f, 0f, 16f, 120f, Path);
                Scatter(s, 22, clear: 22f);
                s.Blocks[0] = new(-26f, 0f, -30f);
                s.Blocks[1] = new(26f, 0f, 5f);
                s.Blocks[2] = new(-26f, 0f, 40f);
                break;
        }

        for (var i = 0; i < 8; i++)
        {
            var x = s.Range(-55f, 55f);
            // On the launch tile a mushroom too near the line is dropped rather than moved, so
            // fewer than eight may appear.
            if (variant == 4 && TileSketch.OnLaunchLine(x, 12f))
            {
                continue;
            }

            Mushroom(s, x, s.Range(-55f, 55f));
        }

        return s;
    }

    private static void Tree(TileSketch s, float x, float z)
    {
        // One tree in three is round. Pines here start at 13 and are always solid, while a round
        // tree below 12 is not.
        if (s.Rng.Next(3) == 0)
        {
            PropKit.RoundTree(s, x, z, s.Range(11f, 17f), Oak);
        }
        else
        {
            PropKit.Pine(s, x, z, s.Range(13f, 24f), Pine);
        }
    }

    private static void Scatter(TileSketch s, int n, float clear)
    {
        for (var i = 0; i < n; i++)
        {
            var x = s.Range(-54f, 54f);
            if (clear > 0f && TileSketch.OnLaunchLine(x, clear))
            {
                // The tree keeps its side and moves out by the full clear distance: with 22, x =
                // -5 becomes -27, and x = 0 becomes 22.
                x = x < 0f ? x - clear : x + clear;
                x = Math.Clamp(x, -55f, 55f);
            }

            Tree(s, x, s.Range(-54f, 54f));
            // Bushes sit on the tree's outer side, so a cleared path stays clear.
            PropKit.Bush(s, x + MathF.CopySign(s.Range(3f, 6f), x), s.Range(-54f, 54f), s.Range(1.5f, 3f), Moss);
        }
    }

    private static void Logs(TileSketch s, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var x = s.Range(-45f, 45f);
            var z = s.Range(-45f, 45f);
            s.Lying(x, 0f, z, 1.2f, 9f, Log, s.Range(0f, 180f));
            // The stump lies 7.2 from the log's middle, while log and stump together reach about
            // 6.1, so they never touch whatever way the log is turned.
            s.Cylinder(x + 6f, 0f, z + 4f, 1.4f, 1.6f, Log.Scaled(1.1f), 7);
        }
    }

    private static void Mushroom(TileSketch s, float x, float z)
    {
        s.Cylinder(x, 0f, z, 0.3f, 1f, Color.FromHex("#efe6d2"), 5);
        // The cap begins at the stem's top, at height 1. No solid is added for a mushroom.
        s.Cylinder(x, 1f, z, 1f, 0.6f, Color.FromHex("#d63a2f"), 6, 0.4f);
    }
}
