/*
 * Assembles the whole scene in code. Build creates the root objects through its local function
 * Root, which makes them inactive and records them in a list; the helper methods receive Root as a
 * delegate, so their objects join the same list. References are passed on through the GameManager,
 * ResourceManager and UIManager as they are filled in, so later steps depend on earlier ones. The
 * last step switches the listed roots on in the order they were created.
 */
using System.Numerics;
using SkyDisc.Game.Content.UI.Skins;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Platform.Fracture;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content;

/// <summary>
/// The game scene: every scene component with the references set on it. Objects are made switched off, wired,
/// then switched on in start-up order: services, game controller, core-object loader, world, the rest.
/// </summary>
public static partial class GameScene
{
    /// <summary>Spacing of the start block's anchors (one tile).</summary>
    public const float TILE = 120f;

    /// <summary>
    /// Expects a scene whose Resources already hold the game's content.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.MakeCurrent();
        GameLayers.Apply(PhysicsWorld.Of(scene));
        var order = new List<SceneObject>();
        SceneObject Root(string name)
        {
            var o = scene.CreateObject(name, null, active: false);
            // The place in this list is the start-up order, so moving a Root call also moves when
            // that object comes on. Children are not listed; they hang under a root that is.
            order.Add(o);
            return o;
        }

        var services = Root("SDKController");
        var sdk = services.AddComponent<SDKController>();
        sdk.adsManager = services.AddComponent<AdsManager>();
        Root("DatabaseManager").AddComponent<DatabaseManager>();
        var reminders = Root("LocalNotificationManager").AddComponent<LocalNotificationManager>();
        var reminderText = scene.Resources.Load<Platform.Resources.TextAsset>(PushNotificationMessages.PATH);
        // The asset is loaded now, but parsing it is left to the callback, so ReadMessages decides
        // when that happens.
        reminders.ReadMessages(() => PushNotificationMessages.From(reminderText));

        var gmObject = Root("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        gm.vibHandler = gmObject.AddComponent<VibrateController>();
        gm.progress = gmObject.AddComponent<PlayerProgress>();
        // True only during a throw: false before isGameStarted is set, and false again once
        // isGameEnded is.
        gm.progress.holdSaves = () => gm.isGameStarted && !gm.isGameEnded;
        gm.display = gmObject.AddComponent<DisplaySettings>();
        gm.reset = gmObject.AddComponent<ThrowReset>();
        gm.reset.game = gm;
        gm.physicBall = new PhysicMaterial("Disc");
        gm.physicGround = new PhysicMaterial("Ground");
        gm.session.Log = scene.Log;

        // What the world reads from the game: whether a throw runs, the power level, the ground's surface.
        WorldLinks.throwRunning = () => gm.isGameStarted;
        // Like its neighbours, this reads the GameManager at each call, so the world sees the
        // current value and not the one at build time.
        WorldLinks.levelPower = () => gm.userData.levelPower;
        WorldLinks.groundMaterial = () => gm.physicGround;

        var rmObject = Root("ResourceManager");
        var rm = rmObject.AddComponent<ResourceManager>();
        rm.parentPlayer = rmObject.CreateChild("PlayerParent").Transform;
        rm.enviParent = Root("EnvironmentParent").Transform;
        rm.ballParents = rmObject.CreateChild("BallParents").Transform;
        var front = Root("FrontPieces");
        // The front pieces slide after a disc flying high and fast sideways, so the launch scenery stays in view.
        front.AddComponent<MovingEnvironment>();
        rm.spawnerMove = front.Transform;
        rm.skinBall = SkinCatalog.Create(scene.Resources);

        BuildWorld(scene, Root, rm);

        var uiObject = Root("UIManager");
        var ui = uiObject.AddComponent<UIManager>();
        Screens.ThrowScreens.Bind(gm.session, ui);
        var audio = Root("AudioManager").AddComponent<AudioManager>();
        audio.musicOnStart = true;
        var particles = Root("ParticleManager").AddComponent<ParticleManager>();
        particles.particleTemp = Root("ParticleTemp").Transform;
        Root("TimeManager").AddComponent<TimeManager>();

        BuildCameraAndLight(scene, Root, gm);
        BuildBeyond(Root, sdk);
        BuildCanvas(Root, ui);
        // Needs gm.cam and its childCamera, which BuildCameraAndLight sets; moved above that call,
        // it would meet null.
        gm.cam!.confetti = UI.ShopConfetti.Build(gm.cam.childCamera!);
        ApplyColours(scene, gm);

        // Nothing is switched on until the wiring is done, so start-up code does not run on
        // half-connected components.
        foreach (var o in order)
        {
            o.SetActive(true);
        }

        // Made with the rest so they exist from the start, but shown only when the game asks.
        ui.confetti?.SetActive(false);
        // Done after the loop, because the loop would show the object again if it is one of the
        // listed roots.
        ui.bestDistance?.SetActive(false);
    }

    private static void BuildWorld(Scene scene, Func<string, SceneObject> root, ResourceManager rm)
    {
        var world = root("WorldRoot");
        WorldRig.Create(scene, world.Transform);
        var chunks = world.CreateChild("FracturePool").AddComponent<FracturePool>();
        chunks.Layer = GameLayers.DEBRIS;
        chunks.MaxLive = PropShapes.MAX_CHUNKS;
        chunks.Lifetime = PropShapes.CHUNK_LIFE;
        // The world is still inactive here, so a search that skipped inactive objects would miss
        // the spawner. It has to follow WorldRig.Create, which fills this hierarchy.
        rm.enviSpawner = world.GetComponentInChildren<FirstSpawner>(includeInactive: true);
        var stage = world.CreateChild("Stage");
        stage.AddComponent<JsonLoad>();
        stage.AddComponent<StageLoad>();
    }

    private static void BuildCameraAndLight(Scene scene, Func<string, SceneObject> root, GameManager gm)
    {
        var rig = root("CameraRig");
        rig.Transform.Position = CameraRules.RIG_START;
        var cameraObject = rig.CreateChild("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Kept beyond FogEnd (420), so distant scenery is lost in the fog before the far plane
        // cuts it off.
        camera.Far = 600f;
        camera.ClearMode = CameraClearMode.SolidColor;
        cameraObject.Transform.LocalPosition = CameraRules.CAMERA_OFFSET;
        cameraObject.Transform.LocalEulerAngles = CameraRules.RESET_CAMERA_EULER;
        gm.display!.camC = camera;
        gm.cam = rig.AddComponent<CameraBullet>();
        gm.cam.childCamera = cameraObject;
        // The same constant as the camera's local position above; change both together, or the
        // follow offset no longer matches where the camera starts.
        gm.cam.offsetPos = CameraRules.CAMERA_OFFSET;
        scene.Render.MainCamera = camera;

        var lightObject = root("Directional Light");
        var light = lightObject.AddComponent<Light>();
        lightObject.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        gm.display!.lg = light;
        scene.Render.Sun = light;
    }

    private static void ApplyColours(Scene scene, GameManager gm)
    {
        // A bright day: a blue sky fading into a pale fog, warm sunlight.
        var display = gm.display!;
        // The sky, fog and light sets have four entries each. Add or remove entries in all three
        // together, so that an index valid for one stays valid for the others.
        display.skyColor = [Color.FromBytes(110, 182, 242), Color.FromBytes(250, 170, 120), Color.FromBytes(40, 50, 90), Color.FromBytes(150, 190, 230)];
        display.fogColor = [Color.FromBytes(205, 228, 248), Color.FromBytes(250, 210, 180), Color.FromBytes(60, 70, 110), Color.FromBytes(200, 215, 235)];
        display.lightColor = [Color.FromBytes(255, 244, 224), Color.FromBytes(255, 200, 160), Color.FromBytes(140, 150, 200), Color.FromBytes(235, 240, 255)];
        scene.Render.FogEnabled = true;
        scene.Render.FogColor = display.fogColor[0];
        // The horizon takes the fog's colour, so fogged ground blends into the sky without a
        // visible edge.
        scene.Render.SkyHorizonColor = display.fogColor[0];
        // No fog nearer than 80 units and full fog from 420; a linear blend is half way at 250.
        scene.Render.FogStart = 80f;
        scene.Render.FogEnd = 420f;
    }
}
