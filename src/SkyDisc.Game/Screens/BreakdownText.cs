using System.Globalization;
using System.Text;
using SkyDisc.Game.Core;

namespace SkyDisc.Game.Screens;

/// <summary>The lines of the result screen's breakdown panel.</summary>
public static class BreakdownText
{
    /// <summary>
    /// A throw with more boosts than this shows only their total, which keeps the line short.
    /// </summary>
    public const int MAX_LISTED = 5;

    public static string Metres(ThrowBreakdown b)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"Launch  {b.launch} m\n");
        sb.Append(CultureInfo.InvariantCulture, $"Boosts  {b.BoostMetres} m");
        // Each boost's own metres while they still fit on the line.
        if (b.boostCount is > 1 and <= MAX_LISTED)
        {
            // Three boosts of 40, 25 and 10 add " (40 + 25 + 10)" after the total; a single boost
            // gets no list.
            sb.Append(" (");
            for (var i = 0; i < b.boostCount; i++)
            {
                sb.Append(i == 0 ? string.Empty : " + ").Append(b.boosts[i].ToString(CultureInfo.InvariantCulture));
            }

            sb.Append(')');
        }

        // The leading line break ends the Boosts line, left open until here for the list.
        sb.Append(CultureInfo.InvariantCulture, $"\nSkid  {b.skid} m\nBomb  {b.bomb} m\nProps  {b.props} m");
        return sb.ToString();
    }

    /// <summary>The coin rows; a paid video's coins get their own row, so the rows add up to the card's total.</summary>
    public static string Coins(ThrowBreakdown b, int videoTimes = 0, long videoCoins = 0)
    {
        var rows = string.Create(CultureInfo.InvariantCulture,
            $"Distance  {b.coinsDistance}\nProps  {b.coinsProps}\nPickups  {b.coinsPickups}");
        // Five rows like the metres beside them, so the two columns line up.
        return videoCoins > 0
            ? rows + string.Create(CultureInfo.InvariantCulture, $"\nVideo x{videoTimes}  {videoCoins}\n ")
            : rows + "\n \n ";
    }

    public static string Total(ThrowBreakdown b) => string.Create(CultureInfo.InvariantCulture,
        $"= {b.Distance} m in all");
}
