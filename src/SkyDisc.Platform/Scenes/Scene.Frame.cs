using System.Collections.Concurrent;
using System.Reflection;
using SkyDisc.Platform.Animation;

namespace SkyDisc.Platform.Scenes;

public sealed partial class Scene
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Step)> OverrideCache = new();

    /// <summary>
    /// Runs one frame. The order below is the engine's contract; everything else refers to it.
    /// </summary>
    /// <param name="realDeltaSeconds">Real seconds since the previous frame, as the host's clock measured them.</param>
    public void Tick(float realDeltaSeconds)
    {
        _current = this;

        // 1. Input: the backend has written this frame's input before calling Tick.
        // 2. Clock: real time capped; scaled time follows the time scale.
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, Timing.GameTime.MaxFrameSeconds) : 0f;
        Time.UnscaledDeltaTime = real;
        Time.FrameDeltaTime = real * Time.TimeScale;
        Time.RealTime += real;
        Time.Time += Time.FrameDeltaTime;
        Time.FrameCount++;

        // 3. Physics: whole fixed steps of scaled time. Each: step callbacks, simulate (which delivers overlap
        //    and contact callbacks), then routines waiting for a physics step. Scale 0 runs none.
        _physicsAccumulator += Time.FrameDeltaTime;
        var step = Time.FixedDeltaTime;
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            RunStarts();
            Time.InPhysicsStep = true;
            RunList(_stepList, static c => c.OnPhysicsStep());
            Physics?.Step(step);
            Time.PhysicsTime += step;
            Time.PhysicsStepCount++;
            Routines.ResumePhysicsWaiters();
            Time.InPhysicsStep = false;
        }

        // 4. Start callbacks for components that became active since the last frame.
        RunStarts();

        // 5. UI pointer routing, then frame callbacks in creation order.
        Ui.ProcessPointer(Input);
        RunList(_frameList, static c => c.OnFrame());

        // 6. Routines waiting for the next frame, scaled or real seconds, or a condition.
        Routines.ResumeFrameWaiters();

        // 7. Tweens, animation controllers, then particle systems and trails.
        Tweens.Step(Time.FrameDeltaTime, real);
        var animators = Registry<Animator>();
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Step(Time.FrameDeltaTime, real);
        }

        Effects.Step(Time.FrameDeltaTime, real);

        // 8. Deferred destroys. Then the host draws.
        FlushDestroys();
        CompactLists();
    }

    /// <summary>Calls a component callback; a fault is logged and the frame goes on.</summary>
    internal void Invoke(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}': {e}");
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Order = _nextOrder++;
        var (frame, stepCb) = OverrideCache.GetOrAdd(c.GetType(), static t => (Overrides(t, "OnFrame"), Overrides(t, "OnPhysicsStep")));
        if (frame)
        {
            _frameList.Add(c);
        }

        if (stepCb)
        {
            _stepList.Add(c);
        }
    }

    internal void QueueStart(Component c)
    {
        if (!_startQueue.Contains(c))
        {
            _startQueue.Add(c);
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyPending)
        {
            return;
        }

        o.DestroyPending = true;
        _destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c))
        {
            _componentDestroyQueue.Add(c);
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        // Starts may enable more components; those start in the same pass.
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                if (!c.IsStarted && c.IsActiveAndEnabled)
                {
                    c.IsStarted = true;
                    Invoke(c, static x => x.OnStarted());
                }
            }
        }

        _startBatch.Clear();
    }

    private void RunList(List<Component> list, Action<Component> callback)
    {
        // Components added during the pass join next frame; removed ones are skipped and compacted later.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                _listsDirty = true;
                continue;
            }

            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                Invoke(c, callback);
            }
        }
    }

    private void FlushDestroys()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                DestroyComponentNow(c);
                c.SceneObject.RemoveComponent(c);
            }
        }

        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
            {
                if (o.IsDestroyed)
                {
                    continue;
                }

                var wasActive = o.ActiveInHierarchy;
                // Detach first so the deactivation callbacks see the object leaving.
                if (wasActive)
                {
                    o.SetActive(false);
                }

                DestroyTree(o);
                if (o.Transform.Parent is { } parent)
                {
                    parent.DetachChild(o.Transform);
                }
                else
                {
                    _roots.Remove(o);
                }
            }
        }
    }

    private void DestroyTree(SceneObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            DestroyTree(o.Transform.GetChild(i).SceneObject);
        }

        foreach (var c in o.Components)
        {
            DestroyComponentNow(c);
        }

        o.IsDestroyed = true;
        o.DestroyPending = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.RunDeactivation();
        if (c.IsCreated)
        {
            Invoke(c, static x => x.OnDestroyed());
        }

        c.IsDestroyed = true;
        Tweens.KillTarget(c);
        _listsDirty = true;
    }

    private void CompactLists()
    {
        if (!_listsDirty)
        {
            return;
        }

        _listsDirty = false;
        _frameList.RemoveAll(static c => c.IsDestroyed);
        _stepList.RemoveAll(static c => c.IsDestroyed);
    }
}
