using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Base of the game's single-instance components: <see cref="Instance"/> finds the one in the scene or makes it.
/// Once an instance of T has been destroyed the access gives null for the rest of the run.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static SingletonComponent() => GameStatics.Register(static () =>
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance is { IsDestroyed: false })
                {
                    return _instance;
                }

                var scene = Scene.Current;
                if (scene is null)
                {
                    return null;
                }

                // The scene's own instance counts even before its object is switched on.
                _instance = scene.FindComponent<T>() ?? FirstOf(scene.FindComponents<T>(includeInactive: true));
                if (_instance is not null)
                {
                    // The game has a single scene, so surviving scene loads needs no marking here.
                    return _instance;
                }

                var holder = scene.CreateObject("(SINGLETON) " + typeof(T).Name);
                _instance = holder.AddComponent<T>();
                return _instance;
            }
        }
    }

    private static T? FirstOf(List<T> found) => found.Count > 0 ? found[0] : null;

    protected override void OnDestroyed()
    {
        applicationIsQuitting = true;
    }
}
