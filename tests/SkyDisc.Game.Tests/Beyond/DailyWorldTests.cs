using System.Numerics;
using SkyDisc.Game.World;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;

namespace SkyDisc.Game.Tests.Beyond;

public sealed class DailyWorldTests
{
    [Fact]
    public void Two_daily_runs_on_the_same_date_build_the_same_tiles_another_date_does_not()
    {
        var first = Tiles(seed: 1, power: 30, new DateOnly(2027, 1, 1));
        var second = Tiles(seed: 7, power: 45, new DateOnly(2027, 1, 1));
        var other = Tiles(seed: 1, power: 30, new DateOnly(2027, 1, 2));

        var shared = first.Keys.Intersect(second.Keys).ToList();
        Assert.True(shared.Count >= 10, "cells both runs reached: " + shared.Count);
        foreach (var cell in shared)
        {
            Assert.Equal(first[cell], second[cell]);
        }

        Assert.Contains(first.Keys.Intersect(other.Keys), c => first[c] != other[c]);
    }

    [Fact]
    public void The_daily_world_keeps_its_own_best_for_the_day_and_the_button_switches_it()
    {
        var store = Store(power: 5);
        var kit = Boot(store);
        kit.Tap("Daily");
        var world = DailyWorld.Existing!;
        Assert.True(world.IsActive);
        Assert.Equal(Day, world.Day);
        kit.PlayToResult();
        var distance = kit.Game.distance;
        Assert.Equal(distance, world.Best);
        kit.Game.FlushSave();

        var again = Boot(store);
        again.Tap("Daily");
        Assert.Equal(distance, DailyWorld.Existing!.Best);
        again.Tap("Daily");
        Assert.False(DailyWorld.Existing!.IsActive);
    }

    // Each endless tile the run laid: its cell, its template and whether its coin and booster show. Both runs'
    // power levels are in the same band of the pickups' chance, which stays the player's as in any throw.
    private static Dictionary<Vector3, string> Tiles(int seed, int power, DateOnly day)
    {
        var kit = Boot(Store(power), seed);
        DailyWorld.Existing!.Begin(day);
        var seen = new Dictionary<Vector3, string>();
        kit.Play(_ =>
        {
            Collect(seen);
            return kit.Game.isGameEnded;
        }, "the daily throw at rest", seed);
        return seen;
    }

    private static void Collect(Dictionary<Vector3, string> seen)
    {
        foreach (var tile in EnviPooling.Instance!.item)
        {
            if (!tile.ActiveSelf || tile.GetComponent<SpawnerId>() is not { } id)
            {
                continue;
            }

            var p = tile.Transform.Position;
            var cell = new Vector3(GridRules.GetPos(p.X), 0f, GridRules.GetPos(p.Z));
            // As the tile appeared: a pickup taken later in the flight does not change what was built.
            seen.TryAdd(cell, tile.Name + (id.giftBox?.ActiveSelf == true ? "+coin" : "") + (id.booster?.ActiveSelf == true ? "+boost" : ""));
        }
    }
}
