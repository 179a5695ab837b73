using System.Numerics;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.Flight;
using SkyDisc.Game.World;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Dev;

/// <summary>
/// The world on its own, for looking and measuring in the window (`--scene world:VIEW`): "start"
/// shows the start block from the thrower, a kind name ("city", "farm", …) hovers inside a band of that kind
/// at the flying camera's height, and "flight" flies a scripted disc on along the course under a chase camera.
/// </summary>
public static class WorldShowcase
{
    public const float FLIGHT_SPEED = 100f, FLIGHT_HEIGHT = 24f;

    /// <summary>Frames the flight view flies ahead before it is shown (longer than a bench run of it).</summary>
    private const int WARM_FRAMES = 900;

    public static readonly string[] Views = ["start", "city", "farm", "forest", "desert", "mountain", "flight"];

    /// <summary>Builds the world and runs it headless up to the view; false for an unknown view.</summary>
    public static bool Build(Scene scene, string view)
    {
        if (Array.IndexOf(Views, view) < 0)
        {
            return false;
        }

        scene.MakeCurrent();
        Dress(scene);
        TileTemplates.RegisterAll(scene.Resources);
        var disc = scene.CreateObject("Disc");
        disc.Tag = "Ball";
        var flying = false;
        WorldLinks.disc = () => disc.Transform;
        WorldLinks.throwRunning = () => flying;
        WorldRig.Create(scene);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Far = 600f;
        scene.Render.MainCamera = camera;

        scene.Tick(1f / 30f);
        var pool = EnviPooling.Instance!;
        pool.StartRoutine(pool.EnvironmentLoad());
        Run(scene, 90);
        if (view == "start")
        {
            // Where the game's camera waits behind the thrower.
            camera.Transform.Position = CameraRules.RIG_START + CameraRules.CAMERA_OFFSET;
            camera.Transform.LocalEulerAngles = CameraRules.RESET_CAMERA_EULER;
            return true;
        }

        var chase = disc.AddComponent<ShowcaseFlight>();
        chase.camera = camera.Transform;
        disc.Transform.Position = new Vector3(0f, FLIGHT_HEIGHT, 0f);
        flying = true;
        var kind = Array.IndexOf(Views, view);
        if (view == "flight")
        {
            // The course is flown once ahead and the disc brought back, so the tiles the view will meet are made
            // and pooled now: what a frame of the flight then costs is the steady cost, not first showings.
            Run(scene, WARM_FRAMES);
            disc.Transform.Position = new Vector3(0f, FLIGHT_HEIGHT, 0f);
            Run(scene, 30);
        }

        if (kind is >= 1 and <= 5)
        {
            // Fly on until the row under the disc is of the kind asked for, well past the start.
            for (var i = 0; i < 3000 && !(disc.Transform.Position.Z > 1500f && KindUnder(disc.Transform.Position) == kind); i++)
            {
                scene.Tick(1f / 30f);
            }

            // Hover over the clear launch line inside the band, looking down and a little aside into it, so the
            // band fills the view.
            chase.speed = 0f;
            chase.offset = new Vector3(0f, 8f, -20f);
            chase.lookAt = new Vector3(30f, -FLIGHT_HEIGHT, 45f);
            disc.Transform.Position = new Vector3(0f, FLIGHT_HEIGHT, GridRules.GetPos(disc.Transform.Position.Z + 60f) - 25f);
            Run(scene, 10);
        }

        return true;
    }

    private static int KindUnder(Vector3 p)
    {
        var grid = SpawnManager.Instance?.paralaxScript;
        if (grid is null)
        {
            return 0;
        }

        foreach (var t in grid.spawnedObj)
        {
            var c = t.Position;
            if (MathF.Abs(p.X - c.X) <= 60f && MathF.Abs(p.Z - c.Z) <= 60f)
            {
                return t.SceneObject.GetComponent<SpawnerId>()?.idEnvironment ?? 0;
            }
        }

        return 0;
    }

    private static void Run(Scene scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(1f / 30f);
        }
    }

    private static void Dress(Scene scene)
    {
        // The game's bright day: blue sky, pale fog from 80 to 420, warm sun.
        var r = scene.Render;
        r.SkyColor = Color.FromBytes(110, 182, 242);
        r.FogColor = r.SkyHorizonColor = Color.FromBytes(205, 228, 248);
        r.FogEnabled = true;
        r.FogStart = 80f;
        r.FogEnd = 420f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 244, 224);
        r.Sun = light;
    }
}
