using System.Collections.Concurrent;
using System.Reflection;
using SkyDisc.Platform.Diagnostics;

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

        // 2b. Device services on real time: the ad network runs its loads and the advert on screen, and takes
        //     the input that falls on what it shows, so the game never sees a tap meant for an advert.
        Devices.Ads.Advance(real);
        if (Devices.Ads.CaptureInput(Input, Screen.Width, Screen.Height))
        {
            Input.Swallow();
        }

        // 3. Physics: whole fixed steps of scaled time. Each: step callbacks, simulate (which delivers overlap
        //    and contact callbacks), then routines waiting for a physics step. Scale 0 runs none.
        _physicsAccumulator += Time.FrameDeltaTime;
        var step = Time.FixedDeltaTime;
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            RunStarts();
            Time.InPhysicsStep = true;
            RunList(_stepList, static c => c.OnPhysicsStep(), FrameWork.StepCallbacks, FrameWork.StepCallback);
            Probe?.Enter(FrameWork.Physics, null);
            Physics?.Step(step);
            Probe?.Exit();
            Time.PhysicsTime += step;
            Time.PhysicsStepCount++;
            Probe?.Enter(FrameWork.PhysicsRoutines, null);
            Routines.ResumePhysicsWaiters();
            Probe?.Exit();
            Time.InPhysicsStep = false;
        }

        // 4. Start callbacks for components that became active since the last frame.
        RunStarts();

        // 5. UI pointer routing, then frame callbacks in creation order.
        Probe?.Enter(FrameWork.UiPointer, null);
        Ui.ProcessPointer(Input);
        Probe?.Exit();
        RunList(_frameList, static c => c.OnFrame(), FrameWork.FrameCallbacks, FrameWork.FrameCallback);

        // 6. Routines waiting for the next frame, scaled or real seconds, or a condition.
        Probe?.Enter(FrameWork.Routines, null);
        Routines.ResumeFrameWaiters();
        Probe?.Exit();

        // 7. Tweens, animation controllers, then particle systems and trails.
        Probe?.Enter(FrameWork.Tweens, null);
        Tweens.Step(Time.FrameDeltaTime, real);
        Probe?.Exit();
        Probe?.Enter(FrameWork.Animators, null);
        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Step(Time.FrameDeltaTime, real);
        }

        Probe?.Exit();
        Probe?.Enter(FrameWork.Effects, null);
        Effects.Step(Time.FrameDeltaTime, real);
        Probe?.Exit();

        // 8. Deferred destroys. Then the host draws.
        Probe?.Enter(FrameWork.Destroys, null);
        FlushDestroys();
        CompactLists();
        Probe?.Exit();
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
        var probe = Probe;
        probe?.Enter(FrameWork.Starts, null);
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
                    probe?.Enter(FrameWork.Start, c);
                    Invoke(c, static x => x.OnStarted());
                    probe?.Exit();
                }
            }
        }

        _startBatch.Clear();
        probe?.Exit();
    }

    private void RunList(List<Component> list, Action<Component> callback, FrameWork stage, FrameWork each)
    {
        // Components added during the pass join next frame; removed ones are skipped and compacted later.
        var probe = Probe;
        probe?.Enter(stage, null);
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
                probe?.Enter(each, c);
                Invoke(c, callback);
                probe?.Exit();
            }
        }

        probe?.Exit();
    }

    private void FlushDestroys()
    {
        // Batches go through reused lists: destroy callbacks may queue more, which run in the next round.
        if (_componentDestroyQueue.Count > 0)
        {
            _componentDestroyBatch.Clear();
            _componentDestroyBatch.AddRange(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            foreach (var c in _componentDestroyBatch)
            {
                DestroyComponentNow(c);
                c.SceneObject.RemoveComponent(c);
            }

            _componentDestroyBatch.Clear();
        }

        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _destroyBatch)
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

        _destroyBatch.Clear();
    }

    private void DestroyTree(SceneObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            DestroyTree(o.Transform.GetChild(i).SceneObject);
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponentNow(components[i]);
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
