namespace SkyDisc.Platform.Scenes;

/// <summary>A node of the scene: name, tag, activation, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Makes an object at the top level of the current scene.</summary>
    public SceneObject(string name)
        : this(Scene.Current ?? throw new InvalidOperationException("No current scene."), name, null, true)
    {
    }

    internal SceneObject(Scene scene, string name, Transform? parent, bool active)
    {
        Scene = scene;
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
        scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            _activeInHierarchy = active;
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>Kept out of hierarchy listings (utility objects).</summary>
    public bool HideInHierarchy { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Makes a child object under this one (local placement at the origin).</summary>
    public SceneObject CreateChild(string name, bool active = true) => new(Scene, name, Transform, active);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first T on this object or a descendant, depth first (inactive ones only when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its children at the end of the current frame.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    public override string ToString() => Name;

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        _components.Add(c);
        c.Bind(this);
        Scene.OnComponentAdded(c);
        c.OnAttached();
        if (_activeInHierarchy)
        {
            c.RunActivation();
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Recomputes "active in hierarchy" for this subtree and runs the callbacks of what changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == wasActive)
        {
            _activeInHierarchy = now;
            return;
        }

        _activeInHierarchy = now;
        // Index loops over counts taken up front: callbacks may add components or children, which then
        // get their own activation when they join; no snapshot arrays, so switching coins on and off is free.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (now)
            {
                if (_activeInHierarchy && !c.IsDestroyed)
                {
                    c.RunActivation();
                }
            }
            else
            {
                c.RunDeactivation();
            }
        }

        var children = Transform.ChildCount;
        for (var i = 0; i < children && i < Transform.ChildCount; i++)
        {
            var co = Transform.GetChild(i).SceneObject;
            co.OnHierarchyActiveMaybeChanged(co._activeInHierarchy);
        }
    }
}
