using System.Globalization;

namespace SkyDisc.Bench.Throws;

/// <summary>The three upgrade levels and the player level a throw was played at.</summary>
public readonly record struct Levels(int Power, int Bounce, int Money, int Player)
{
    public int Upgrades => Power + Bounce + Money;

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"power\":{Power},\"bounce\":{Bounce},\"money\":{Money},\"level\":{Player}}}");
}
