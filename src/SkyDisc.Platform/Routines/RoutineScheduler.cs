/*
 * Steps enumerator-based routines for a scene. Each routine holds a stack of enumerators, the
 * innermost on top; Start and the two resume passes both go through Advance, which runs the top
 * one until it yields a wait or the stack empties. Stopping only marks the handle finished and
 * clears the stack. The routine itself stays in the list until the sweep at the end of a resume
 * pass, which recycles it.
 */
using System.Collections;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Routines;

/// <summary>
/// Runs the scene's timed routines. A routine runs at once up to its first wait; afterwards the frame resumes it
/// at the stage its wait belongs to (see <see cref="Scene.Tick"/>).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _pass = new();

    // Finished routines are kept for the next start, so only the handle is new each time.
    private readonly Stack<Routine> _spare = new();

    internal RoutineScheduler(Scene scene) => _scene = scene;

    /// <summary>
    /// Includes finished routines that the next resume pass has yet to sweep out.
    /// </summary>
    public int Count => _routines.Count;

    public RoutineHandle? Start(Component owner, IEnumerator body)
    {
        if (!owner.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var r = _spare.Count > 0 ? _spare.Pop() : new Routine();
        r.Begin(owner, body);
        // Listed before its first step, so that the body can already be found by Stop or StopAll
        // while it runs.
        _routines.Add(r);
        Advance(r);
        return r.Handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null || handle.IsFinished)
        {
            return;
        }

        foreach (var r in _routines)
        {
            if (r.Handle == handle)
            {
                Finish(r);
                return;
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                // Finish leaves the list itself unchanged, so the loop can go on, and a resume
                // pass in progress skips the routine by its handle.
                Finish(r);
            }
        }
    }

    internal void ResumePhysicsWaiters() => Resume(physics: true);

    internal void ResumeFrameWaiters() => Resume(physics: false);

    private void Resume(bool physics)
    {
        if (_routines.Count == 0)
        {
            return;
        }

        // Routines started during this pass wait for the next one.
        _pass.Clear();
        // Bodies may call Start, which adds to _routines; walking a copy keeps that from breaking
        // the enumeration.
        _pass.AddRange(_routines);
        foreach (var r in _pass)
        {
            if (!r.Handle.IsFinished && r.Ready(_scene, physics))
            {
                Advance(r);
            }
        }

        _pass.Clear();
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Handle.IsFinished)
            {
                r.End();
                _spare.Push(r);
            }
            else
            {
                // Survivors slide down in order: with A, finished B, C, C moves to slot 1, kept
                // ends at 2 and one tail slot is cut.
                _routines[kept++] = r;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(Routine r)
    {
        while (!r.Handle.IsFinished)
        {
            var top = r.Stack.Peek();
            bool moved;
            var probe = _scene.Probe;
            probe?.Enter(FrameWork.Routine, top);
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _scene.Log.Error($"Routine on '{r.Owner.SceneObject.Name}' failed: {e}");
                // A fault ends the whole routine, including the outer enumerators waiting on the
                // one that threw.
                Finish(r);
                return;
            }
            finally
            {
                probe?.Exit();
            }

            if (r.Handle.IsFinished)
            {
                // The body stopped its own routine.
                return;
            }

            if (!moved)
            {
                // When a nested enumerator ends, its parent continues in this same call, without
                // waiting a frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            r.SetWait(y, _scene);
            return;
        }
    }

    private static void Finish(Routine r)
    {
        r.Handle.IsFinished = true;
        r.Stack.Clear();
    }

    private sealed class Routine
    {
        private object? _wait;
        private double _until;
        private long _frame;

        public Component Owner { get; private set; } = null!;

        public RoutineHandle Handle { get; private set; } = null!;

        public Stack<IEnumerator> Stack { get; } = new();

        public void Begin(Component owner, IEnumerator body)
        {
            Owner = owner;
            // A fresh handle per run keeps an old one finished after its routine object is reused.
            Handle = new RoutineHandle(owner);
            Stack.Push(body);
        }

        /// <summary>Lets go of everything the finished routine held before it waits for reuse.</summary>
        public void End()
        {
            Stack.Clear();
            _wait = null;
            Owner = null!;
            Handle = null!;
        }

        /// <summary>
        /// Records when the wait began and, for timed waits, when it ends: WaitSeconds(0.5) at time
        /// 10 gives 10.5. Other waits leave the limit at 0, unused.
        /// </summary>
        public void SetWait(object? wait, Scene scene)
        {
            _wait = wait;
            _frame = scene.Time.FrameCount;
            _until = wait switch
            {
                WaitSeconds s => scene.Time.Time + s.Seconds,
                WaitRealSeconds s => scene.Time.RealTime + s.Seconds,
                _ => 0,
            };
        }

        public bool Ready(Scene scene, bool physicsStage)
        {
            if (physicsStage)
            {
                // There is no frame check here, so a wait begun in a step callback can end after
                // that same step.
                return _wait is WaitForPhysicsStep;
            }

            // Frame waits never resume in the frame they began.
            if (_wait is WaitForPhysicsStep || scene.Time.FrameCount == _frame)
            {
                return false;
            }

            // The 1e-9 absorbs rounding in the summed clock. A handle finished earlier in this
            // pass releases its waiter in the same pass if the waiter comes later in the list.
            // Unrecognised values act like null and wait one frame.
            return _wait switch
            {
                null => true,
                WaitSeconds => scene.Time.Time >= _until - 1e-9,
                WaitRealSeconds => scene.Time.RealTime >= _until - 1e-9,
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                RoutineHandle h => h.IsFinished,
                _ => true,
            };
        }
    }
}
