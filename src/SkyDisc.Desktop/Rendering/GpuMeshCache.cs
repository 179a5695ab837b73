using Raylib_cs;
using PMesh = SkyDisc.Platform.Rendering.Mesh;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, keyed by mesh instance and re-uploaded when its version moves. Meshes nobody drew for
/// a while (a tile that was recycled) are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const long EvictAfterFrames = 300;
    private readonly Dictionary<PMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PMesh> _evict = new();

    public int Count => _entries.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it first if new or changed.</summary>
    public bool TryGet(PMesh mesh, long frame, out Raylib_cs.Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries[mesh] = e;
        }

        e.LastUsed = frame;
        if (e.Version != mesh.Version || !e.Uploaded)
        {
            if (e.Uploaded)
            {
                Raylib.UnloadMesh(e.Gpu);
                e.Uploaded = false;
            }

            e.Version = mesh.Version;
            if (mesh.TriangleCount > 0)
            {
                e.Gpu = Upload(mesh);
                e.Uploaded = true;
            }
        }

        gpu = e.Gpu;
        return e.Uploaded;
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
            var e = _entries[mesh];
            if (e.Uploaded)
            {
                Raylib.UnloadMesh(e.Gpu);
            }

            _entries.Remove(mesh);
        }

        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            if (e.Uploaded)
            {
                Raylib.UnloadMesh(e.Gpu);
            }
        }

        _entries.Clear();
    }

    private static Raylib_cs.Mesh Upload(PMesh mesh)
    {
        // Flat-shaded meshes share few vertices across faces anyway, so draw them unindexed (no 65k vertex limit).
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var col = mesh.Colors;
        var n = idx.Length;
        var gm = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
        };
        for (var i = 0; i < n; i++)
        {
            // Mirroring Z turns each triangle's winding around; swap two corners so fronts stay fronts.
            var corner = i % 3;
            var v = idx[i - corner + (corner == 0 ? 0 : 3 - corner)];
            var p = pos[v];
            var q = nrm[v];
            var c = col[v];
            gm.Vertices[i * 3] = p.X;
            gm.Vertices[i * 3 + 1] = p.Y;
            gm.Vertices[i * 3 + 2] = -p.Z;
            gm.Normals[i * 3] = q.X;
            gm.Normals[i * 3 + 1] = q.Y;
            gm.Normals[i * 3 + 2] = -q.Z;
            gm.Colors[i * 4] = c.RByte;
            gm.Colors[i * 4 + 1] = c.GByte;
            gm.Colors[i * 4 + 2] = c.BByte;
            gm.Colors[i * 4 + 3] = c.AByte;
        }

        Raylib.UploadMesh(ref gm, false);
        return gm;
    }

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version = -1;
        public bool Uploaded;
        public long LastUsed;
    }
}
