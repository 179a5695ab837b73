/*
 * Guards the coin total against overflow from three sides: a played crate break with a nearly full
 * purse, the reward rule at extreme inputs, and a scan of the game's source for coin writes that
 * bypass Economy.AddCoins. The scan finds the source through RepoRoot, recognises a write with
 * CoinWrite and gathers the lines that are not allowed, so one failure lists them all. It needs
 * the source tree on disk above the test's output folder.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SkyDisc.Game.Core;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Pickups;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Core;

/// <summary>The coins change in one saturating place: no credit wraps a full purse to negative, no debit goes below 0.</summary>
public sealed partial class PurseTests
{
    [Fact]
    public void A_prop_broken_with_a_full_purse_leaves_it_full()
    {
        var store = new MemorySettingsStore();
        // Leaves room for just 10 coins, so a larger credit added with plain int arithmetic would
        // wrap to a negative total.
        store.SetString(UserData.KEY, "{\"money\":" + (int.MaxValue - 10) + "}");
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        kit.Game.drag = Economy.MoneyValue(Economy.MaxUpgradeLevel(Economy.MONEY_PRICE));
        kit.Crate(Vector3.Zero);

        kit.Thrown(0.5f, 40f);
        kit.RunUntil(() => kit.Game.propsHit > 0, "the crate broken", 2f);

        Assert.Equal(int.MaxValue, kit.Game.Money);
        // The tally of coins from props is a separate number from the purse, so it is checked for
        // wrapping too.
        Assert.True(kit.Game.moneyHit > 0);
        Assert.Equal(int.MaxValue, UserData.Load(kit.Scene.Settings).money);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a simple range check would let it through; its row
    /// pins the reward to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-5f, 0)]
    [InlineData(1e30f, int.MaxValue)]
    public void A_props_reward_is_never_negative_and_never_wraps(float drag, int reward) =>
        Assert.Equal(reward, PropRules.CoinReward(drag));

    /// <summary>
    /// Every statement of the game's code that writes the coins goes through <c>Economy.AddCoins</c>; the only
    /// other writers are the purse's own setter and the loader that reads and clamps a saved record.
    /// </summary>
    [Fact]
    public void No_code_but_the_saturating_path_changes_the_coins()
    {
        var root = Path.Combine(RepoRoot(), "src", "SkyDisc.Game");
        // Pairs of file name and text fragment; a line passes only when both match, so rewording
        // one of these statements means updating its entry.
        var allowed = new[]
        {
            ("GameManager.cs", "userData.money = value;"),
            ("SavedRecord.cs", "record.money = AtLeastZero(record.money"),
            ("SavedRecord.cs", "r.money = Int(v, r.money"),
        };
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output. The separators on both sides make this match a folder named
            // exactly obj, not a name that merely contains it.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var n = 0; n < lines.Length; n++)
            {
                var line = lines[n];
                // Works line by line, so the AddCoins call must stand on the same line as the
                // assignment or the write is reported.
                if (!CoinWrite().IsMatch(line) || line.Contains("Economy.AddCoins(", StringComparison.Ordinal) ||
                    allowed.Any(a => Path.GetFileName(file) == a.Item1 && line.Contains(a.Item2, StringComparison.Ordinal)))
                {
                    continue;
                }

                offenders.Add($"{Path.GetRelativePath(root, file)}:{n + 1}: {line.Trim()}");
            }
        }

        Assert.True(offenders.Count == 0, "coins written outside Economy.AddCoins:\n" + string.Join("\n", offenders));
    }

    // The purse property, or the record's field, assigned, compounded, incremented or decremented.
    [GeneratedRegex(@"(\bMoney|(userData|record|data|ud|gm)\.money)\s*(\+\+|--|[-+*/]?=(?![=>]))")]
    private static partial Regex CoinWrite();

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file; above the
    /// drive's root Parent is null, which ends the loop and throws.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SkyDisc.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("SkyDisc.sln not found above the test folder");
    }
}
