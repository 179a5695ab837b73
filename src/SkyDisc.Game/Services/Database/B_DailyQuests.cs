namespace SkyDisc.Game.Services;

/// <summary>The daily-quest table: the records under the key "c".</summary>
public sealed class B_DailyQuests : ITableRecords
{
    public B_DailyQuest[]? c;

    /// <summary>The first quest whose id is exactly <paramref name="id"/>, or null.</summary>
    public B_DailyQuest? GetDailyQuestByID(string id) => Array.Find(c ?? [], r => r.id == id);

    public int Count => c?.Length ?? 0;

    public void Clean() => c = TableRecords.Clean(c, static r =>
    {
        r.id ??= string.Empty;
        r.name ??= string.Empty;
        r.reward ??= string.Empty;
    });
}
