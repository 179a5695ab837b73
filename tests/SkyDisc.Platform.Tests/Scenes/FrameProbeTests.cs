/*
 * Pins the order and nesting in which a scene reports its work to its probe during one tick. A
 * journal probe turns each Enter into a line indented by the current depth, and the test compares
 * the second tick's lines with a fixed list. One component throws in its frame callback and
 * another starts a routine, so the list also covers a fault and work done inside a routine.
 */
using System.Collections;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Scenes;

public class FrameProbeTests
{
    private sealed class Journal : IFrameProbe
    {
        public List<string> Lines { get; } = new();

        public int Depth { get; private set; }

        public void Enter(FrameWork work, object? source)
        {
            // An iterator's enumerator is a type nested in the class that holds the method, so
            // DeclaringType gives "Spawner".
            Lines.Add(new string(' ', Depth) + work + (source switch
            {
                null => "",
                Template t => " " + t.Name,
                IEnumerator r => " " + r.GetType().DeclaringType!.Name,
                _ => " " + source.GetType().Name,
            }));
            Depth++;
        }

        public void Exit() => Depth--;
    }

    private sealed class Spawner : Component
    {
        public Template? Effect { get; set; }

        protected internal override void OnFrame()
        {
            if (Effect is { } e)
            {
                // Cleared first, so later frames start no second routine.
                Effect = null;
                StartRoutine(Spawn(e));
            }
        }

        private IEnumerator Spawn(Template e)
        {
            // Waiting here moves Instantiate into the second tick, the one the journal keeps.
            yield return null;
            Scene.Resources.Instantiate(e);
        }
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void Work_is_reported_nested_in_frame_order_and_stays_balanced_through_faults()
    {
        var scene = new Scene();
        PhysicsWorld.Of(scene);
        var journal = new Journal();
        scene.Probe = journal;
        scene.CreateObject("faulty").AddComponent<Faulty>();
        scene.CreateObject("spawner").AddComponent<Spawner>().Effect = new Template("Hit", static _ => { });
        scene.Tick(0.02f);
        journal.Lines.Clear();
        scene.Tick(0.02f);

        // Zero means each Enter had its Exit, even around the throwing callback.
        Assert.Equal(0, journal.Depth);
        Assert.Equal(
        [
            "StepCallbacks", "Physics", " PhysicsJoin", " PhysicsEngine", "PhysicsRoutines",
            "UiPointer", "FrameCallbacks", " FrameCallback Faulty", " FrameCallback Spawner",
            "Routines", " Routine Spawner", "  Instantiate Hit",
            "Tweens", "Animators", "Effects", "Destroys",
        ], journal.Lines);
    }
}
