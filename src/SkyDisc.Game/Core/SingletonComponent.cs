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

            return scene.CreateObject("(SINGLETON) " + typeof(T).Name).AddComponent<T>();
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

    // Every instance takes the slot as it is added (the scene's own counts even before its object is switched on)
    // and a destroy empties it for good, so a lookup never searches the scene, also when there is none.
    private static T? Find(Scene scene) => scene.Singletons.Get<T>() is { IsDestroyed: false } held ? held : null;

    protected override void OnAttached()
    {
        if (!Scene.Singletons.IsRetired<T>() && Scene.Singletons.Get<T>() is not { IsDestroyed: false })
        {
            Scene.Singletons.Set((T)this);
        }
    }

    protected override void OnDestroyed()
    {
        Scene.Singletons.Retire<T>();
    }
}
