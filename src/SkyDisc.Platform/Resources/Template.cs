using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Resources;

/// <summary>
/// A named recipe that builds a scene-object tree. The builder receives an inactive root (already named) and
/// fills it: placement, children, components with their fields wired. No callback runs while it builds.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public Action<SceneObject> Build { get; } = build;
}
