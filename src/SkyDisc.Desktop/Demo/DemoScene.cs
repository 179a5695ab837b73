/*
 * Fills a scene with sample content for the renderer, effects, audio and UI. Build sets the sky,
 * fog, camera and sun, then calls one helper for each group of objects, and each helper adds its
 * objects straight to the scene. Only the disc is handed on: DemoUi rewrites the distance on its
 * label, so BuildDisc must run before the UI is built. Later motion comes from components such as
 * DemoOrbit and DemoSpin as the scene ticks.
 */
using System.Numerics;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using Color = SkyDisc.Platform.Rendering.Color;

namespace SkyDisc.Desktop.Demo;

/// <summary>
/// The renderer's test scene: a lit, fogged ground with props in several colours (merged into one mesh), a row
/// of instanced coins, a flying disc with a trail and a label, a spark fountain, a looping hum, and a UI panel with text, a
/// button that counts clicks and a slider.
/// </summary>
internal static class DemoScene
{
    public static void Build(Scene scene)
    {
        scene.MakeCurrent();
        var r = scene.Render;
        r.SkyColor = Color.FromHex("#4F9BE8");
        r.SkyHorizonColor = Color.FromHex("#CFE6F7");
        // Same colour as the horizon, so far ground fades into the sky without an edge; change the
        // two together.
        r.FogColor = Color.FromHex("#CFE6F7");
        r.FogStart = 25f;
        r.FogEnd = 110f;
        r.AmbientColor = new Color(0.5f, 0.52f, 0.6f);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Transform.Position = new Vector3(0f, 5.5f, -9f);
        camObj.Transform.LookAt(new Vector3(0f, 1.5f, 10f));
        scene.Render.MainCamera = camObj.AddComponent<Camera>();

        var sun = scene.CreateObject("Sun");
        // A pitch of -90 points forward straight up (see the fountain), so +50 tilts the light 50
        // degrees below the horizontal.
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.85f);

        BuildWorld(scene);
        BuildCoins(scene);
        var disc = BuildDisc(scene);
        BuildFountain(scene);
        BuildHum(scene);
        DemoUi.Build(scene, disc);
    }

    /// <summary>A soft looping chord of our own making; every partial completes whole cycles so the loop is seamless.</summary>
    private static void BuildHum(Scene scene)
    {
        const int rate = AudioClip.DefaultSampleRate;
        // Two seconds is the shortest loop that fits the 0.5 Hz swell (one cycle); the partials
        // then complete 440, 555 and 660 cycles. A new frequency must be a multiple of 0.5 Hz, or
        // the loop clicks at its seam.
        var samples = new float[rate * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 0.5f * t);
            // The partials' weights add up to 2 and the swell peaks at 1, so no sample exceeds
            // 0.24.
            samples[i] = swell * 0.12f * (MathF.Sin(MathF.Tau * 220f * t) + 0.6f * MathF.Sin(MathF.Tau * 277.5f * t) + 0.4f * MathF.Sin(MathF.Tau * 330f * t));
        }

        var source = scene.CreateObject("Hum").AddComponent<AudioSource>();
        source.Clip = new AudioClip("demo hum", samples);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
    }

    private static void BuildWorld(Scene scene)
    {
        var rnd = scene.Random;
        var b = new MeshBuilder("demo world");
        var grassA = Color.FromHex("#6DBE4B");
        var grassB = Color.FromHex("#5FAE41");
        for (var x = -6; x < 6; x++)
        {
            for (var z = -2; z < 22; z++)
            {
                // Tile centres run from -55 to 55 in x and -15 to 215 in z. The chequer also holds
                // for negative indices: an odd negative sum leaves -1, which is still not 0.
                b.Plane(10f, 10f, (x + z) % 2 == 0 ? grassA : grassB, Matrix4x4.CreateTranslation(x * 10f + 5f, 0f, z * 10f + 5f));
            }
        }

        // A road along the course.
        b.Box(new Vector3(6f, 0.05f, 220f), Color.FromHex("#6B6F78"), Matrix4x4.CreateTranslation(0f, 0.02f, 90f));
        Color[] walls = [Color.FromHex("#F2C14E"), Color.FromHex("#F78154"), Color.FromHex("#E9F1F7"), Color.FromHex("#9D8DF1")];
        Color[] roofs = [Color.FromHex("#B23A48"), Color.FromHex("#4D5061"), Color.FromHex("#5B8E7D")];
        Vector2[] gable = [new(-1.2f, 0f), new(1.2f, 0f), new(0f, 1.1f)];
        for (var i = 0; i < 44; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Props alternate sides and start 7 units out, which keeps even a turned 4-unit house
            // off the road's 3-unit half width.
            var x = side * rnd.Range(7f, 40f);
            var z = rnd.Range(-5f, 200f);
            if (rnd.Value < 0.45f)
            {
                var w = rnd.Range(2f, 4f);
                var h = rnd.Range(2f, 6f);
                var place = Matrix4x4.CreateRotationY(rnd.Range(0f, 3f)) * Matrix4x4.CreateTranslation(x, 0f, z);
                b.Box(new Vector3(w, h, w), walls[rnd.Range(0, walls.Length)], Matrix4x4.CreateTranslation(0f, h * 0.5f, 0f) * place);
                // The gable outline is 2.4 wide, so scaling by w / 2.4 fits it to the walls (w = 3
                // gives 1.25). The scale comes first, then the lift to the wall top, then the
                // house's own placement.
                b.Extrude(gable, w, roofs[rnd.Range(0, roofs.Length)],
                    Matrix4x4.CreateScale(w / 2.4f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, h, 0f) * place);
            }
            else
            {
                var h = rnd.Range(2.5f, 5f);
                var place = Matrix4x4.CreateTranslation(x, 0f, z);
                // The trunk fills 0 to 0.4h and the crown 0.35h to 1.15h, overlapping so no gap
                // shows: for h = 4, 0 to 1.6 and 1.4 to 4.6.
                b.Cylinder(0.25f, 0.2f, h * 0.4f, 6, Color.FromHex("#8B5A2B"), Matrix4x4.CreateTranslation(0f, h * 0.2f, 0f) * place);
                b.Cylinder(1.4f, 0f, h * 0.8f, 7, Color.FromHsv(rnd.Range(95f, 150f), 0.65f, 0.55f), Matrix4x4.CreateTranslation(0f, h * 0.75f, 0f) * place);
            }
        }

        var ground = scene.CreateObject("World");
        ground.AddComponent<MeshRenderer>().Mesh = b.Mesh;
    }

    private static void BuildCoins(Scene scene)
    {
        // The quarter turn stands the coin on its edge; all 40 renderers share this one mesh.
        var coin = new MeshBuilder("coin")
            .Cylinder(0.5f, 0.5f, 0.12f, 12, Color.FromHex("#FFD23F"), Matrix4x4.CreateRotationX(MathF.PI / 2f), Color.FromHex("#FFE37A")).Mesh;
        var parent = scene.CreateObject("Coins");
        for (var i = 0; i < 40; i++)
        {
            var o = scene.CreateObject("Coin", parent.Transform);
            // The row weaves up to 2 units either side of the centre line, from z = 6 to z = 123.
            o.Transform.Position = new Vector3(MathF.Sin(i * 0.5f) * 2f, 1.2f, 6f + i * 3f);
            o.Transform.EulerAngles = new Vector3(0f, i * 20f, 0f);
            o.AddComponent<MeshRenderer>().Mesh = coin;
            o.AddComponent<DemoSpin>();
        }
    }

    private static SceneObject BuildDisc(Scene scene)
    {
        var mesh = new MeshBuilder("disc")
            .Cylinder(0.7f, 0.75f, 0.14f, 16, Color.FromHex("#E63946"), Matrix4x4.Identity)
            .Ring(0.35f, 0.5f, 0.02f, 16, Color.White, Matrix4x4.CreateTranslation(0f, 0.075f, 0f)).Mesh;
        var disc = scene.CreateObject("Disc");
        disc.Tag = "Ball";
        disc.AddComponent<MeshRenderer>().Mesh = mesh;
        var orbit = disc.AddComponent<DemoOrbit>();
        orbit.Centre = new Vector3(0f, 2.6f, 7f);
        var trail = disc.AddComponent<Trail>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#7FDBFF").WithAlpha(0.9f);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.MinVertexDistance = 0.15f;
        var label = disc.AddComponent<WorldLabel>();
        label.Text = "0 m";
        label.FontSize = 54f;
        label.Offset = new Vector3(0f, 1.1f, 0f);
        label.OutlineWidth = 4f;
        return disc;
    }

    private static void BuildFountain(Scene scene)
    {
        var o = scene.CreateObject("Sparks");
        o.Transform.Position = new Vector3(3.5f, 0.2f, 9f);
        o.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // forward = up
        var ps = o.AddComponent<ParticleSystem>();
        ps.EmissionRate = 60f;
        ps.StartSpeed = 6f;
        ps.ConeAngle = 18f;
        ps.GravityModifier = 0.8f;
        ps.StartLifetime = 1.3f;
        ps.StartSize = 0.35f;
        ps.EndSize = 0.1f;
        ps.StartColor = Color.FromHex("#FFB703");
        ps.StartColorAlt = Color.FromHex("#FB5607");
        ps.EndColor = Color.FromHex("#FB5607").WithAlpha(0f);
        ps.Additive = true;
        // 60 sparks a second living 1.3 s make about 78 at once, so the cap leaves room; raise it
        // along with the rate or lifetime.
        ps.MaxParticles = 128;
    }
}
