using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Fracture;

/// <summary>
/// One convex piece cut from a mesh. <see cref="Mesh"/> and <see cref="Hull"/> are local to the chunk's own
/// centre, which sits at <see cref="Offset"/> in the source mesh's space, so a chunk body pivots about its middle.
/// </summary>
public sealed class FractureChunk(Mesh mesh, Vector3[] hull, Vector3 offset, float volume)
{
    /// <summary>The chunk's faces: the source's surface where it had one, a cut face elsewhere.</summary>
    public Mesh Mesh { get; } = mesh;

    /// <summary>The chunk's corners, for its convex collider.</summary>
    public Vector3[] Hull { get; } = hull;

    /// <summary>Where the chunk's centre lies in the source mesh's local space.</summary>
    public Vector3 Offset { get; } = offset;

    /// <summary>Volume in cubic units (of its bounding box for slivers), for a mass that fits its size.</summary>
    public float Volume { get; } = volume;
}
