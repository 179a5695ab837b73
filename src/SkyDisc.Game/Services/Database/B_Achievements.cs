namespace SkyDisc.Game.Services;

/// <summary>The achievement table: the records under the key "c".</summary>
public sealed class B_Achievements : ITableRecords
{
    public B_Achievement[]? c;

    /// <summary>The first achievement whose id is exactly <paramref name="id"/>, or null.</summary>
    public B_Achievement? GetAchievementByID(string id) => Array.Find(c ?? [], r => r.id == id);

    public int Count => c?.Length ?? 0;

    public void Clean() => c = TableRecords.Clean(c, static r =>
    {
        r.id ??= string.Empty;
        r.name ??= string.Empty;
        r.reward ??= string.Empty;
    });
}
