using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Base of the game's single-instance components. <see cref="Instance"/> finds the one in the current scene or
/// makes it; <see cref="Existing"/> only finds. Once an instance of T has been destroyed the access gives null
/// for the rest of that scene's run. Each scene keeps its own instance.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    /// <summary>The current scene's T, found or made on first read; null without a scene or after its destroy.</summary>
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene is null)
            {
                return null;
            }

            var found = Find(scene);
            if (found is not null || scene.Singletons.IsRetired<T>())
            {
                return found;
            }

            var holder = scene.CreateObject("(SINGLETON) " + typeof(T).Name);
            var made = holder.AddComponent<T>();
            scene.Singletons.Set(made);
            return made;
        }
    }

    /// <summary>The current scene's T if it has one; never makes one (for tools, benches and tests).</summary>
    public static T? Existing
    {
        get
        {
            var scene = Scene.Current;
            return scene is null ? null : Find(scene);
        }
    }

    private static T? Find(Scene scene)
    {
        var singletons = scene.Singletons;
        if (singletons.IsRetired<T>())
        {
            return null;
        }

        var held = singletons.Get<T>();
        if (held is { IsDestroyed: false })
        {
            return held;
        }

        // The scene's own instance counts even before its object is switched on.
        var found = scene.FindComponent<T>() ?? FirstOf(scene.FindComponents<T>(includeInactive: true));
        singletons.Set(found);
        return found;
    }

    private static T? FirstOf(List<T> found) => found.Count > 0 ? found[0] : null;

    protected override void OnDestroyed()
    {
        Scene.Singletons.Retire<T>();
    }
}
