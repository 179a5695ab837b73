using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Fracture;

/// <summary>
/// Cuts a mesh into convex chunks with random planes: the biggest piece is halved again and again, each cut
/// roughly across its longest side and near its middle, until there are enough pieces. Meant to run when
/// content is built or first used, never on the frame of an impact. A convex source gives exact chunks; a
/// concave one still gives convex colliders, with caps that may cover its hollows.
/// </summary>
public static class MeshFracture
{
    /// <summary>Cuts <paramref name="source"/> into at most <paramref name="count"/> chunks; the same seed gives the same cuts.</summary>
    public static FractureChunk[] Cut(Mesh source, int count, int seed, Color? cutColor = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var whole = FromMesh(source);
        if (whole.Faces.Count == 0)
        {
            return [];
        }

        var cap = cutColor ?? Inside(source);
        var pieces = new List<ConvexPiece> { whole };
        var rng = new Random(seed);
        var misses = 0;
        while (pieces.Count < Math.Max(1, count) && misses < 32)
        {
            var index = Biggest(pieces);
            var piece = pieces[index];
            var (min, max) = piece.Bounds();
            var size = max - min;
            var axis = size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX : size.Y >= size.Z ? Vector3.UnitY : Vector3.UnitZ;
            var tilt = new Vector3(Jitter(rng), Jitter(rng), Jitter(rng)) * 0.6f;
            var normal = Vector3.Normalize(axis + tilt);
            var extent = MathF.Abs(Vector3.Dot(size, normal));
            var d = Vector3.Dot(normal, piece.Centroid()) + Jitter(rng) * 0.2f * extent;
            var (front, back) = piece.Split(normal, d, cap);
            if (front is null || back is null)
            {
                misses++;
                continue;
            }

            pieces[index] = front;
            pieces.Add(back);
        }

        var chunks = new FractureChunk[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var centre = p.Centroid();
            var (min, max) = p.Bounds();
            var s = max - min;
            chunks[i] = new FractureChunk(p.ToMesh(centre, source.Name + "-chunk" + i), p.Corners(centre), centre, MathF.Max(1e-4f, s.X * s.Y * s.Z));
        }

        return chunks;
    }

    private static float Jitter(Random rng) => (float)(rng.NextDouble() * 2.0 - 1.0);

    private static int Biggest(List<ConvexPiece> pieces)
    {
        var best = 0;
        var bestVolume = -1f;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (min, max) = pieces[i].Bounds();
            var s = max - min;
            var v = s.X * s.Y * s.Z + s.LengthSquared() * 1e-3f;
            if (v > bestVolume)
            {
                bestVolume = v;
                best = i;
            }
        }

        return best;
    }

    private static ConvexPiece FromMesh(Mesh mesh)
    {
        var piece = new ConvexPiece();
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f)
            {
                piece.Faces.Add(([a, b, c], colors[indices[t]]));
            }
        }

        return piece;
    }

    /// <summary>The colour of the inside: the source's first colour, a little darker.</summary>
    private static Color Inside(Mesh mesh) => mesh.Colors.Length == 0 ? new Color(0.5f, 0.5f, 0.5f, 1f) : mesh.Colors[0].Scaled(0.75f);
}
