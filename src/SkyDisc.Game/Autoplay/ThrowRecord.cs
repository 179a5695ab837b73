namespace SkyDisc.Game.Autoplay;

/// <summary>
/// One throw the autoplay driver finished: what it reached and what it was paid, the pickups it flew through and
/// the highest the height read-out showed, in metres.
/// </summary>
/// <remarks><c>PropsBroken</c> and <c>CoinsFromProps</c> count the props the disc broke or made vanish and what they paid;
/// <c>Revived</c> says the revive bomb threw the disc on, <c>BombM</c> the metres it won.</remarks>
public readonly record struct ThrowRecord(int Index, int DistanceM, int CoinsCredited, int BoostsUsed, long Frames, bool Perfect,
    int PropsBroken = 0, int CoinsFromProps = 0, int Pickups = 0, float PeakM = 0f, int PlayerLevel = 1, bool Revived = false, int BombM = 0);
