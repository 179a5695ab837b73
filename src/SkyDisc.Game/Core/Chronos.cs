using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Runs an action after a delay in scaled or real time. The pending actions belong to Chronos' own hidden
/// object, so they fire even when the object that asked for them has been switched off meanwhile.
/// </summary>
public sealed class Chronos : Component
{
    private bool chronosInit;
    private readonly List<(Action Act, double Due, bool Real)> pending = new();

    /// <summary>The current scene's Chronos, once a delay has been asked for or the scene made one.</summary>
    public static Chronos? instance => CurrentScene.Get()?.Singletons.Get<Chronos>();

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public static void WaitOnSecond(Action act, float delay)
    {
        CheckInit();
        instance?.pending.Add((act, instance.Scene.Time.Time + delay, false));
    }

    /// <summary>Runs <paramref name="act"/> once, <paramref name="delay"/> real seconds from now.</summary>
    public static void WaitOnRealtimeSecond(Action act, float delay)
    {
        CheckInit();
        instance?.pending.Add((act, instance.Scene.Time.RealTime + delay, true));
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
        var scene = CurrentScene.Get();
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

    // Due times checked every frame rather than a routine per delay: pickups ask for one at every pickup, all
    // through a flight, and a routine and its wait would be built each time.
    protected override void OnFrame()
    {
        var time = Scene.Time;
        for (var i = 0; i < pending.Count;)
        {
            var (act, due, real) = pending[i];
            if ((real ? time.RealTime : time.Time) < due - 1e-9)
            {
                i++;
                continue;
            }

            pending.RemoveAt(i);
            IsInitDone();
            act();
        }
    }
}
