/*
 * Checks that static lookups such as GameManager.Instance keep games apart. Two games are played
 * alone, then together on two threads, and must give the same results. A second test shows that
 * looking for a missing manager does not create one.
 */
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Core;

public sealed class IsolationTests
{
    /// <summary>
    /// The resource manager is read on the thread that booted the game, so the caller receives that
    /// game's own instance.
    /// </summary>
    private static (ThrowRecord First, ThrowRecord Second, GameManager Game, ResourceManager Resources) PlayTwo(int seed)
    {
        var kit = Boot(power: 5);
        var first = kit.PlayOneThrow(seed);
        var second = kit.PlayOneThrow(seed + 1);
        return (first, second, kit.Game, ResourceManager.Instance!);
    }

    [Fact]
    public void Two_games_on_two_threads_play_as_each_would_alone()
    {
        var alone3 = PlayTwo(3);
        var alone8 = PlayTwo(8);

        // Guard: the two games really play different throws, so a leak between them would show.
        Assert.NotEqual(alone3.First.DistanceM, alone8.First.DistanceM);

        (ThrowRecord, ThrowRecord, GameManager, ResourceManager) a = default, b = default;
        var ta = new Thread(() => a = PlayTwo(3));
        var tb = new Thread(() => b = PlayTwo(8));
        ta.Start();
        tb.Start();
        // Joining both threads before reading ensures that a and b are fully written.
        ta.Join();
        tb.Join();

        Assert.NotSame(a.Item3, b.Item3);
        Assert.NotSame(a.Item4, b.Item4);
        Assert.Equal((alone3.First.DistanceM, alone3.Second.DistanceM), (a.Item1.DistanceM, a.Item2.DistanceM));
        Assert.Equal((alone8.First.DistanceM, alone8.Second.DistanceM), (b.Item1.DistanceM, b.Item2.DistanceM));
        // Compares coins too, using one throw from each game.
        Assert.Equal((alone3.First.CoinsCredited, alone8.Second.CoinsCredited), (a.Item1.CoinsCredited, b.Item2.CoinsCredited));
    }

    [Fact]
    public void The_finding_lookup_never_makes_an_instance()
    {
        var scene = new Platform.Scenes.Scene(1);
        Assert.Null(GameManager.Existing);
        Assert.Empty(scene.FindComponents<GameManager>(includeInactive: true));
        // Instance must throw when the scene has no manager, and the repeated search proves that
        // the failed call added none.
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Assert.Empty(scene.FindComponents<GameManager>(includeInactive: true));
    }
}
