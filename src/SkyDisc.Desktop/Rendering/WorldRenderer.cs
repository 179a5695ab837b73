using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using PCamera = SkyDisc.Platform.Rendering.Camera;
using PMesh = SkyDisc.Platform.Rendering.Mesh;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Draws the scene's 3D part: sky, mesh renderers (culled against the view and the fog, repeated shapes
/// instanced), then particles, trails and sprites.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int MinInstances = 2;
    private readonly LitShader _lit = new(instanced: false);
    private readonly LitShader _instanced = new(instanced: true);
    private readonly GpuMeshCache _meshes = new();
    private readonly Dictionary<GroupKey, List<Matrix4x4>> _groups = new();
    private readonly EffectsRenderer _effects;
    private readonly DrawStats _stats;
    private long _frame;

    public WorldRenderer(DrawStats stats)
    {
        _stats = stats;
        _effects = new EffectsRenderer(stats);
    }

    public bool ShadersValid => _lit.IsValid && _instanced.IsValid;

    /// <summary>The raylib camera of the last frame (for world labels and billboards).</summary>
    public Camera3D RaylibCamera { get; private set; }

    /// <summary>Draws the scene; <paramref name="shake"/> nudges the eye (the vibration stand-in).</summary>
    public void Draw(Scene scene, int width, int height, Vector3 shake)
    {
        _frame++;
        var render = scene.Render;
        var cam = PCamera.FindMain(scene);
        // Clearing also resets the depth buffer; the sky gradient alone would leave last frame's depth behind.
        Raylib.ClearBackground(RlConvert.ToRl(cam is { ClearMode: CameraClearMode.SolidColor } ? cam.BackgroundColor : render.FogColor));
        if (cam is null || cam.ClearMode == CameraClearMode.Sky)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RlConvert.ToRl(render.SkyColor), RlConvert.ToRl(render.SkyHorizonColor));
            _stats.BatchDraws++;
        }

        if (cam is null)
        {
            return;
        }

        var eye = cam.Transform.Position + shake;
        var forward = cam.Transform.Forward;
        var up = cam.Transform.Up;
        var rc = new Camera3D(RlConvert.Mirror(eye), RlConvert.Mirror(eye + forward), RlConvert.Mirror(up), cam.FieldOfView, CameraProjection.Perspective);
        RaylibCamera = rc;
        var maxDistance = render.FogEnabled ? MathF.Min(render.FogEnd, cam.Far) : cam.Far;
        Rlgl.SetClipPlanes(cam.Near, MathF.Max(cam.Near + 1f, maxDistance + 1f));
        Raylib.BeginMode3D(rc);

        var sun = Light.FindMain(scene);
        var lightDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Direction;
        var lightColor = sun is null ? Vector3.One : RlConvert.Rgb(sun.Color) * sun.Intensity;
        var fogStart = render.FogEnabled ? render.FogStart : 1e9f;
        var fogEnd = render.FogEnabled ? render.FogEnd : 2e9f;
        foreach (var s in (ReadOnlySpan<LitShader>)[_lit, _instanced])
        {
            s.SetScene(RlConvert.Mirror(lightDir), lightColor, RlConvert.Rgb(render.AmbientColor), RlConvert.Mirror(eye),
                RlConvert.Rgb(render.FogColor), fogStart, fogEnd);
        }

        DrawMeshes(scene, cam, width / (float)Math.Max(1, height), maxDistance);
        _effects.Draw(scene, cam, eye, render, maxDistance);
        Raylib.EndMode3D();
        _meshes.Evict(_frame);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        _lit.Dispose();
        _instanced.Dispose();
    }

    private void DrawMeshes(Scene scene, PCamera cam, float aspect, float maxDistance)
    {
        foreach (var list in _groups.Values)
        {
            list.Clear();
        }

        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh is not { TriangleCount: > 0 } mesh)
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            if (!cam.SphereInView(centre, mesh.BoundsRadius * scale, aspect, maxDistance))
            {
                _stats.Culled++;
                continue;
            }

            if (r.AllowInstancing)
            {
                var key = new GroupKey(mesh, r.Tint, r.Unlit);
                if (!_groups.TryGetValue(key, out var list))
                {
                    if (_groups.Count > 1024)
                    {
                        _groups.Clear();
                    }

                    list = new List<Matrix4x4>();
                    _groups[key] = list;
                }

                list.Add(RlConvert.ToRaylibMatrix(world));
            }
            else
            {
                DrawOne(mesh, r.Tint, r.Unlit, RlConvert.ToRaylibMatrix(world));
            }
        }

        foreach (var (key, list) in _groups)
        {
            if (list.Count == 0)
            {
                continue;
            }

            if (list.Count < MinInstances)
            {
                foreach (var m in list)
                {
                    DrawOne(key.Mesh, key.Tint, key.Unlit, m);
                }

                continue;
            }

            if (!_meshes.TryGet(key.Mesh, _frame, out var gpu))
            {
                continue;
            }

            _instanced.SetObject(RlConvert.ToRl(key.Tint), key.Unlit);
            var span = CollectionsMarshal.AsSpan(list);
            fixed (Matrix4x4* p = span)
            {
                Raylib.DrawMeshInstanced(gpu, _instanced.Material, p, span.Length);
            }

            _stats.InstancedDraws++;
            _stats.Instances += span.Length;
            _stats.Triangles += (long)key.Mesh.TriangleCount * span.Length;
        }
    }

    private void DrawOne(PMesh mesh, SkyDisc.Platform.Rendering.Color tint, bool unlit, Matrix4x4 raylibMatrix)
    {
        if (!_meshes.TryGet(mesh, _frame, out var gpu))
        {
            return;
        }

        _lit.SetObject(RlConvert.ToRl(tint), unlit);
        Raylib.DrawMesh(gpu, _lit.Material, raylibMatrix);
        _stats.MeshDraws++;
        _stats.Triangles += mesh.TriangleCount;
    }

    private readonly record struct GroupKey(PMesh Mesh, SkyDisc.Platform.Rendering.Color Tint, bool Unlit);
}
