using System.Numerics;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// Splits a mesh into parts (triangles joined through corners at the same position, so a box or a cylinder is one
/// part) and reports each triangle's part: its size and centre. The renderer uses it for far forms (small parts
/// left out: far away a fence post or a flower is a pixel or two deep in the fog, a house or the ground is not)
/// and to cut big meshes into pieces that are culled on their own. Buffers are reused, so it allocates only while
/// they grow.
/// </summary>
public sealed class DetailReducer
{
    private readonly Dictionary<Vector3, int> _weld = new();
    private int[] _parent = [];
    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private int[] _triangleRoot = [];

    /// <summary>Triangles of the last analysed mesh.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Finds the parts of <paramref name="mesh"/>; the queries below then answer for it.</summary>
    public void Analyse(Mesh mesh)
    {
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var n = pos.Length;
        if (_parent.Length < n)
        {
            var size = Math.Max(n, _parent.Length * 2);
            _parent = new int[size];
            _min = new Vector3[size];
            _max = new Vector3[size];
        }

        TriangleCount = idx.Length / 3;
        if (_triangleRoot.Length < TriangleCount)
        {
            _triangleRoot = new int[Math.Max(TriangleCount, _triangleRoot.Length * 2)];
        }

        _weld.Clear();
        for (var v = 0; v < n; v++)
        {
            // Corners at one position belong together even when each face has its own vertex.
            if (_weld.TryGetValue(pos[v], out var first))
            {
                _parent[v] = first;
            }
            else
            {
                _weld[pos[v]] = v;
                _parent[v] = v;
            }
        }

        _weld.Clear();
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            Union(idx[t], idx[t + 1]);
            Union(idx[t], idx[t + 2]);
        }

        for (var v = 0; v < n; v++)
        {
            _min[v] = new Vector3(float.MaxValue);
            _max[v] = new Vector3(float.MinValue);
        }

        for (var v = 0; v < n; v++)
        {
            var r = Find(v);
            _min[r] = Vector3.Min(_min[r], pos[v]);
            _max[r] = Vector3.Max(_max[r], pos[v]);
        }

        for (var t = 0; t < TriangleCount; t++)
        {
            _triangleRoot[t] = Find(idx[t * 3]);
        }
    }

    /// <summary>The diagonal of the bounding box of triangle <paramref name="t"/>'s part.</summary>
    public float PartSize(int t)
    {
        var r = _triangleRoot[t];
        return (_max[r] - _min[r]).Length();
    }

    /// <summary>The centre of the bounding box of triangle <paramref name="t"/>'s part.</summary>
    public Vector3 PartCentre(int t)
    {
        var r = _triangleRoot[t];
        return (_max[r] + _min[r]) * 0.5f;
    }

    /// <summary>Fills <paramref name="kept"/> with the triangles of <paramref name="mesh"/> whose part is at least <paramref name="minSize"/> across.</summary>
    public int Reduce(Mesh mesh, float minSize, List<int> kept)
    {
        Analyse(mesh);
        kept.Clear();
        for (var t = 0; t < TriangleCount; t++)
        {
            if (PartSize(t) >= minSize)
            {
                kept.Add(t);
            }
        }

        return kept.Count;
    }

    private int Find(int v)
    {
        while (_parent[v] != v)
        {
            _parent[v] = _parent[_parent[v]];
            v = _parent[v];
        }

        return v;
    }

    private void Union(int a, int b)
    {
        var ra = Find(a);
        var rb = Find(b);
        if (ra != rb)
        {
            _parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
        }
    }
}
