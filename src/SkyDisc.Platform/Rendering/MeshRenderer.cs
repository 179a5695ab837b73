using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Live renderers are listed in <c>scene.Registry&lt;MeshRenderer&gt;()</c>,
/// which the backend walks each frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours (white keeps them).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Repeated shapes: renderers sharing one mesh and one tint may be drawn together in one instanced call.
    /// Turn off for a mesh that must be drawn in scene order.
    /// </summary>
    public bool AllowInstancing { get; set; } = true;

    /// <summary>Skips the lighting (sky decorations, glowing pickups): drawn in full vertex colour.</summary>
    public bool Unlit { get; set; }

    protected internal override void OnEnabled() => Scene.Registry<MeshRenderer>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<MeshRenderer>().Remove(this);
}
