namespace SkyDisc.Desktop.Rendering;

/// <summary>What the last frame submitted: our own count of draw calls (meshes, instanced batches, 2D batches).</summary>
internal sealed class DrawStats
{
    public int MeshDraws;
    public int InstancedDraws;
    public int Instances;
    public int Culled;

    /// <summary>Mesh triangles submitted this frame (instances counted one by one).</summary>
    public long Triangles;

    /// <summary>Estimated flushes of raylib's 2D/billboard batch (one per texture or mode switch).</summary>
    public int BatchDraws;

    public int DrawCalls => MeshDraws + InstancedDraws + BatchDraws;

    public void Reset()
    {
        MeshDraws = 0;
        InstancedDraws = 0;
        Instances = 0;
        Culled = 0;
        Triangles = 0;
        BatchDraws = 0;
    }
}
