using System.Numerics;
using System.Runtime.InteropServices;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// A triangle mesh with a normal and a colour per vertex. Triangles wind clockwise seen from the front (the
/// left-handed convention), so a face's normal is cross(b − a, c − a). Every change bumps <see cref="Version"/>
/// so the backend knows to upload it again.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _boundsDirty = true;
    private Vector3 _min;
    private Vector3 _max;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumps on every change.</summary>
    public int Version { get; private set; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);

    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(_colors);

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Smallest corner of the local-space bounding box (zero for an empty mesh).</summary>
    public Vector3 BoundsMin
    {
        get
        {
            RefreshBounds();
            return _min;
        }
    }

    public Vector3 BoundsMax
    {
        get
        {
            RefreshBounds();
            return _max;
        }
    }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    /// <summary>Adds one vertex; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        Touch();
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        Touch();
    }

    /// <summary>A flat triangle with its own three vertices (clockwise from the front).</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d (clockwise from the front) as two triangles sharing four vertices.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f)
        {
            n = Vector3.Cross(c - a, d - a);
        }

        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public void SetColor(int vertex, Color color)
    {
        _colors[vertex] = color;
        Touch();
    }

    /// <summary>Recolours every vertex (a whole-mesh colour swap, e.g. a skin change).</summary>
    public void SetAllColors(Color color)
    {
        for (var i = 0; i < _colors.Count; i++)
        {
            _colors[i] = color;
        }

        Touch();
    }

    public void SetPosition(int vertex, Vector3 position)
    {
        _positions[vertex] = position;
        Touch();
    }

    /// <summary>Appends another mesh placed by <paramref name="transform"/> (row-vector, v' = v · M).</summary>
    public void Append(Mesh other, Matrix4x4 transform, Color? tint = null)
    {
        var baseIndex = _positions.Count;
        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var mirrored = transform.GetDeterminant() < 0f;
        var src = other;
        var count = src._positions.Count;
        for (var i = 0; i < count; i++)
        {
            _positions.Add(Vector3.Transform(src._positions[i], transform));
            var n = Vector3.TransformNormal(src._normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : n);
            _colors.Add(tint is { } t ? src._colors[i] * t : src._colors[i]);
        }

        var idx = src._indices;
        var indexCount = idx.Count;
        for (var i = 0; i + 2 < indexCount; i += 3)
        {
            // A mirroring placement flips the winding; swap two corners to keep faces facing out.
            _indices.Add(baseIndex + idx[i]);
            _indices.Add(baseIndex + idx[mirrored ? i + 2 : i + 1]);
            _indices.Add(baseIndex + idx[mirrored ? i + 1 : i + 2]);
        }

        Touch();
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        Touch();
    }

    /// <summary>Call after changing the mesh by other means so the backend re-uploads it.</summary>
    public void MarkChanged() => Touch();

    private void Touch()
    {
        Version++;
        _boundsDirty = true;
    }

    private void RefreshBounds()
    {
        if (!_boundsDirty)
        {
            return;
        }

        _boundsDirty = false;
        if (_positions.Count == 0)
        {
            _min = _max = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        _min = min;
        _max = max;
    }
}
