namespace SkyDisc.Game.Services;

/// <summary>A table read from a shipped file: how many records it holds, and tidying after reading.</summary>
public interface ITableRecords
{
    int Count { get; }

    /// <summary>Drops null records and turns null texts into empty ones, so no lookup or log meets a null.</summary>
    void Clean();
}
