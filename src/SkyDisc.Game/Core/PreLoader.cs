using System.Collections;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Loads a template by folder and name, makes one instance and hands it to a callback (null when missing).
/// Each variant is a timed routine: start it, or yield it to wait until the callback has run.
/// </summary>
public static class PreLoader
{
    public static IEnumerator Load(string path, string name, Action<SceneObject?> act, bool setActive, bool waitMore) =>
        Load(path, name, act, null, setActive, waitMore);

    public static IEnumerator Load(string path, string name, Action<SceneObject?> act, bool setActive) =>
        Load(path, name, act, null, setActive, false);

    public static IEnumerator Load(string path, string name, Action<SceneObject?> act, Transform? parent, bool setActive) =>
        Load(path, name, act, parent, setActive, false);

    public static IEnumerator Load(string path, string name, Action<SceneObject?> act, Transform? parent, bool setActive, bool waitMore)
    {
        var scene = CurrentScene.Get()!;
        var request = scene.Resources.LoadAsync(path + name);
        while (!request.IsDone)
        {
            yield return Wait.PhysicsStep;
        }

        SceneObject? made = null;
        if (request.Asset is Template template)
        {
            // Built inactive so its components are created only when it is first shown.
            made = scene.Resources.Instantiate(template, parent, active: false);
        }

        if (waitMore)
        {
            yield return Wait.PhysicsStep;
        }

        if (made is not null)
        {
            made.SetActive(setActive);
            act(made);
        }
        else
        {
            scene.Log.Warning("This Path: " + path + name + " may not be found, therefore return null");
            act(null);
        }
    }

    /// <summary>The component of type T on <paramref name="obj"/>, or null.</summary>
    public static T? Get<T>(SceneObject? obj)
        where T : class => obj?.GetComponent<T>();
}
