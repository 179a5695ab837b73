namespace SkyDisc.Game.Autoplay;

/// <summary>One throw the autoplay driver finished: what it reached and what it was paid.</summary>
public readonly record struct ThrowRecord(int Index, int DistanceM, int CoinsCredited, int BoostsUsed, long Frames, bool Perfect);
