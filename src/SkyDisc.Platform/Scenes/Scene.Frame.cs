using System.Collections.Concurrent;
using System.Reflection;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Scenes;

public sealed partial class Scene
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Step)> OverrideCache = new();
    private static readonly Type[] StepParameters = [typeof(float)];

    // The running step's length, handed to step callbacks without a capturing closure.
    private float _stepSeconds;

    /// <summary>
    /// Runs one frame. The order below is the engine's contract; everything else refers to it.
    /// </summary>
    /// <param name="realDeltaSeconds">Real seconds since the previous frame, as the host's clock measured them.</param>
    public void Tick(float realDeltaSeconds)
    {
        _current = this;
        _inTick = true;

        // 1. Input: the backend has written this frame's input before calling Tick. Frame edges (PointerDown,
        //    PointerUp) last this frame; step edges (StepPointerDowns, StepPointerUps) add up until a physics
        //    step has run, so a frame with no step loses no tap to the step callbacks.
        // 2. Clock: real time capped; scaled time follows the time scale. A held game (scale 0) drops the step
        //    edges: taps on a pause or hint screen are the UI's, and must not reach the first step after it.
        var real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, Timing.GameTime.MaxFrameSeconds) : 0f;
        Time.UnscaledDeltaTime = real;
        Time.FrameDeltaTime = real * Time.TimeScale;
        Time.RealTime += real;
        Time.Time += Time.FrameDeltaTime;
        Time.FrameCount++;
        if (Time.TimeScale <= 0f)
        {
            Input.ClearStepEdges();
        }

        // 2b. Device services on real time: the ad network runs its loads and the advert on screen, and takes
        //     the input that falls on what it shows, so the game never sees a tap meant for an advert. In the
        //     background it stands still, as a video does on a phone.
        Devices.Ads.Advance(Input.HasFocus ? real : 0f);
        if (Devices.Ads.CaptureInput(Input, Screen.Width, Screen.Height))
        {
            Input.Swallow();
        }

        // 3. Physics: whole fixed steps of scaled time. Each: step callbacks (given the step length), simulate
        //    (which delivers overlap and contact callbacks), routines waiting for a physics step, then the step
        //    edges are cleared: only the first step after a tap sees it. Scale 0 runs none.
        _physicsAccumulator += Time.FrameDeltaTime;
        var step = Time.FixedDeltaTime;
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            RunStarts();
            Time.InPhysicsStep = true;
            _stepSeconds = step;
            RunList(_stepList, static c => c.OnPhysicsStep(c.Scene._stepSeconds), FrameWork.StepCallbacks, FrameWork.StepCallback);
            Probe?.Enter(FrameWork.Physics, null);
            Physics?.Step(step);
            Probe?.Exit();
            Time.PhysicsTime += step;
            Time.PhysicsStepCount++;
            Probe?.Enter(FrameWork.PhysicsRoutines, null);
            Routines.ResumePhysicsWaiters();
            Probe?.Exit();
            Input.ClearStepEdges();
            Time.InPhysicsStep = false;
        }

        // 4. Start callbacks for components that became active since the last frame.
        RunStarts();

        // 5. UI pointer routing, then frame callbacks in creation order.
        Probe?.Enter(FrameWork.UiPointer, null);
        Ui.ProcessPointer(Input, real);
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

        // 8. Deferred destroys.
        Probe?.Enter(FrameWork.Destroys, null);
        FlushDestroys();
        CompactLists();
        Probe?.Exit();

        // 9. Work queued for the end of the frame, once each, in the order asked; reported only when there is
        //    some. Then the host draws.
        _inTick = false;
        if (_frameEndQueue.Count > 0)
        {
            Probe?.Enter(FrameWork.FrameEnd, null);
            _endingFrame = true;
            try
            {
                RunFrameEndWork();
            }
            finally
            {
                _endingFrame = false;
            }

            Probe?.Exit();
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> once at the end of this frame, after every callback, routine and destroy, so
    /// that many requests in one frame can share one piece of work. Outside a frame (start-up, host calls between
    /// frames) there is no frame end to wait for, and it runs at once. Work asked for by the frame-end work
    /// itself waits for the next frame's end.
    /// </summary>
    public void AtFrameEnd(Action work)
    {
        if (!InFrame)
        {
            RunWork(work);
            return;
        }

        _frameEndQueue.Add(work);
    }

    /// <summary>True while a frame runs (its end too): work queued with <see cref="AtFrameEnd"/> now waits for a frame's end.</summary>
    public bool InFrame => _inTick || _endingFrame;

    /// <summary>Runs the work queued for the end of the frame now; hosts call it before they close.</summary>
    public void RunFrameEndWork()
    {
        if (_frameEndQueue.Count == 0)
        {
            return;
        }

        _frameEndBatch.Clear();
        _frameEndBatch.AddRange(_frameEndQueue);
        _frameEndQueue.Clear();
        foreach (var work in _frameEndBatch)
        {
            RunWork(work);
        }

        _frameEndBatch.Clear();
    }

    private void RunWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error("End-of-frame work failed: " + e);
        }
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
        var (frame, stepCb) = OverrideCache.GetOrAdd(c.GetType(), static t => (Overrides(t, "OnFrame", Type.EmptyTypes), Overrides(t, "OnPhysicsStep", StepParameters)));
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

    private static bool Overrides(Type t, string method, Type[] parameters)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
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
