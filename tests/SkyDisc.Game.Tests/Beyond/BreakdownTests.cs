/*
 * Checks how a throw's distance and coins are split into parts, from two sides. Whole games played
 * by the autoplay driver compare the recorder's last breakdown with the throw record and the money
 * really credited, and a bare BreakdownLedger is fed hand-picked marks. The first test installs
 * its own frame hook, which notes the money held as each throw starts; its main assertions then
 * run inside the ThrowFinished callback while RunUntil drives the frames.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Platform.Ads;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;

namespace SkyDisc.Game.Tests.Beyond;

public sealed class BreakdownTests
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 8, false)]
    [InlineData(3, 25, false)]
    [InlineData(4, 3, true)]
    [InlineData(5, 40, true)]
    public void Over_seeded_throws_the_parts_add_up_to_the_distance_and_the_coins_the_throw_credited(int seed, int power, bool videos)
    {
        var kit = Boot(Store(power), seed, ads: videos ? new AdNetworkSettings { Seed = seed, LatencyMin = 0.1, LatencyMax = 0.2, VideoSeconds = 0.5 } : null);
        var recorder = ThrowRecorder.Existing!;
        var moneyAtRelease = 0;
        var flying = false;
        // Counts runs of the callback below, so the test can prove that its assertions ran for all
        // three throws.
        var checkedThrows = 0;
        var boosted = 0;
        var player = new Game.Autoplay.AutoPlayer(kit.Scene, seed) { WatchVideos = videos };
        player.ThrowFinished = r =>
        {
            var b = recorder.Last;
            Assert.Equal(r.DistanceM, b.Distance);
            Assert.Equal(kit.Game.userData.money - moneyAtRelease, b.CoinsCredited);
            Assert.Equal(Economy.MoneyGain(r.DistanceM), b.coinsDistance);
            Assert.Equal(Math.Min(r.BoostsUsed, ThrowBreakdown.MAX_BOOSTS), b.boostCount);
            boosted += b.boostCount;
            checkedThrows++;
        };
        kit.Host.BeforeFrame = h =>
        {
            var gm = kit.Game;
            // True only on the first frame of a throw, because flying still holds the previous
            // frame's state. Money spent between throws therefore stays out of the coins compared.
            if (gm.isGameStarted && !flying)
            {
                moneyAtRelease = gm.userData.money;
            }

            flying = gm.isGameStarted;
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };

        kit.RunUntil(() => player.Records.Count == 3 && kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone, "three throws", 600f);
        Assert.Equal(3, checkedThrows);
        Assert.True(boosted > 0, "no throw took a boost");
        if (videos)
        {
            // The revive bomb really threw a disc on, so its part was tested too.
            Assert.True(Game.World.ResourceManager.Instance!.bomb!.GetComponent<Game.Pickups.Bomb>()!.Relaunches > 0, "no revive bomb");
        }
    }

    [Theory]
    [InlineData(new float[] { }, 120, 120, 0, 0)]
    [InlineData(new float[] { 0f, 10f }, 95, 50, 0, 25)]
    [InlineData(new float[] { 5f, -40f }, -80, 60, 0, -60)]
    public void Segments_telescope_to_the_paid_distance(float[] boostsAt, int distance, int launch, int bomb, int skid)
    {
        var ledger = new BreakdownLedger();
        ledger.Begin();
        foreach (var z in boostsAt)
        {
            ledger.Mark(BreakdownLedger.Part.Boost, z);
        }

        // Turns the wanted skid back into the z where it starts, with distance as 2 * (z + 25).
        // For 95 and a skid of 25 that is 47.5 - 25 - 12.5 = 10: the launch up to z 0 gives 50,
        // the boosts up to z 10 give 20 and the skid gives the last 25.
        ledger.Mark(BreakdownLedger.Part.Skid, distance / 2f - 25f - skid / 2f);
        ledger.Finish(distance, 10, 0, 0);
        var b = ledger.Parts;
        Assert.Equal(distance, b.Distance);
        Assert.Equal(launch, b.launch);
        Assert.Equal(bomb, b.bomb);
        Assert.Equal(skid, b.skid);
        Assert.Equal(boostsAt.Length, b.boostCount);
    }
}
