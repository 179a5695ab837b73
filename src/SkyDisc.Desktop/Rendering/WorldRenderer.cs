using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using PCamera = SkyDisc.Platform.Rendering.Camera;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Draws the scene's 3D part: sky, mesh renderers (culled against the view and the fog, repeated shapes
/// instanced), then particles, trails and sprites.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int MinInstances = 2;

    // Big meshes (whole tiles) are drawn one by one so they can be sorted front to back.
    private const int MaxInstancedTriangles = 512;
    private readonly LitShader _lit = new(instanced: false);
    private readonly LitShader _instanced = new(instanced: true);
    private readonly GpuMeshCache _meshes = new();
    private readonly Dictionary<GroupKey, List<Matrix4x4>> _groups = new();
    private readonly List<GroupKey> _groupOrder = new();
    private DrawItem[] _items = new DrawItem[256];
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private int _count;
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
        if (cam is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RlConvert.ToRl(render.SkyColor), RlConvert.ToRl(render.SkyHorizonColor));
            _stats.BatchDraws++;
            return;
        }

        var eye = cam.Transform.Position + shake;
        var forward = cam.Transform.Forward;
        var up = cam.Transform.Up;
        var rc = new Camera3D(RlConvert.Mirror(eye), RlConvert.Mirror(eye + forward), RlConvert.Mirror(up), cam.FieldOfView, CameraProjection.Perspective);
        RaylibCamera = rc;
        var maxDistance = render.FogEnabled ? MathF.Min(render.FogEnd, cam.Far) : cam.Far;
        var farClip = MathF.Max(cam.Near + 1f, maxDistance + 1f);
        Rlgl.SetClipPlanes(cam.Near, farClip);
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

        var aspect = width / (float)Math.Max(1, height);
        DrawMeshes(scene, cam, eye, aspect, maxDistance);
        if (cam.ClearMode == CameraClearMode.Sky)
        {
            DrawSky(cam, eye, aspect, farClip * 0.999f, render);
        }

        _effects.Draw(scene, cam, eye, render, maxDistance);
        Raylib.EndMode3D();
        _meshes.Evict(_frame);
    }

    /// <summary>
    /// The sky's gradient as one quad filling the view just inside the far clip, drawn after the opaque meshes:
    /// the depth test leaves it only the pixels nothing else covered, instead of filling the whole window first.
    /// A plane facing the eye shades the same as the flat gradient, top colour at the top, horizon at the bottom.
    /// </summary>
    private void DrawSky(PCamera cam, Vector3 eye, float aspect, float distance, RenderSettings render)
    {
        var tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * distance;
        var tanX = tanY * aspect;
        var centre = eye + cam.Transform.Forward * distance;
        var right = cam.Transform.Right * tanX;
        var up = cam.Transform.Up * tanY;
        var top = RlConvert.ToRl(render.SkyColor);
        var bottom = RlConvert.ToRl(render.SkyHorizonColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, centre - right + up);
        Corner(bottom, centre - right - up);
        Corner(bottom, centre + right - up);
        Corner(top, centre + right + up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _stats.BatchDraws++;

        static void Corner(Raylib_cs.Color c, Vector3 at)
        {
            var p = RlConvert.Mirror(at);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _effects.Dispose();
        _lit.Dispose();
        _instanced.Dispose();
    }

    private void DrawMeshes(Scene scene, PCamera cam, Vector3 eye, float aspect, float maxDistance)
    {
        foreach (var list in _groups.Values)
        {
            list.Clear();
        }

        _groupOrder.Clear();
        _count = 0;
        var farFrom = scene.Render.FarDetailDistance;
        _meshes.FarSize = scene.Render.FarDetailSize;
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh is not { TriangleCount: > 0 } mesh)
            {
                continue;
            }

            if (!_meshes.TryGet(mesh, _frame, out var chunks))
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var matrix = RlConvert.ToRaylibMatrix(world);
            var instanced = r.AllowInstancing && chunks.Count == 1 && mesh.TriangleCount <= MaxInstancedTriangles;
            foreach (var chunk in chunks)
            {
                var centre = Vector3.Transform(chunk.Centre, world);
                var near = NearestDistance(eye, centre, chunk.Half, world);
                // Past the fog's far end nothing shows, so the cull and the fog end at the same distance.
                if (near > maxDistance || !cam.SphereInView(centre, chunk.Radius * scale, aspect, maxDistance))
                {
                    _stats.Culled++;
                    continue;
                }

                if (_count == _items.Length)
                {
                    Array.Resize(ref _items, _count * 2);
                    Array.Resize(ref _keys, _count * 2);
                    Array.Resize(ref _order, _count * 2);
                }

                _items[_count] = new DrawItem(chunk, r.Tint, r.Unlit, farFrom > 0f && near > farFrom, instanced, matrix);
                _keys[_count] = near;
                _order[_count] = _count;
                _count++;
            }
        }

        // Opaque meshes front to back: the depth test then spares the fill of whatever lies behind.
        Array.Sort(_keys, _order, 0, _count);
        for (var k = 0; k < _count; k++)
        {
            ref readonly var item = ref _items[_order[k]];
            if (!item.Instanced)
            {
                DrawOne(item.Chunk, item.Tint, item.Unlit, item.Far, item.Matrix);
                continue;
            }

            var key = new GroupKey(item.Chunk, item.Tint, item.Unlit, item.Far);
            if (!_groups.TryGetValue(key, out var list))
            {
                if (_groups.Count > 1024)
                {
                    _groups.Clear();
                }

                list = new List<Matrix4x4>();
                _groups[key] = list;
            }

            if (list.Count == 0)
            {
                _groupOrder.Add(key);
            }

            list.Add(item.Matrix);
        }

        foreach (var key in _groupOrder)
        {
            var list = _groups[key];
            if (list.Count < MinInstances)
            {
                foreach (var m in list)
                {
                    DrawOne(key.Chunk, key.Tint, key.Unlit, key.Far, m);
                }

                continue;
            }

            var gpu = key.Far ? key.Chunk.Far : key.Chunk.Near;
            _instanced.SetObject(RlConvert.ToRl(key.Tint), key.Unlit);
            var span = CollectionsMarshal.AsSpan(list);
            fixed (Matrix4x4* p = span)
            {
                Raylib.DrawMeshInstanced(gpu, _instanced.Material, p, span.Length);
            }

            _stats.InstancedDraws++;
            _stats.Instances += span.Length;
            _stats.Triangles += (long)gpu.TriangleCount * span.Length;
        }
    }

    /// <summary>Distance from the eye to the nearest point of a mesh's placed bounding box.</summary>
    private static float NearestDistance(Vector3 eye, Vector3 centre, Vector3 half, Matrix4x4 world)
    {
        // The placed box's half extents along the world axes (row-vector matrix).
        var ex = MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z;
        var ey = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        var ez = MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z;
        var d = Vector3.Max(Vector3.Abs(eye - centre) - new Vector3(ex, ey, ez), Vector3.Zero);
        return d.Length();
    }

    private void DrawOne(GpuChunk chunk, SkyDisc.Platform.Rendering.Color tint, bool unlit, bool far, Matrix4x4 raylibMatrix)
    {
        var gpu = far ? chunk.Far : chunk.Near;
        _lit.SetObject(RlConvert.ToRl(tint), unlit);
        Raylib.DrawMesh(gpu, _lit.Material, raylibMatrix);
        _stats.MeshDraws++;
        _stats.Triangles += gpu.TriangleCount;
    }

    private readonly record struct DrawItem(GpuChunk Chunk, SkyDisc.Platform.Rendering.Color Tint, bool Unlit, bool Far, bool Instanced, Matrix4x4 Matrix);

    private readonly record struct GroupKey(GpuChunk Chunk, SkyDisc.Platform.Rendering.Color Tint, bool Unlit, bool Far);
}
