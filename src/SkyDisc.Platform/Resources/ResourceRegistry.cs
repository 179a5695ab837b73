using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Resources;

/// <summary>
/// Every loadable resource by path: templates ("Prefabs/UI/Ingame"), audio clips and text assets.
/// A folder listing returns what lies directly under "folder/" in name order.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Scene _scene;
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    // An instant load never changes, so one request per path serves every later load of it.
    private readonly Dictionary<string, ResourceRequest> _instant = new(StringComparer.Ordinal);

    internal ResourceRegistry(Scene scene) => _scene = scene;

    /// <summary>Frames an asynchronous load takes; 0 = done at once (tests raise it to check waiting).</summary>
    public int LatencyFrames { get; set; }

    public int Count => _assets.Count;

    public void Register(string path, object asset)
    {
        _assets[path] = asset;
        _instant.Remove(path);
    }

    public void Register(Template template, string path) => Register(path, (object)template);

    public bool Contains(string path) => _assets.ContainsKey(path);

    public T? Load<T>(string path)
        where T : class => _assets.TryGetValue(path, out var a) ? a as T : null;

    public ResourceRequest LoadAsync(string path)
    {
        if (LatencyFrames > 0)
        {
            return new(_scene, _assets.TryGetValue(path, out var a) ? a : null, LatencyFrames);
        }

        if (!_instant.TryGetValue(path, out var request))
        {
            request = new(_scene, _assets.TryGetValue(path, out var a) ? a : null, 0);
            _instant[path] = request;
        }

        return request;
    }

    /// <summary>The assets of type T directly in <paramref name="folder"/>, ordered by their names.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var hits = new List<KeyValuePair<string, T>>();
        foreach (var (path, asset) in _assets)
        {
            if (asset is T t && path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                hits.Add(new(path[prefix.Length..], t));
            }
        }

        hits.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var list = new List<T>(hits.Count);
        foreach (var h in hits)
        {
            list.Add(h.Value);
        }

        return list;
    }

    /// <summary>
    /// Builds a fresh instance named template + "(Clone)" under <paramref name="parent"/> (null = top level),
    /// keeping the template's local placement, then sets it active or not. Callbacks run only once it is active.
    /// </summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, bool active = true)
    {
        _scene.Probe?.Enter(FrameWork.Instantiate, template);
        try
        {
            var root = new SceneObject(_scene, template.Name + "(Clone)", null, false);
            template.Build(root);
            // The builder may have set the root active; the caller decides.
            root.SetActive(false);
            var pos = root.Transform.LocalPosition;
            var rot = root.Transform.LocalRotation;
            var scale = root.Transform.LocalScale;
            root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.LocalPosition = pos;
            root.Transform.LocalRotation = rot;
            root.Transform.LocalScale = scale;
            root.SetActive(active);
            return root;
        }
        finally
        {
            _scene.Probe?.Exit();
        }
    }
}
