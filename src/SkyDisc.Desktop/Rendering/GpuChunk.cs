using System.Numerics;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// One uploaded piece of a mesh: a big mesh (a whole tile) is cut into pieces that are culled, sorted and given
/// their far form on their own. Bounds are in the mesh's own space.
/// </summary>
internal sealed class GpuChunk
{
    public Vector3 Centre;

    /// <summary>Half extents of the piece's bounding box.</summary>
    public Vector3 Half;

    public float Radius;

    public Raylib_cs.Mesh Near;

    /// <summary>The piece without its small parts; the same as <see cref="Near"/> when that would save little.</summary>
    public Raylib_cs.Mesh Far;

    public bool HasFar;
}
