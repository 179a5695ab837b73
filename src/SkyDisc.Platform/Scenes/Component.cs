using System.Collections;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Platform.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The frame loop (<see cref="Scene.Tick"/>) calls the overridable
/// callbacks; none is required.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component takes part; disabled components get no frame or step callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is null || !_sceneObject.ActiveInHierarchy || !IsCreated || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsLive && _sceneObject!.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsLive => _sceneObject is not null && !IsDestroyed;

    /// <summary>True between the enabled and the disabled callbacks.</summary>
    internal bool IsEnabledLive { get; private set; }

    internal int Order { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Returns null on an inactive object.</summary>
    public RoutineHandle? StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => Scene.Routines.Stop(handle);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroyComponent() => Scene.QueueDestroy(this);

    /// <summary>Once, as the component joins its object, before any other callback and whether or not the object
    /// is active (for registrations that must hold before the object is first shown).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, before the first frame or physics step of this component.</summary>
    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Once per physics step; <paramref name="dt"/> is the step's length in scaled seconds. Read taps
    /// here through the input's step edges, never its one-frame edges.</summary>
    protected internal virtual void OnPhysicsStep(float dt)
    {
    }

    protected internal virtual void OnOverlapBegin(Collider other)
    {
    }

    protected internal virtual void OnOverlapEnd(Collider other)
    {
    }

    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    /// <summary>The object became active in the hierarchy: created once, then enabled.</summary>
    internal void RunActivation()
    {
        if (!IsCreated)
        {
            IsCreated = true;
            Scene.Invoke(this, static c => c.OnCreated());
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled && !IsEnabledLive)
        {
            Enable();
        }
    }

    internal void RunDeactivation()
    {
        Scene.Routines.StopAll(this);
        if (IsEnabledLive)
        {
            Disable();
        }
    }

    private void Enable()
    {
        IsEnabledLive = true;
        Scene.Invoke(this, static c => c.OnEnabled());
        if (!IsStarted)
        {
            Scene.QueueStart(this);
        }
    }

    private void Disable()
    {
        IsEnabledLive = false;
        Scene.Invoke(this, static c => c.OnDisabled());
    }
}
