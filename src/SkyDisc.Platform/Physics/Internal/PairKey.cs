namespace SkyDisc.Platform.Physics.Internal;

/// <summary>An unordered pair of ids, stored smaller first.</summary>
internal readonly record struct PairKey(ulong Low, ulong High)
{
    public static PairKey Of(ulong a, ulong b) => a < b ? new PairKey(a, b) : new PairKey(b, a);
}
