using System.Collections;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Runs an action after a delay in scaled or real time. The pending actions belong to Chronos' own hidden
/// object, so they fire even when the object that asked for them has been switched off meanwhile.
/// </summary>
public sealed class Chronos : Component
{
    private bool chronosInit;

    /// <summary>The current scene's Chronos, once a delay has been asked for or the scene made one.</summary>
    public static Chronos? instance => Scene.Current?.Singletons.Get<Chronos>();

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public static void WaitOnSecond(Action act, float delay)
    {
        CheckInit();
        var chronos = instance;
        chronos?.StartRoutine(chronos._WaitOnSecond(act, delay));
    }

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> real seconds from now.</summary>
    public static void WaitOnRealtimeSecond(Action act, float delay)
    {
        CheckInit();
        var chronos = instance;
        chronos?.StartRoutine(chronos._WaitOnRealtimeSecond(act, delay));
    }

    protected override void OnCreated()
    {
        var held = Scene.Singletons.Get<Chronos>();
        if (held is not null && held != this && !held.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }

        Scene.Singletons.Set(this);
    }

    private static void CheckInit()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            return;
        }

        KZL.Log("Chronos usage detected!!");
        KZL.Log("Chronos Init...");
        var scene = Scene.Current;
        if (scene is null)
        {
            return;
        }

        var holder = scene.CreateObject("[UTILITY]Chronos");
        holder.HideInHierarchy = true;
        scene.Singletons.Set(holder.AddComponent<Chronos>());
    }

    private void IsInitDone()
    {
        if (!chronosInit)
        {
            KZL.Log("Chronos Init Done!");
            chronosInit = true;
        }
    }

    private IEnumerator _WaitOnSecond(Action act, float delay)
    {
        yield return new WaitSeconds(delay);
        IsInitDone();
        act();
    }

    private IEnumerator _WaitOnRealtimeSecond(Action act, float delay)
    {
        yield return new WaitRealSeconds(delay);
        IsInitDone();
        act();
    }
}
