using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Bench.World;

/// <summary>
/// Counts a frame's draws the way a renderer that culls and instances issues them: every visible mesh renderer
/// in the camera's view and nearer than the fog's end is one draw, except that renderers sharing a mesh and a
/// tint (and allowing it) are drawn together in one instanced call.
/// </summary>
internal sealed class DrawCounter
{
    private readonly HashSet<(Mesh, Color)> _groups = new();

    /// <summary>Live renderers with a mesh, before any culling.</summary>
    public int Live { get; private set; }

    /// <summary>Renderers that pass the view and fog test: the draw count without instancing.</summary>
    public int InView { get; private set; }

    /// <summary>Draw calls with instancing of shared meshes.</summary>
    public int Draws { get; private set; }

    public void Count(Scene scene, Camera camera, float aspect)
    {
        _groups.Clear();
        Live = InView = Draws = 0;
        var far = scene.Render.FogEnabled ? MathF.Min(camera.Far, scene.Render.FogEnd) : camera.Far;
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            Live++;
            var t = r.Transform;
            var scale = t.LossyScale;
            var radius = mesh.BoundsRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            var centre = t.TransformPoint(mesh.BoundsCenter);
            if (!camera.SphereInView(centre, radius, aspect, far))
            {
                continue;
            }

            InView++;
            if (!r.AllowInstancing || _groups.Add((mesh, r.Tint)))
            {
                Draws++;
            }
        }
    }
}
