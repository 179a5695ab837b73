using System.Collections;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// Owns the core scene objects (thrower with disc, best-distance marker, bomb), loads them during the start-up
/// and serves the bomb, the disc skin and one-shot effects during play.
/// </summary>
public sealed class ResourceManager : Component
{
    public const string PREFAB_PATH = "Prefabs/";
    public const string PLAYER_PATH = "Prefabs/Player/";
    public const string ENVIRONMENT_PATH = "Prefabs/Environment/";
    public const string PARTICLE_PATH = "Prefabs/VFX/";

    /// <summary>How long a one-shot effect stays, in seconds.</summary>
    public const float HIT_SECONDS = 1f;

    /// <summary>Hit bursts made during loading.</summary>
    public const int HIT_POOL = 12;

    /// <summary>The current scene's ResourceManager, once it has been created.</summary>
    public static ResourceManager? Instance => CurrentScene.Get()?.Singletons.Get<ResourceManager>();

    // Set in the scene.
    public FirstSpawner? enviSpawner;
    public Transform? parentPlayer;
    public Transform? enviParent;
    public Transform? ballParents;
    public Transform? spawnerMove;

    /// <summary>The disc skins the shop sells, in shop order.</summary>
    public Screens.SkinBall[] skinBall = [];

    // Loaded.
    public SceneObject? player;
    public SceneObject? bestSprite;
    public Zezuv? zezuv;
    public SceneObject? discGO;
    public SceneObject? discSkinObj;
    public Disc? discScript;
    public SetBestSprite? bestSpriteScript;
    public SceneObject? bomb;

    protected override void OnCreated()
    {
        Scene.Singletons.Set(this);
        WorldLinks.disc = () => discGO?.Transform;
        WorldLinks.enviParent = () => enviParent;
        WorldLinks.spawnerMove = () => spawnerMove;
    }

    protected override void OnStarted()
    {
        Scene.Time.TargetFrameRate = GameRates.FRAME_RATE;
        Scene.Screen.MultiTouchEnabled = false;
        Scene.Screen.NeverSleep = true;
        UIManager.Instance?.Init();
        AudioManager.Instance?.AudioLoad();
    }

    /// <summary>Creates and wires the core objects, strictly one after the other.</summary>
    public IEnumerator PreLoad()
    {
        yield return PreLoader.Load(PLAYER_PATH, "Zezuv", o => player = o, parentPlayer, true);
        zezuv = PreLoader.Get<Zezuv>(player);
        discGO = zezuv?.throwObj;
        discScript = PreLoader.Get<Disc>(discGO);
        if (GameManager.Instance?.cam is { } cam && discGO is not null)
        {
            cam.target = discGO.Transform;
        }

        yield return PreLoader.Load(ENVIRONMENT_PATH, "BestDistance", o => bestSprite = o, enviParent, true);
        yield return PreLoader.Load(PREFAB_PATH, "Bomb", o => bomb = o, parentPlayer, false);
        bestSpriteScript = PreLoader.Get<SetBestSprite>(bestSprite);
        bestSpriteScript?.SetPos();
        // Contacts come in quick runs on a skid; a few bursts made now keep a flight from building more.
        ParticleManager.Instance?.Prewarm("Hit", HIT_POOL);
        // Coins and boosts come in rows, each sparkle living most of a second.
        ParticleManager.Instance?.Prewarm(Pickups.PickupRules.COIN_EFFECT, PICKUP_EFFECT_POOL);
        ParticleManager.Instance?.Prewarm(Pickups.PickupRules.BOOST_EFFECT, PICKUP_EFFECT_POOL);
    }

    /// <summary>Pickup sparkles made ahead per kind.</summary>
    public const int PICKUP_EFFECT_POOL = 4;

    /// <summary>Places the bomb upright at <paramref name="pos"/> and arms it again.</summary>
    public SceneObject? SpawnBomb(Vector3 pos)
    {
        KZL.LogWarning("keluar bom");
        if (bomb is null)
        {
            return null;
        }

        if (bomb.ActiveInHierarchy)
        {
            DespawnBomb();
        }

        bomb.Transform.Position = pos;
        bomb.Transform.Rotation = Quaternion.Identity;
        bomb.SetActive(true);
        return bomb;
    }

    public void DespawnBomb() => bomb?.SetActive(false);

    /// <summary>Makes the skin model template <paramref name="disc"/> the disc's visible model.</summary>
    public void SetSkin(Template disc)
    {
        discSkinObj?.Destroy();
        discSkinObj = null;
        var anchor = zezuv?.discObj;
        if (anchor is null)
        {
            return;
        }

        // The thrower's template carries a placeholder disc; a chosen skin replaces it.
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            anchor.GetChild(i).SceneObject.Destroy();
        }

        discSkinObj = Scene.Resources.Instantiate(disc, anchor);
        discSkinObj.Transform.LocalPosition = Vector3.Zero;
        if (discScript is not null)
        {
            discScript.discRotate = discSkinObj.GetComponent<Platform.Animation.Animator>();
            discScript.SetDiscGO();
        }
    }

    /// <summary>Shows the effect "Prefabs/VFX/" + <paramref name="obj"/> at <paramref name="pos"/> for about a second.</summary>
    public void StartParticle(string obj, Vector3 pos)
    {
        // A flash the player switched off is never made; nothing waits for it.
        if (ParticleManager.IsFlash(obj) && !Scene.Screen.MotionEffects)
        {
            return;
        }

        // Contacts come all through a flight: the particle manager shows a finished burst again instead of a new one.
        if (ParticleManager.Instance is { } particles)
        {
            particles.InstantiateVFX(obj, pos, HIT_SECONDS);
        }
        else
        {
            StartRoutine(Particle(obj, pos));
        }
    }

    /// <summary>Loads the template at <paramref name="path"/>, makes one instance under <paramref name="parent"/> and hands it over.</summary>
    public IEnumerator LoadParticle(string path, Action<SceneObject?> act, Transform? parent)
    {
        var request = Scene.Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return Wait.PhysicsStep;
        }

        var template = request.Asset as Template;
        yield return Wait.PhysicsStep;
        act(template is null ? null : Scene.Resources.Instantiate(template, parent));
    }

    private IEnumerator Particle(string obj, Vector3 pos)
    {
        yield return Wait.PhysicsStep;
        SceneObject? made = null;
        yield return LoadParticle(PARTICLE_PATH + obj, o => made = o, null);
        if (made is null)
        {
            yield break;
        }

        yield return Wait.PhysicsStep;
        made.Transform.Position = pos;
        yield return Wait.PhysicsStep;
        yield return new WaitSeconds(HIT_SECONDS);
        made.Destroy();
    }
}
