/*
 * Checks the throw history from play to chart and as stored text. One test plays thirty throws,
 * restarts on the same store and compares the stats screen with the recorded distances. The others
 * work on ThrowLog alone: folding old throws into days, encoding and decoding, and refusing
 * damaged text.
 */
using System.Text;
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services.Stats;
using SkyDisc.Platform.Storage;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;

namespace SkyDisc.Game.Tests.Challenges;

public sealed class StatsTests
{
    [Fact]
    public void After_thirty_seeded_throws_the_chart_shows_thirty_points_at_the_throws_distances_and_survives_a_restart()
    {
        var store = Store(power: 12);
        var kit = Boot(store);
        // Waiting for the Waiting phase as well as the thirtieth record lets the last throw settle
        // before the save is flushed.
        var player = kit.Play(p => p.Records.Count == 30 && kit.Game.session.Phase == ThrowPhase.Waiting, "thirty throws", seed: 3, seconds: 3000f);
        var distances = player.Records.Select(r => r.DistanceM).ToList();
        kit.Game.FlushSave();

        var again = Boot(store);
        ChallengeScreens.Instance!.OpenStats();
        again.RunFrames(2);
        var stats = ChallengeScreens.Instance.Stats!;
        Assert.True(stats.SceneObject.ActiveSelf);
        Assert.Equal(distances, stats.Chart.Distances);
        // Only active points count, since the screen may hold more than it shows.
        Assert.Equal(30, stats.points.Count(p => p.SceneObject.ActiveSelf));
        var best = 0;
        for (var i = 0; i < 30; i++)
        {
            // A running maximum: distances 300, 250 and 400 give 300, 300 and 400.
            best = Math.Max(best, distances[i]);
            Assert.Equal(best, stats.Chart.BestSoFar[i]);
        }

        // Each point stands at its distance on the chart's scale.
        var height = stats.distanceFrame.size.Y;
        for (var i = 0; i < 30; i++)
        {
            var y = stats.points[i].SceneObject.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition.Y;
            Assert.Equal(height * distances[i] / stats.Chart.DistanceScale, y, 0.01f);
        }

        // A level up belongs to the throw whose level exceeds the one before it, so levels 1, 1, 2
        // give index 2. The first throw has nothing to compare with.
        var rises = Enumerable.Range(1, 29).Where(i => player.Records[i].PlayerLevel > player.Records[i - 1].PlayerLevel).ToList();
        Assert.Equal(rises, stats.Chart.LevelUps);
        Assert.All(stats.Chart.Coins, c => Assert.True(c.Distance > 0));
        stats.close!.Click();
        Assert.False(stats.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Ten_thousand_throws_keep_the_last_five_hundred_fold_the_rest_by_day_and_the_save_stays_small()
    {
        var log = new ThrowLog();
        // A fixed seed keeps the generated history the same on each run.
        var random = new Random(11);
        var day = new DateOnly(2026, 1, 1).DayNumber;
        long metres = 0;
        var best = 0;
        for (var i = 0; i < 10_000; i++)
        {
            // Thirty throws a day on average, some days none.
            if (random.Next(30) == 0)
            {
                // Skips ahead one to three days and never back, so entries arrive in date order.
                day += 1 + random.Next(3);
            }

            var d = random.Next(50, 5000);
            metres += d;
            best = Math.Max(best, d);
            // The levels climb at different rates, reaching 200, 167, 50 and 250 at the last
            // throw.
            log.Add(new ThrowEntry(day, d, d / 2, random.Next(500), random.Next(300), 1 + i / 50, 1 + i / 60, 1 + i / 200, 1 + i / 40));
        }

        Assert.Equal(ThrowLog.MAX_THROWS, log.Throws.Count);
        Assert.Equal(10_000, log.TotalThrows);
        Assert.Equal(best, log.Best);
        // No metre may be lost or counted twice: each throw is in the recent list, in a day's
        // total or in the earlier total.
        Assert.Equal(metres, log.Throws.Sum(t => (long)t.Distance) + log.Days.Sum(t => t.Distance) + log.Earlier.Distance);

        var text = log.Encode();
        var back = ThrowLog.Decode(text)!;
        Assert.Equal(log.Throws, back.Throws);
        Assert.Equal(log.Days, back.Days);
        Assert.Equal(log.Earlier, back.Earlier);

        // Stored with a full record, the whole settings file stays far under the size a start reads.
        var store = new MemorySettingsStore();
        new UserData { bestDistance = best, levelPower = 200 }.Save(store);
        store.SetString(ThrowHistory.KEY, text);
        var size = Encoding.UTF8.GetByteCount(text);
        Assert.True(size < SettingsFile.MAX_BYTES / 20, "history bytes " + size);
        Console.WriteLine("history after 10,000 throws: " + size + " bytes, " + log.Days.Count + " days folded");
    }

    /// <summary>
    /// Decode answers null instead of throwing. The last two rows are well-formed base64, so their
    /// content is what gets refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AQ==")]
    [InlineData("AgAAAAA=")]
    public void A_damaged_history_reads_as_none(string text) => Assert.Null(ThrowLog.Decode(text));
}
