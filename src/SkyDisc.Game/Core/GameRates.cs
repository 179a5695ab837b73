namespace SkyDisc.Game.Core;

/// <summary>The game's fixed rates, each named once.</summary>
public static class GameRates
{
    /// <summary>Frames per second the game asks its host for.</summary>
    public const int FRAME_RATE = 30;

    /// <summary>The short buzz of a press, a touch or a rest, in milliseconds.</summary>
    public const int BUZZ_MS = 50;
}
