using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Feedback;

/// <summary>Creates short-lived effects by name from "Prefabs/VFX/" and removes them after their life time.</summary>
public sealed class ParticleManager : Component
{
    public const string PARTICLE = "Prefabs/VFX/";

    static ParticleManager() => GameStatics.Register(static () => Instance = null);

    public static ParticleManager? Instance;

    /// <summary>Set in the scene: the holder every effect is created under.</summary>
    public Transform? particleTemp;

    /// <summary>The latest bounce effect.</summary>
    public SceneObject? bounce;

    /// <summary>The latest burst effect.</summary>
    public SceneObject? explode;

    protected override void OnCreated() => Instance = this;

    public void InstantiateVFX(string id, Vector3 pos, float lifeTime)
    {
        var made = Make(id, particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.Position = pos;
        Live(made, lifeTime);
    }

    /// <summary>The effect follows <paramref name="parent"/> for its whole life.</summary>
    public void InstantiateVFX(string id, Transform parent, float lifeTime)
    {
        var made = Make(id, particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.SetParent(parent, keepWorld: true);
        Live(made, lifeTime);
    }

    /// <summary>A screen-space effect on the UI canvas.</summary>
    public void InstantiateFeverVFX(string id, float lifeTime)
    {
        var made = Make(id, UIManager.Instance?.canvas);
        if (made is not null)
        {
            Live(made, lifeTime);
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

    public void PlayExplode(Vector3 pos)
    {
        var made = Make("Explode", particleTemp);
        if (made is null)
        {
            return;
        }

        made.Transform.Position = pos;
        explode = made;
        made.SetActive(true);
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

    private static void Live(SceneObject made, float lifeTime)
    {
        made.SetActive(true);
        Chronos.WaitOnSecond(() =>
        {
            if (!made.IsDestroyed)
            {
                made.Destroy();
            }
        }, lifeTime);
    }
}
