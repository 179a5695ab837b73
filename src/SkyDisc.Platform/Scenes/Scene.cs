using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.Timing;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Scenes;

/// <summary>
/// One world of scene objects and the frame loop that drives it. Hosts (the window, the headless test host) call
/// <see cref="Tick"/> once per frame after writing the frame's input.
/// </summary>
public sealed partial class Scene
{
    [ThreadStatic]
    private static Scene? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _frameList = new();
    private readonly List<Component> _stepList = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private readonly List<Component> _componentDestroyBatch = new();
    private readonly Dictionary<Type, object> _registries = new();
    private readonly ComponentRegistry<Animator> _animators;
    private readonly List<Action> _frameEndQueue = new();
    private readonly List<Action> _frameEndBatch = new();
    private int _nextOrder;
    private bool _inTick;
    private bool _endingFrame;
    private bool _listsDirty;
    private double _physicsAccumulator;

    public Scene(int seed = 1, ISettingsStore? settings = null, LogSink? log = null)
    {
        Log = log ?? new LogSink();
        Random = new GameRandom(seed);
        Settings = settings ?? new MemorySettingsStore();
        Resources = new ResourceRegistry(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenSystem(this);
        _animators = Registry<Animator>();
        _current = this;
    }

    /// <summary>The scene that new objects join on this thread (the last one made or ticked).</summary>
    public static Scene? Current
    {
        get => _current;
        set => _current = value;
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public LogSink Log { get; }

    public GameRandom Random { get; }

    public ISettingsStore Settings { get; set; }

    public ResourceRegistry Resources { get; }

    public RoutineScheduler Routines { get; }

    public TweenSystem Tweens { get; }

    public IPhysicsStage? Physics { get; set; }

    /// <summary>A physics world being built on a worker, taken by the first <see cref="PhysicsWorld.Of"/>.</summary>
    internal Task<PhysicsWorld>? PendingPhysics { get; set; }

    public AudioSystem Audio { get; } = new();

    public UiSystem Ui { get; } = new();

    public EffectsSystem Effects { get; } = new();

    public RenderSettings Render { get; } = new();

    /// <summary>Phone services (vibration, links, sharing, notifications, video); test forms until a host sets them.</summary>
    public DeviceServices Devices { get; } = new();

    /// <summary>The single instances this scene owns, found by type.</summary>
    public SceneSingletons Singletons { get; } = new();

    /// <summary>
    /// The folder of the files shipped beside the game and read through <see cref="Net.TextRequest"/> (the data
    /// tables): "StreamingAssets" next to the executable unless a host or test points elsewhere.
    /// </summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Told where each piece of the frame's work begins and ends (benchmarks only); null otherwise.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void MakeCurrent() => _current = this;

    public void Quit() => QuitRequested = true;

    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true) =>
        new(this, name, parent, active);

    public ComponentRegistry<T> Registry<T>()
        where T : Component
    {
        if (!_registries.TryGetValue(typeof(T), out var r))
        {
            r = new ComponentRegistry<T>();
            _registries[typeof(T)] = r;
        }

        return (ComponentRegistry<T>)r;
    }

    /// <summary>The first active and enabled T in hierarchy order, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindIn<T>(root);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>The first active object with this name anywhere in the scene, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindNamed(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Tells every component the application went to the background (false focus) or came back.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (Input.HasFocus == hasFocus)
        {
            return;
        }

        Input.HasFocus = hasFocus;
        foreach (var c in SnapshotLive())
        {
            if (c.IsCreated && c.SceneObject.ActiveInHierarchy)
            {
                Invoke(c, hasFocus ? static x => x.OnApplicationPause(false) : static x => x.OnApplicationPause(true));
            }
        }
    }

    private static T? FindIn<T>(SceneObject o)
        where T : class
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        foreach (var c in o.Components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var f = FindIn<T>(o.Transform.GetChild(i).SceneObject);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private static SceneObject? FindNamed(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var f = FindNamed(o.Transform.GetChild(i).SceneObject, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    private List<Component> SnapshotLive()
    {
        var all = new List<Component>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(all, includeInactive: true);
        }

        return all;
    }
}
