namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Where the current throw stands (its owner's phase).</summary>
    public ThrowPhase ThrowPhase => session.Phase;
}
