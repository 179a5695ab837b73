using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Base of the game's single-instance components. The scene's composition adds each one; <see cref="Instance"/>
/// finds it and says plainly when the scene never had one, <see cref="Existing"/> finds or answers null. Once an
/// instance of T has been destroyed both give null for the rest of that scene's run. Each scene keeps its own.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    /// <summary>The current scene's T; null after its destroy; a scene that never had one is a composition fault.</summary>
    public static T? Instance
    {
        get
        {
            var scene = CurrentScene.Require(typeof(T).Name);
            var found = Find(scene);
            if (found is not null || scene.Singletons.IsRetired<T>())
            {
                return found;
            }

            throw new InvalidOperationException("This scene has no " + typeof(T).Name + ": the scene's composition (GameScene.Build) must add it.");
        }
    }

    /// <summary>The current scene's T if it has one; never makes one (for tools, benches and tests).</summary>
    public static T? Existing
    {
        get
        {
            var scene = CurrentScene.Get();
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
