namespace SkyDisc.Game.Core;

/// <summary>Which screen of the result is up.</summary>
public enum ResultStage
{
    /// <summary>No result yet in this throw.</summary>
    None,

    /// <summary>The level-up screen, before the result.</summary>
    LevelUp,

    /// <summary>The result screen.</summary>
    Result,
}
