/*
 * Tests the small helpers on an empty scene instead of a booted game: delayed actions through
 * Chronos, loading through PreLoader, single-instance access and the KZL log facade. xUnit creates
 * the class anew for each test, so the constructor gives each one its own scene and host. Time
 * moves only when the host is stepped, so a test makes its request first, then runs frames and
 * reads the result or the scene's log.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Core;

public sealed class UtilityTests
{
    private readonly Scene _scene;
    private readonly HeadlessHost _host;

    public UtilityTests()
    {
        _scene = new Scene();
        // Each frame lasts 0.02 seconds, which sets how late a delayed action may fire.
        _host = new HeadlessHost(_scene, 0.02f);
    }

    /// <summary>
    /// An empty component, needed because routines are started on a component and stop with its
    /// object.
    /// </summary>
    private sealed class Asker : Component
    {
    }

    private sealed class Lonely : SingletonComponent<Lonely>
    {
    }

    /// <summary>
    /// One second of scaled time at scale 0.2 takes 1 / 0.2 = 5 real seconds. The real-time wait
    /// ignores the scale and so ends after one second even at scale 0, where scaled time stands
    /// still.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 0.2f, 1f)]
    [InlineData(true, 0f, 1f)]
    public void Delayed_actions_fire_after_scaled_or_real_time(bool realTime, float timeScale, float expectedRealSeconds)
    {
        _scene.Time.TimeScale = timeScale;
        double? firedAt = null;
        if (realTime)
        {
            Chronos.WaitOnRealtimeSecond(() => firedAt = _scene.Time.RealTime, 1f);
        }
        else
        {
            Chronos.WaitOnSecond(() => firedAt = _scene.Time.RealTime, 1f);
        }

        _host.RunSeconds(expectedRealSeconds + 0.5f);
        Assert.NotNull(firedAt);
        // An action fires on the first frame at or after its due time, so it may be up to one
        // frame of 0.02 seconds late; the remaining 0.001 is for rounding.
        Assert.InRange(firedAt!.Value, expectedRealSeconds - 0.001, expectedRealSeconds + 0.021);
    }

    [Fact]
    public void Chronos_logs_its_start_lines_once_and_init_done_once_after_the_first_action()
    {
        Chronos.WaitOnSecond(() => { }, 0.1f);
        Chronos.WaitOnSecond(() => { }, 0.2f);
        // No frame has run yet, and the done line waits for the first action to fire.
        Assert.Equal(0, _scene.Log.Count(LogLevel.Info, "Chronos Init Done!"));
        _host.RunSeconds(1f);
        Assert.Equal(1, _scene.Log.Count(LogLevel.Info, "Chronos usage detected!!"));
        Assert.Equal(1, _scene.Log.Count(LogLevel.Info, "Chronos Init..."));
        Assert.Equal(1, _scene.Log.Count(LogLevel.Info, "Chronos Init Done!"));
        Assert.Equal("[UTILITY]Chronos", Chronos.instance!.SceneObject.Name);

        // A second Chronos component removes itself.
        var extra = _scene.CreateObject("extra").AddComponent<Chronos>();
        _host.Step();
        Assert.True(extra.IsDestroyed);
    }

    [Fact]
    public void Deactivating_the_asker_stops_its_routines_but_not_the_delayed_actions_it_asked_for()
    {
        var asker = _scene.CreateObject("asker").AddComponent<Asker>();
        var routineRan = false;
        var actionRan = false;
        asker.StartRoutine(Later(() => routineRan = true));
        Chronos.WaitOnSecond(() => actionRan = true, 0.5f);
        // Comes before either half-second wait is over. The routine lives on the asker and stops
        // with it, while the delayed action is run by the Chronos object and still fires.
        asker.SceneObject.SetActive(false);
        _host.RunSeconds(1f);
        Assert.False(routineRan);
        Assert.True(actionRan);
    }

    [Fact]
    public void Load_hands_over_an_instance_in_the_asked_state_or_warns_and_calls_back_with_none()
    {
        _scene.Resources.Register("Prefabs/UI/Ingame", new Template("Ingame", root => root.Transform.LocalPosition = new Vector3(0, 1, 0)));
        // Makes the load take several frames, so the callback list must still be empty right after
        // the request and is filled only once frames have run.
        _scene.Resources.LatencyFrames = 3;
        var parent = _scene.CreateObject("canvas");
        var asker = _scene.CreateObject("asker").AddComponent<Asker>();
        var got = new List<SceneObject?>();

        asker.StartRoutine(PreLoader.Load("Prefabs/UI/", "Ingame", o => got.Add(o), parent.Transform, false));
        Assert.Empty(got);
        _host.RunFrames(4);
        var screen = Assert.Single(got)!;
        Assert.False(screen.ActiveSelf);
        Assert.Same(parent.Transform, screen.Transform.Parent);
        // The template's own offset must survive being placed under the parent.
        Assert.Equal(new Vector3(0, 1, 0), screen.Transform.LocalPosition);
        Assert.Equal("Ingame(Clone)", screen.Name);

        // A missing resource still calls back, with null, so a caller waiting for the result is
        // not left hanging.
        asker.StartRoutine(PreLoader.Load("Prefabs/UI/", "Missing", o => got.Add(o), true));
        _host.RunFrames(4);
        Assert.Equal(2, got.Count);
        Assert.Null(got[1]);
        Assert.Equal(1, _scene.Log.Count(LogLevel.Warning, "This Path: Prefabs/UI/Missing may not be found, therefore return null"));

        // The warning is not debug-only.
        KZL.isDebugBuild = false;
        asker.StartRoutine(PreLoader.Load("Prefabs/UI/", "Missing", o => got.Add(o), true, true));
        _host.RunFrames(5);
        Assert.Equal(2, _scene.Log.Count(LogLevel.Warning, "This Path: Prefabs/UI/Missing may not be found, therefore return null"));
        Assert.Null(PreLoader.Get<Asker>(null));
        Assert.Same(asker, PreLoader.Get<Asker>(asker.SceneObject));
    }

    [Fact]
    public void Single_instance_access_finds_the_added_one_names_a_missing_one_and_gives_none_after_it_was_destroyed()
    {
        var missing = Assert.Throws<InvalidOperationException>(() => Lonely.Instance);
        Assert.Contains("no Lonely", missing.Message);
        // The failed access must not have created an instance as a side effect.
        Assert.Empty(_scene.FindComponents<Lonely>(includeInactive: true));
        var made = _scene.CreateObject("Lonely").AddComponent<Lonely>();
        Assert.Same(made, Lonely.Instance);
        made.SceneObject.Destroy();
        _host.Step();
        // After destruction the answer is null, unlike the exception thrown before an instance was
        // ever added.
        Assert.Null(Lonely.Instance);
    }

    [Fact]
    public void Log_facade_drops_information_and_warnings_outside_debug_builds_but_never_errors()
    {
        KZL.Log("info one");
        // From here on information and warnings are dropped, while errors still reach the log.
        KZL.isDebugBuild = false;
        KZL.Log("info two");
        KZL.LogWarning("warn");
        KZL.LogError("err");
        Assert.True(_scene.Log.Contains("info one"));
        Assert.False(_scene.Log.Contains("info two"));
        Assert.False(_scene.Log.Contains("warn"));
        Assert.Equal(1, _scene.Log.Count(LogLevel.Error, "err"));
    }

    /// <summary>
    /// Waits the same half second as the delayed action it is compared with, so only the
    /// deactivated owner can explain a different outcome.
    /// </summary>
    private static System.Collections.IEnumerator Later(Action act)
    {
        yield return new SkyDisc.Platform.Routines.WaitSeconds(0.5f);
        act();
    }
}
