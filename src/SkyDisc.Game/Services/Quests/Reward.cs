using System.Globalization;
using System.Text.RegularExpressions;

namespace SkyDisc.Game.Services.Quests;

/// <summary>
/// A reward read from a table's text. "N coins" pays N coins; "1 free upgrade" a free power level (the first
/// upgrade of the panel); a text naming a disc skin unlocks the sky-blue one ("Ocean"), or pays
/// <see cref="SKIN_OWNED_COINS"/> when it is owned already. Any other text pays nothing and is shown as written.
/// </summary>
public readonly partial record struct Reward(Reward.Kind What, int Amount)
{
    public const int SKIN_OWNED_COINS = 500;

    public const string SKY_BLUE_SKIN = "Ocean";

    public enum Kind
    {
        None,
        Coins,
        Upgrade,
        Skin,
    }

    public static Reward Parse(string? text)
    {
        var t = (text ?? string.Empty).Trim();
        var coins = CoinsText().Match(t);
        if (coins.Success && int.TryParse(coins.Groups[1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return new Reward(Kind.Coins, n);
        }

        if (t.Contains("upgrade", StringComparison.OrdinalIgnoreCase))
        {
            return new Reward(Kind.Upgrade, 1);
        }

        return t.Contains("skin", StringComparison.OrdinalIgnoreCase) ? new Reward(Kind.Skin, 1) : new Reward(Kind.None, 0);
    }

    [GeneratedRegex(@"^(\d{1,7})\s+coins?$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex CoinsText();
}
