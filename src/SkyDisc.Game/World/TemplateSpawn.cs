using System.Collections;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>The world's load-and-create routine: one instance of the template at a path, handed to a callback.</summary>
internal static class TemplateSpawn
{
    /// <summary>
    /// Loads <paramref name="path"/>, checking once per physics step, waits one more step, then makes one instance
    /// under <paramref name="parent"/> (the template's local placement kept) and passes it on; null when missing.
    /// </summary>
    public static IEnumerator Create(Scene scene, string path, Action<SceneObject?> act, Transform? parent)
    {
        var request = scene.Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return Wait.PhysicsStep;
        }

        var template = request.Asset as Template;
        yield return Wait.PhysicsStep;
        act(template is null ? null : scene.Resources.Instantiate(template, parent));
    }

    /// <summary>Loads the template itself (no instance), checking once per physics step; null when missing.</summary>
    public static IEnumerator LoadTemplate(Scene scene, string path, Action<Template?> act)
    {
        var request = scene.Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return Wait.PhysicsStep;
        }

        yield return Wait.PhysicsStep;
        act(request.Asset as Template);
    }
}
