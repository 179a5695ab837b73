using System.Text;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Beyond;

/// <summary>Boots and play steps for the breakdown, ghost, replay, quests and daily world.</summary>
public static class BeyondSteps
{
    public static readonly DateOnly Day = new(2027, 1, 6);

    /// <summary>A store whose whole contents can be compared before and after.</summary>
    public sealed class SnapshotStore : MemorySettingsStore
    {
        public string Snapshot()
        {
            var sb = new StringBuilder();
            foreach (var (k, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                sb.Append(k).Append('=').Append(v.s).Append('|').Append(v.i).Append('|').Append(v.f).Append('\n');
            }

            return sb.ToString();
        }
    }

    public static SnapshotStore Store(int power = 1, int money = 1000, int best = 0)
    {
        var store = GameKit.SavedPlayer(new SnapshotStore(), new UserData { levelPower = power, money = money, bestDistance = best });
        return store;
    }

    public static GameKit Boot(ISettingsStore store, int seed = 1, DateOnly? today = null, AdNetworkSettings? ads = null)
    {
        var day = today ?? Day;
        var kit = GameKit.Boot(store, seed: seed, ads: ads, today: () => day);
        return kit.RunUntilMain();
    }

    /// <summary>Lets the autoplay driver play until <paramref name="until"/> holds.</summary>
    public static AutoPlayer Play(this GameKit kit, Func<AutoPlayer, bool> until, string what, int seed = 1, bool videos = false, float seconds = 400f)
    {
        var player = new AutoPlayer(kit.Scene, seed) { WatchVideos = videos };
        kit.Drive(player);
        kit.RunUntil(() => until(player), what, seconds);
        kit.StopDriving();
        return player;
    }

    /// <summary>Plays one throw and stops on its result screen, before anything there is pressed.</summary>
    public static AutoPlayer PlayToResult(this GameKit kit, int seed = 1) =>
        kit.Play(p => p.Records.Count == 1, "the result of a throw", seed);
}
