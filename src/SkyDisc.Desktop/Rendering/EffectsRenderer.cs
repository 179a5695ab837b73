/*
 * Draws a scene's sprites, trails and particles as quads through rlgl's immediate batch. Draw
 * stores the eye, fog settings and view distance in fields that the helpers read, then draws the
 * sprites, followed by a normal-blend pass and an additive pass in which trails precede particles.
 * All geometry is worked out in the platform's coordinates and converted in Vertex as it is
 * submitted. Depth writes and back-face culling are off during this work and switched on again at
 * the end, so callers should expect both to be enabled afterwards.
 */
using System.Numerics;
using Raylib_cs;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using PCamera = SkyDisc.Platform.Rendering.Camera;
using PColor = SkyDisc.Platform.Rendering.Color;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Particles as soft camera-facing quads, trails as ribbons and sprite renderers as billboards, all through
/// raylib's batch (one draw per texture and blend switch). They are faded into the fog on the CPU.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly DrawStats _stats;
    private readonly Texture2D _soft;
    private readonly SpriteTextures _sprites = new();
    private Vector3 _eye;
    /// <summary>
    /// Starts with default settings so the field is not null before the first Draw.
    /// </summary>
    private RenderSettings _render = new();
    private float _maxDistance;

    /// <summary>
    /// Uploads a texture, so the window and its graphics context must already exist.
    /// </summary>
    public EffectsRenderer(DrawStats stats)
    {
        _stats = stats;
        // Fade to the same white with alpha 0, or the edge comes out as a dark halo.
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(img);
        // The pixels are on the GPU by now, so the CPU copy can be released; the texture itself
        // lives until Dispose.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    public void Draw(Scene scene, PCamera cam, Vector3 eye, RenderSettings render, float maxDistance)
    {
        _eye = eye;
        _render = render;
        _maxDistance = maxDistance;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var effects = scene.Effects;
        if (effects.ParticleSystems.Count == 0 && effects.Trails.Count == 0 && scene.Registry<SpriteRenderer>().Count == 0)
        {
            return;
        }

        // Translucent effects test depth but do not write it, and show both sides.
        Rlgl.DrawRenderBatchActive();
        // The flush above matters: rlgl queues vertices, and anything still queued would otherwise
        // be drawn later under these changed states.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        DrawSprites(scene, right, up);
        // Pass 0 takes the normally blended effects and pass 1 the additive ones, so additive
        // light lands on top and the blend mode changes at most once.
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            var began = false;
            // Indexing, not foreach: the lists are exposed as interfaces and their enumerators would allocate.
            for (var i = 0; i < effects.Trails.Count; i++)
            {
                var t = effects.Trails[i];
                if (t.Additive == additive)
                {
                    began = BeginPass(additive, began);
                    DrawTrail(t);
                }
            }

            var any = false;
            for (var i = 0; i < effects.ParticleSystems.Count; i++)
            {
                var ps = effects.ParticleSystems[i];
                if (ps.Additive == additive && ps.ParticleCount > 0)
                {
                    // Opened lazily at the first system with live particles. All systems of the
                    // pass then share one texture and one Begin/End pair, which is why they count
                    // as a single batch.
                    if (!any)
                    {
                        began = BeginPass(additive, began);
                        Rlgl.SetTexture(_soft.Id);
                        Rlgl.Begin(DrawMode.Quads);
                        any = true;
                    }

                    DrawParticles(ps, right, up);
                }
            }

            if (any)
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
                _stats.BatchDraws++;
            }

            // Ends the blend mode just when BeginPass began it; an additive pass with nothing to
            // draw leaves it untouched.
            if (began && additive)
            {
                Raylib.EndBlendMode();
            }
        }

        // Submits the queued quads while depth writes and culling are still off; restoring first
        // would draw them with the wrong states.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_soft);
        _sprites.Dispose();
    }

    /// <summary>
    /// Returns the new value of the caller's flag. Additive blending is begun on the first call of
    /// an additive pass, and the normal pass needs no switch.
    /// </summary>
    private static bool BeginPass(bool additive, bool began)
    {
        if (!began && additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        return true;
    }

    private PColor Fogged(PColor c, Vector3 p)
    {
        if (!_render.FogEnabled)
        {
            return c;
        }

        var d = Vector3.Distance(p, _eye);
        // Fog amount, 0 at FogStart and 1 at FogEnd. With 20 and 120, a point 70 away gets 0.5:
        // half fog colour and 0.75 of its alpha. The 0.001 floor avoids dividing by zero when both
        // distances are equal.
        var f = Math.Clamp((d - _render.FogStart) / MathF.Max(0.001f, _render.FogEnd - _render.FogStart), 0f, 1f);
        var mixed = PColor.Lerp(c, _render.FogColor.WithAlpha(c.A), f);
        // Alpha drops to half at full fog, so distant effects also thin out instead of just taking
        // the fog colour.
        return mixed.WithAlpha(c.A * (1f - f * 0.5f));
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        foreach (ref readonly var p in ps.Particles)
        {
            // Compares squared distances to avoid a square root per particle.
            if (Vector3.DistanceSquared(p.Position, _eye) > _maxDistance * _maxDistance)
            {
                continue;
            }

            var c = RlConvert.ToRl(Fogged(p.Color, p.Position));
            // Size is the full edge length, so half of it is laid out on each side of the centre
            // along the camera's axes.
            var h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, c, c);
        }
    }

    private void DrawTrail(Trail t)
    {
        var n = t.PointCount;
        if (n < 1)
        {
            return;
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        // Newest first: the head is the object itself while it still lays points.
        var prev = t.Emitting ? t.Transform.Position : t.GetPoint(0).Position;
        var prevAge = 0f;
        // An emitting trail joins the object's position to point 0. A stopped one has point 0 as
        // its head and starts at point 1, so with a single point it draws nothing.
        var start = t.Emitting ? 0 : 1;
        for (var i = start; i < n; i++)
        {
            var pt = t.GetPoint(i);
            // Age as a share of the trail's lifetime, for the near and far ends of the segment.
            // With Time 2 and age 0.5 it is 0.25, so a width going from 1 to 0 is 0.75 there. A
            // Time of zero or less uses the end width and colour throughout.
            var a0 = t.Time <= 0f ? 1f : Math.Clamp(prevAge / t.Time, 0f, 1f);
            var a1 = t.Time <= 0f ? 1f : Math.Clamp(pt.Age / t.Time, 0f, 1f);
            var seg = pt.Position - prev;
            // Skips points closer than 0.0001, which give no usable direction. prev stays put, so
            // the next segment starts from the last point drawn and leaves no gap.
            if (seg.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var side0 = Side(prev, seg) * (t.StartWidth + (t.EndWidth - t.StartWidth) * a0) * 0.5f;
            var side1 = Side(pt.Position, seg) * (t.StartWidth + (t.EndWidth - t.StartWidth) * a1) * 0.5f;
            var c0 = RlConvert.ToRl(Fogged(PColor.Lerp(t.StartColor, t.EndColor, a0), prev));
            var c1 = RlConvert.ToRl(Fogged(PColor.Lerp(t.StartColor, t.EndColor, a1), pt.Position));
            Quad(prev - side0, prev + side0, pt.Position + side1, pt.Position - side1, c0, c1);
            prev = pt.Position;
            prevAge = pt.Age;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        _stats.BatchDraws++;
    }

    private Vector3 Side(Vector3 at, Vector3 segment)
    {
        // The cross product is perpendicular to both the segment and the line of sight, which
        // turns the ribbon's flat side to the eye. Looking straight along the segment makes it
        // vanish, and the fixed axis then avoids normalising a zero vector into NaN.
        var s = Vector3.Cross(segment, _eye - at);
        return s.LengthSquared() > 1e-10f ? Vector3.Normalize(s) : Vector3.UnitX;
    }

    private void DrawSprites(Scene scene, Vector3 right, Vector3 up)
    {
        var sprites = scene.Registry<SpriteRenderer>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.Visible)
            {
                continue;
            }

            var p = s.Transform.Position;
            if (Vector3.DistanceSquared(p, _eye) > _maxDistance * _maxDistance)
            {
                continue;
            }

            var scale = s.Transform.LossyScale;
            // Half extents: a size of 2 with scale 1.5 reaches 1.5 to each side. Rotation plays no
            // part, since the axes are the camera's.
            var r = right * (s.Size.X * scale.X * 0.5f);
            var u = up * (s.Size.Y * scale.Y * 0.5f);
            var c = RlConvert.ToRl(Fogged(s.Color, p));
            // Without a sprite, raylib's default white texture leaves a plain rectangle in the
            // renderer's colour. Textures can differ per sprite, so each has its own Begin/End and
            // counts as a batch.
            Rlgl.SetTexture(s.Sprite is null ? Rlgl.GetTextureIdDefault() : _sprites.Get(s.Sprite).Id);
            Rlgl.Begin(DrawMode.Quads);
            Quad(p - r - u, p + r - u, p + r + u, p - r + u, c, c);
            Rlgl.End();
            Rlgl.SetTexture(0);
            _stats.BatchDraws++;
        }
    }

    /// <summary>A quad a-b-c-d in our coordinates; a-b carry colour ca, c-d colour cb.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        // Corners run bottom left, bottom right, top right, top left for billboards, and v is 1 at
        // the bottom because texture rows count downwards. For trails a-b is the newer edge and
        // c-d the older.
        Vertex(a, 0f, 1f, ca);
        Vertex(b, 1f, 1f, ca);
        Vertex(c, 1f, 0f, cb);
        Vertex(d, 0f, 0f, cb);
    }

    private static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        // Colour and texture coordinate must be set before the position, because Vertex3f stores
        // the vertex with whatever is current.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        // Z is negated to go from the platform's axes to raylib's. This mirrors the winding of the
        // quads, which does no harm while Draw keeps culling off.
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
