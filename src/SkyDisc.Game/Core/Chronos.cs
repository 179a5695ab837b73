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
    private static bool chronosInit;

    static Chronos() => GameStatics.Register(static () =>
    {
        instance = null;
        chronosInit = false;
    });

    public static Chronos? instance { get; private set; }

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public static void WaitOnSecond(Action act, float delay)
    {
        CheckInit();
        instance?.StartRoutine(_WaitOnSecond(act, delay));
    }

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> real seconds from now.</summary>
    public static void WaitOnRealtimeSecond(Action act, float delay)
    {
        CheckInit();
        instance?.StartRoutine(_WaitOnRealtimeSecond(act, delay));
    }

    protected override void OnCreated()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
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
        instance = holder.AddComponent<Chronos>();
    }

    private static void IsInitDone()
    {
        if (!chronosInit)
        {
            KZL.Log("Chronos Init Done!");
            chronosInit = true;
        }
    }

    private static IEnumerator _WaitOnSecond(Action act, float delay)
    {
        yield return new WaitSeconds(delay);
        IsInitDone();
        act();
    }

    private static IEnumerator _WaitOnRealtimeSecond(Action act, float delay)
    {
        yield return new WaitRealSeconds(delay);
        IsInitDone();
        act();
    }
}
