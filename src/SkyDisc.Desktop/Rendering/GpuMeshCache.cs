using System.Numerics;
using Raylib_cs;
using SkyDisc.Platform.Rendering;
using PMesh = SkyDisc.Platform.Rendering.Mesh;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, keyed by mesh instance and re-uploaded when its version moves. A big mesh is cut into
/// pieces on a grid, each with a far form (small parts left out). Meshes nobody drew for a while (a tile that
/// was recycled) are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>Side of the grid cells a big mesh is cut along (x and z), in world units.</summary>
    public const float ChunkSize = 60f;
    // Long enough that a tile retired in one throw is still uploaded when it comes back in the next.
    private const long EvictAfterFrames = 3600;

    // A far form that keeps nearly everything is not worth a second copy.
    private const float FarWorthKeeping = 0.9f;
    private readonly Dictionary<PMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PMesh> _evict = new();
    private readonly DetailReducer _parts = new();
    private readonly Dictionary<(int, int), List<int>> _cells = new();
    private readonly List<int> _far = new();
    private int[] _remap = [];
    private float _farSize;

    public int Count => _entries.Count;

    /// <summary>Parts smaller than this across are left out of far forms; a change rebuilds them.</summary>
    public float FarSize
    {
        get => _farSize;
        set
        {
            if (value != _farSize)
            {
                _farSize = value;
                foreach (var e in _entries.Values)
                {
                    e.Version = -1;
                }
            }
        }
    }

    /// <summary>The uploaded pieces of <paramref name="mesh"/>, uploading them first if new or changed.</summary>
    public bool TryGet(PMesh mesh, long frame, out List<GpuChunk> chunks)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries[mesh] = e;
        }

        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            e.Unload();
            e.Version = mesh.Version;
            if (mesh.TriangleCount > 0)
            {
                Build(mesh, e.Chunks);
            }
        }

        chunks = e.Chunks;
        return chunks.Count > 0;
    }

    /// <summary>Frees meshes unused for a while; call once a frame.</summary>
    public void Evict(long frame)
    {
        if (frame % 60 != 0)
        {
            return;
        }

        _evict.Clear();
        foreach (var (mesh, e) in _entries)
        {
            if (frame - e.LastUsed > EvictAfterFrames)
            {
                _evict.Add(mesh);
            }
        }

        foreach (var mesh in _evict)
        {
            _entries[mesh].Unload();
            _entries.Remove(mesh);
        }

        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            e.Unload();
        }

        _entries.Clear();
    }

    private void Build(PMesh mesh, List<GpuChunk> chunks)
    {
        _parts.Analyse(mesh);
        foreach (var list in _cells.Values)
        {
            list.Clear();
        }

        // Whole parts go to the cell of their centre, so no house is cut in two.
        var big = mesh.BoundsRadius > ChunkSize;
        for (var t = 0; t < _parts.TriangleCount; t++)
        {
            var c = big ? _parts.PartCentre(t) : Vector3.Zero;
            var cell = ((int)MathF.Floor(c.X / ChunkSize), (int)MathF.Floor(c.Z / ChunkSize));
            if (!_cells.TryGetValue(cell, out var list))
            {
                list = new List<int>();
                _cells[cell] = list;
            }

            list.Add(t);
        }

        foreach (var list in _cells.Values)
        {
            if (list.Count == 0)
            {
                continue;
            }

            _far.Clear();
            if (_farSize > 0f)
            {
                foreach (var t in list)
                {
                    if (_parts.PartSize(t) >= _farSize)
                    {
                        _far.Add(t);
                    }
                }
            }

            var chunk = new GpuChunk { Near = Upload(mesh, list, out var min, out var max) };
            chunk.Centre = (min + max) * 0.5f;
            chunk.Half = (max - min) * 0.5f;
            chunk.Radius = chunk.Half.Length();
            chunk.HasFar = _far.Count < list.Count * FarWorthKeeping;
            chunk.Far = chunk.HasFar ? Upload(mesh, _far, out _, out _) : chunk.Near;
            chunks.Add(chunk);
        }
    }

    /// <summary>Uploads the listed triangles, indexed when the vertices fit 16-bit indices.</summary>
    private Raylib_cs.Mesh Upload(PMesh mesh, List<int> triangles, out Vector3 min, out Vector3 max)
    {
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var col = mesh.Colors;
        if (_remap.Length < pos.Length)
        {
            _remap = new int[Math.Max(pos.Length, _remap.Length * 2)];
        }

        Array.Fill(_remap, -1, 0, pos.Length);
        var used = 0;
        foreach (var t in triangles)
        {
            for (var k = 0; k < 3; k++)
            {
                ref var slot = ref _remap[idx[t * 3 + k]];
                if (slot < 0)
                {
                    slot = used++;
                }
            }
        }

        var indexed = used <= ushort.MaxValue;
        var n = indexed ? used : triangles.Count * 3;
        var gm = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = triangles.Count,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = indexed ? (ushort*)Raylib.MemAlloc((uint)(triangles.Count * 3 * sizeof(ushort))) : null,
        };
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (var i = 0; i < triangles.Count * 3; i++)
        {
            // Mirroring Z turns each triangle's winding around; swap two corners so fronts stay fronts.
            var corner = i % 3;
            var v = idx[triangles[i / 3] * 3 + (corner == 0 ? 0 : 3 - corner)];
            var at = indexed ? _remap[v] : i;
            if (indexed)
            {
                gm.Indices[i] = (ushort)at;
            }

            var p = pos[v];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            var q = nrm[v];
            var c = col[v];
            gm.Vertices[at * 3] = p.X;
            gm.Vertices[at * 3 + 1] = p.Y;
            gm.Vertices[at * 3 + 2] = -p.Z;
            gm.Normals[at * 3] = q.X;
            gm.Normals[at * 3 + 1] = q.Y;
            gm.Normals[at * 3 + 2] = -q.Z;
            gm.Colors[at * 4] = c.RByte;
            gm.Colors[at * 4 + 1] = c.GByte;
            gm.Colors[at * 4 + 2] = c.BByte;
            gm.Colors[at * 4 + 3] = c.AByte;
        }

        Raylib.UploadMesh(ref gm, false);
        return gm;
    }

    private sealed class Entry
    {
        public readonly List<GpuChunk> Chunks = new();
        public int Version = -1;
        public long LastUsed;

        public void Unload()
        {
            foreach (var c in Chunks)
            {
                if (c.HasFar)
                {
                    Raylib.UnloadMesh(c.Far);
                }

                Raylib.UnloadMesh(c.Near);
            }

            Chunks.Clear();
        }
    }
}
