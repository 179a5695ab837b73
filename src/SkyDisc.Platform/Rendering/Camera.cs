using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z). The scene draws through
/// <see cref="RenderSettings.MainCamera"/>, or the first enabled camera when none is set.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in world units.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clip distance in world units (fog usually ends well before it).</summary>
    public float Far { get; set; } = 1000f;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>Drawn behind the scene when <see cref="ClearMode"/> is <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera the scene draws through: the chosen main camera if it is live, else the first enabled one.</summary>
    public static Camera? FindMain(Scene scene)
    {
        if (scene.Render.MainCamera is { IsActiveAndEnabled: true } main)
        {
            return main;
        }

        var all = scene.Registry<Camera>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>World-to-view matrix (row-vector; view space is +X right, +Y up, +Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// Projects a world point into a window of <paramref name="width"/> × <paramref name="height"/> pixels:
    /// x from the left, y from the top, z = distance in front of the camera (negative = behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var depth = v.Z;
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = height > 0f ? width / height : 1f;
        var z = MathF.Abs(depth) < 1e-6f ? 1e-6f : MathF.Abs(depth);
        var ndcX = v.X * f / aspect / z;
        var ndcY = v.Y * f / z;
        return new Vector3((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height, depth);
    }

    /// <summary>
    /// Whether a sphere can be seen: in front of the near plane, nearer than <paramref name="maxDistance"/> and
    /// inside the side planes of the view for a window of the given aspect (width / height).
    /// </summary>
    public bool SphereInView(Vector3 centre, float radius, float aspect, float maxDistance)
    {
        var v = Vector3.Transform(centre, ViewMatrix);
        if (v.Z + radius < Near || v.Z - radius > maxDistance)
        {
            return false;
        }

        var tanY = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;
        // Distance from the side planes through the eye: plane normals are (±1, 0, −tan)/len.
        var lenX = MathF.Sqrt(1f + tanX * tanX);
        var lenY = MathF.Sqrt(1f + tanY * tanY);
        return (MathF.Abs(v.X) - v.Z * tanX) / lenX <= radius && (MathF.Abs(v.Y) - v.Z * tanY) / lenY <= radius;
    }

    protected internal override void OnEnabled() => Scene.Registry<Camera>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<Camera>().Remove(this);
}
