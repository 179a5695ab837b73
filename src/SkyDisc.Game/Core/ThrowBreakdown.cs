using System.Globalization;
using System.Text;

namespace SkyDisc.Game.Core;

/// <summary>
/// Where one throw's metres and coins came from. Metres are whole metres of forward distance won while each part
/// of the flight ran; coins are what the throw credited. The parts add up to <see cref="Distance"/> and
/// <see cref="CoinsCredited"/> exactly.
/// </summary>
public sealed class ThrowBreakdown
{
    /// <summary>Boost segments kept apart (boosters picked up give more than the three); later ones share the last slot.</summary>
    public const int MAX_BOOSTS = 32;

    public int launch;

    /// <summary>Metres won after each boost, in the order they were taken; <see cref="boostCount"/> are used.</summary>
    public readonly int[] boosts = new int[MAX_BOOSTS];
    public int boostCount;
    public int skid;
    public int bomb;
    public int props;

    public int coinsDistance;
    public int coinsProps;
    public int coinsPickups;

    public int Distance => launch + BoostMetres + skid + bomb + props;

    public int BoostMetres
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < boostCount; i++)
            {
                sum += boosts[i];
            }

            return sum;
        }
    }

    /// <summary>The coins parts together, stopping at the largest purse as the coins themselves do.</summary>
    public int CoinsCredited => Economy.AddCoins(coinsDistance, (long)coinsProps + coinsPickups);

    public void Clear()
    {
        launch = skid = bomb = props = 0;
        Array.Clear(boosts);
        boostCount = 0;
        coinsDistance = coinsProps = coinsPickups = 0;
    }

    public void CopyTo(ThrowBreakdown other)
    {
        other.launch = launch;
        Array.Copy(boosts, other.boosts, MAX_BOOSTS);
        other.boostCount = boostCount;
        other.skid = skid;
        other.bomb = bomb;
        other.props = props;
        other.coinsDistance = coinsDistance;
        other.coinsProps = coinsProps;
        other.coinsPickups = coinsPickups;
    }

    /// <summary>The parts as one JSON object: <c>m_*</c> keys for metres, <c>coins_*</c> keys for coins.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder("{");
        sb.Append(CultureInfo.InvariantCulture, $"\"m_launch\":{launch}");
        for (var i = 0; i < boostCount; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $",\"m_boost{i + 1}\":{boosts[i]}");
        }

        sb.Append(CultureInfo.InvariantCulture, $",\"m_skid\":{skid},\"m_bomb\":{bomb},\"m_props\":{props}");
        sb.Append(CultureInfo.InvariantCulture, $",\"coins_distance\":{coinsDistance},\"coins_props\":{coinsProps},\"coins_pickups\":{coinsPickups}}}");
        return sb.ToString();
    }
}
