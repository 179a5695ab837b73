namespace SkyDisc.Game.Services;

/// <summary>The daily-login table: the records under the key "c".</summary>
public sealed class B_DailyLogins : ITableRecords
{
    public B_DailyLogin[]? c;

    /// <summary>The first entry whose id is exactly <paramref name="id"/>, or null.</summary>
    public B_DailyLogin? GetDailyLoginByID(string id) => Array.Find(c ?? [], r => r.id == id);

    public int Count => c?.Length ?? 0;

    public void Clean() => c = TableRecords.Clean(c, static r =>
    {
        r.id ??= string.Empty;
        r.name ??= string.Empty;
        r.reward ??= string.Empty;
    });
}
