using System.Numerics;
using Raylib_cs;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// The bench's floor: a bare scene of flat-shaded opaque boxes drawn with the game's lit, fogged shader, as a
/// program that does nothing but draw would. Meshes are laid out in rows receding from the eye inside the view,
/// each a ground slab with boxes standing on it, and drawn front to back with the depth test on. It holds a set
/// triangle and mesh count, so the game's frame can be put beside the cheapest frame of the same size.
/// </summary>
internal sealed unsafe class FloorScene : IDisposable
{
    private const int TrianglesPerBox = 12;
    private const float NearDepth = 10f;
    private const float FarDepth = 380f;
    private static readonly Vector3 Eye = new(0f, 14f, 0f);
    private readonly LitShader _shader = new(instanced: false);
    private readonly List<Raylib_cs.Mesh> _meshes = new();
    private readonly Vector3 _fogColor;
    private readonly float _fogStart;
    private readonly float _fogEnd;

    public FloorScene(Vector3 fogColor, float fogStart, float fogEnd)
    {
        _fogColor = fogColor;
        _fogStart = fogStart;
        _fogEnd = fogEnd;
    }

    /// <summary>Triangles one frame draws.</summary>
    public int Triangles { get; private set; }

    /// <summary>Meshes (draw calls) one frame draws.</summary>
    public int Draws => _meshes.Count;

    public bool IsValid => _shader.IsValid;

    /// <summary>The triangles and meshes the last layout was asked for.</summary>
    public (int Triangles, int Draws) Asked { get; private set; }

    /// <summary>Lays the scene out anew for about <paramref name="triangles"/> triangles in <paramref name="draws"/> meshes.</summary>
    public void Build(int triangles, int draws)
    {
        Unload();
        Asked = (triangles, draws);
        draws = Math.Max(1, draws);
        // Every mesh holds its slab; the boxes left share out over the meshes, the nearer ones taking the rest.
        var boxes = Math.Max(draws, (int)Math.Round(triangles / (double)TrianglesPerBox));
        var columns = Math.Max(1, (int)Math.Round(Math.Sqrt(draws)));
        var rows = (draws + columns - 1) / columns;
        var step = Math.Pow(FarDepth / NearDepth, 1.0 / rows);
        var random = new Random(1);
        for (var m = 0; m < draws; m++)
        {
            var row = m / columns;
            var column = m % columns;
            var z0 = (float)(NearDepth * Math.Pow(step, row));
            var z1 = (float)(NearDepth * Math.Pow(step, row + 1));
            // The view's half width at that depth (60° high in a 9:16 window is about 18° to the side).
            var half = (z0 + z1) * 0.5f * 0.33f;
            var cell = 2f * half / columns;
            var x0 = -half + column * cell;
            var count = boxes / draws + (m < boxes % draws ? 1 : 0);
            _meshes.Add(Cell(random, x0, x0 + cell, z0, z1, count));
        }

        Triangles = boxes * TrianglesPerBox;
    }

    /// <summary>One whole floor frame (clear, meshes, swap).</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(_fogColor.X * 255f), (byte)(_fogColor.Y * 255f), (byte)(_fogColor.Z * 255f), (byte)255));
        var camera = new Camera3D(Eye, new Vector3(0f, 2f, -60f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(0.3f, _fogEnd + 1f);
        Raylib.BeginMode3D(camera);
        _shader.SetScene(Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f)), Vector3.One, new Vector3(0.45f), Eye, _fogColor, _fogStart, _fogEnd);
        _shader.SetObject(Raylib_cs.Color.White, false);
        foreach (var mesh in _meshes)
        {
            Raylib.DrawMesh(mesh, _shader.Material, Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Unload();
        _shader.Dispose();
    }

    private void Unload()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
        Triangles = 0;
    }

    /// <summary>A cell of the floor (raylib's space: the eye looks down -Z): a slab, then boxes standing on it.</summary>
    private static Raylib_cs.Mesh Cell(Random random, float x0, float x1, float z0, float z1, int boxes)
    {
        var vertices = boxes * 24;
        var indexed = vertices <= ushort.MaxValue;
        var gm = new Raylib_cs.Mesh
        {
            VertexCount = indexed ? vertices : boxes * 36,
            TriangleCount = boxes * TrianglesPerBox,
        };
        var n = gm.VertexCount;
        gm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gm.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gm.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        gm.Indices = indexed ? (ushort*)Raylib.MemAlloc((uint)(boxes * 36 * sizeof(ushort))) : null;
        var writer = new BoxWriter(gm, indexed);
        var ground = (byte)random.Next(90, 140);
        writer.Box(new Vector3(x0, -0.5f, -z1), new Vector3(x1, 0f, -z0), new Raylib_cs.Color(ground, (byte)(ground + 40), ground, (byte)255));
        var w = x1 - x0;
        var d = z1 - z0;
        for (var b = 1; b < boxes; b++)
        {
            // About the blocks of a street seen from the flight: a tenth of the cell across or more, up to thrice as tall.
            var sx = w * (0.08f + 0.12f * random.NextSingle());
            var sz = d * (0.08f + 0.12f * random.NextSingle());
            var h = MathF.Max(sx, sz) * (0.5f + 2.5f * random.NextSingle());
            var x = x0 + (w - sx) * random.NextSingle();
            var z = z0 + (d - sz) * random.NextSingle();
            var colour = new Raylib_cs.Color((byte)random.Next(80, 250), (byte)random.Next(80, 250), (byte)random.Next(80, 250), (byte)255);
            writer.Box(new Vector3(x, 0f, -(z + sz)), new Vector3(x + sx, h, -z), colour);
        }

        Raylib.UploadMesh(ref gm, false);
        return gm;
    }

    /// <summary>Writes axis-aligned boxes into a mesh: 4 corners and 2 triangles per face, each face its own normal.</summary>
    private struct BoxWriter(Raylib_cs.Mesh mesh, bool indexed)
    {
        private int _vertex;
        private int _index;

        public void Box(Vector3 min, Vector3 max, Raylib_cs.Color colour)
        {
            Face(new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), Vector3.UnitZ, colour);
            Face(new(max.X, min.Y, min.Z), new(min.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), -Vector3.UnitZ, colour);
            Face(new(max.X, min.Y, max.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), Vector3.UnitX, colour);
            Face(new(min.X, min.Y, min.Z), new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, max.Y, min.Z), -Vector3.UnitX, colour);
            Face(new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z), Vector3.UnitY, colour);
            Face(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z), -Vector3.UnitY, colour);
        }

        // Counter-clockwise seen from outside, as raylib's back-face culling expects.
        private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Raylib_cs.Color colour)
        {
            if (indexed)
            {
                var first = _vertex;
                Corner(a, normal, colour);
                Corner(b, normal, colour);
                Corner(c, normal, colour);
                Corner(d, normal, colour);
                foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
                {
                    mesh.Indices[_index++] = (ushort)(first + k);
                }

                return;
            }

            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, a, c, d])
            {
                Corner(p, normal, colour);
            }
        }

        private void Corner(Vector3 p, Vector3 normal, Raylib_cs.Color colour)
        {
            var at = _vertex++;
            mesh.Vertices[at * 3] = p.X;
            mesh.Vertices[at * 3 + 1] = p.Y;
            mesh.Vertices[at * 3 + 2] = p.Z;
            mesh.Normals[at * 3] = normal.X;
            mesh.Normals[at * 3 + 1] = normal.Y;
            mesh.Normals[at * 3 + 2] = normal.Z;
            mesh.Colors[at * 4] = colour.R;
            mesh.Colors[at * 4 + 1] = colour.G;
            mesh.Colors[at * 4 + 2] = colour.B;
            mesh.Colors[at * 4 + 3] = colour.A;
        }
    }
}
