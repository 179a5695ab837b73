using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Feedback;

/// <summary>
/// Shows short-lived effects by name from "Prefabs/VFX/" and takes them away after their life time. A shown
/// effect is switched off at the end of its life and shown again for the next request of the same name, so
/// effects that come back all through a throw are built once.
/// </summary>
public sealed class ParticleManager : Component
{
    public const string PARTICLE = "Prefabs/VFX/";

    /// <summary>The current scene's ParticleManager, once it has been created.</summary>
    public static ParticleManager? Instance => CurrentScene.Get()?.Singletons.Get<ParticleManager>();

    /// <summary>Set in the scene: the holder every effect is created under.</summary>
    public Transform? particleTemp;

    /// <summary>The latest bounce effect.</summary>
    public SceneObject? bounce;

    /// <summary>The latest burst effect.</summary>
    public SceneObject? explode;

    private readonly Dictionary<string, List<SceneObject>> pool = new(StringComparer.Ordinal);
    private readonly List<(SceneObject Effect, Transform? Home, double Until, long Frame)> live = new();

    /// <summary>Effects made so far for the pool, all names together.</summary>
    internal int PooledCount { get; private set; }

    protected override void OnCreated() => Scene.Singletons.Set(this);

    /// <summary>Makes up to <paramref name="count"/> finished effects of this name ahead, for effects that come often and overlap.</summary>
    public void Prewarm(string id, int count)
    {
        if (!pool.TryGetValue(id, out var shown))
        {
            shown = new List<SceneObject>();
            pool[id] = shown;
        }

        while (shown.Count < count && Make(id, particleTemp) is { } made)
        {
            // Shown and hidden at once, so its parts are made now rather than at its first showing.
            made.SetActive(true);
            made.SetActive(false);
            shown.Add(made);
            PooledCount++;
        }
    }

    public void InstantiateVFX(string id, Vector3 pos, float lifeTime)
    {
        if (IsFlash(id) && !Scene.Screen.MotionEffects)
        {
            return;
        }

        var made = Take(id, particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.Position = pos;
        Live(made, particleTemp, lifeTime);
    }

    /// <summary>The effect follows <paramref name="parent"/> for its whole life.</summary>
    public void InstantiateVFX(string id, Transform parent, float lifeTime)
    {
        var made = Take(id, particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.SetParent(parent, keepWorld: true);
        Live(made, particleTemp, lifeTime);
    }

    /// <summary>A screen-space effect on the UI canvas.</summary>
    public void InstantiateFeverVFX(string id, float lifeTime)
    {
        var canvas = UIManager.Instance?.canvas;
        var made = Take(id, canvas);
        if (made is not null)
        {
            Live(made, canvas, lifeTime);
        }
    }

    public void PlayBounce(Vector3 pos)
    {
        var made = Make("bounce", particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.Position = pos;
        bounce = made;
        made.SetActive(true);
    }

    /// <summary>
    /// The burst of a broken prop. Props break several times a throw, so finished bursts are shown again rather
    /// than built anew.
    /// </summary>
    public void PlayExplode(Vector3 pos)
    {
        if (!Scene.Screen.MotionEffects)
        {
            return;
        }

        var made = Take("Explode", particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.Position = pos;
        explode = made;
        // Its template switches it off when the burst is over; then it waits here for the next prop.
        made.SetActive(true);
    }

    /// <summary>The bright bursts a player can switch off with screen shake ("shake and flash"); pickups' sparkles stay.</summary>
    public static bool IsFlash(string id) => id is "Hit" or "Explode" or "TallExplosionFire";

    protected override void OnFrame()
    {
        var now = Scene.Time.Time;
        var frame = Scene.Time.FrameCount;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            // Shown for at least the frame it appeared in, like any timed wait.
            var (effect, home, until, shownIn) = live[i];
            if ((now < until - 1e-9 || frame == shownIn) && !effect.IsDestroyed)
            {
                continue;
            }

            live.RemoveAt(i);
            if (effect.IsDestroyed)
            {
                continue;
            }

            effect.SetActive(false);
            if (effect.Transform.Parent != home)
            {
                effect.Transform.SetParent(home, keepWorld: true);
            }
        }
    }

    /// <summary>A finished effect of this name, or a new one; inactive, under its holder.</summary>
    private SceneObject? Take(string id, Transform? home)
    {
        if (!pool.TryGetValue(id, out var shown))
        {
            shown = new List<SceneObject>();
            pool[id] = shown;
        }

        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var o = shown[i];
            if (o.IsDestroyed)
            {
                shown.RemoveAt(i);
            }
            else if (!o.ActiveSelf && o.Transform.Parent == home)
            {
                return o;
            }
        }

        var made = Make(id, home);
        if (made is not null)
        {
            shown.Add(made);
            PooledCount++;
        }

        return made;
    }

    private SceneObject? Make(string id, Transform? parent)
    {
        var template = Scene.Resources.Load<Template>(PARTICLE + id);
        if (template is null)
        {
            KZL.LogWarning("Effect not found: " + PARTICLE + id);
            return null;
        }

        return Scene.Resources.Instantiate(template, parent, active: false);
    }

    private void Live(SceneObject made, Transform? home, float lifeTime)
    {
        made.SetActive(true);
        live.Add((made, home, Scene.Time.Time + lifeTime, Scene.Time.FrameCount));
    }
}
