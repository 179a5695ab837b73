namespace SkyDisc.Game.Services;

/// <summary>Whether a progression event marks the start or the end of a stage.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
}
